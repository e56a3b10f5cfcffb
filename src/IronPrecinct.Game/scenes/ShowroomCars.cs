/*
 * Builds the garage's car models out of coloured primitives. Build makes an empty root with
 * ShowroomParts.Root, picks one car method by position, and returns the root once that method has
 * hung its parts on it. The car methods work in the root's local space, with the front towards +Z
 * and the ground at y = 0, so placing, scaling and turning the root moves the whole car. They keep
 * no state between calls, and each call creates a new set of objects.
 */
using System.Numerics;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ShowroomParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>One model per catalogue car, by catalogue position, each with its own shape and colours.</summary>
internal static class ShowroomCars
{
    /// <summary>
    /// Matches the switch in Build, which covers positions 0 to 5. A further car needs its own case
    /// there as well as a higher count.
    /// </summary>
    public const int Count = 6;

    private static readonly Color Glass = new(0.1f, 0.14f, 0.2f);
    private static readonly Color SirenRed = new(1f, 0.1f, 0.1f);
    private static readonly Color SirenBlue = new(0.1f, 0.35f, 1f);
    private static readonly Color HeadLight = new(1f, 0.97f, 0.8f);

    public static GameObject Build(int position, Transform parent, string name, Vector3 at, float scale, float yawDegrees)
    {
        var root = Root(name, parent, at, scale, yawDegrees).transform;
        switch (position)
        {
            case 0: PatrolCruiser(root); break;
            case 1: Interceptor(root); break;
            case 2: RiotVan(root); break;
            case 3: PursuitCoupe(root); break;
            case 4: ArmoredSuv(root); break;
            // Takes position 5 and also every value outside 0 to 5, so an out-of-range position
            // gives a hover car and no exception.
            default: HoverCruiser(root); break;
        }
        return root.gameObject;
    }

    // The classic black-and-white with a light bar.
    private static void PatrolCruiser(Transform car)
    {
        Box(car, Color.white, "Body", new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.55f, 4.3f));
        // Slightly wider than the body, 1.84 against 1.8, so the dark panels stand out 0.02 on
        // each side and are not buried in the white.
        Box(car, new Color(0.08f, 0.08f, 0.1f), "Doors", new Vector3(0f, 0.6f, 0.05f), new Vector3(1.84f, 0.4f, 1.9f));
        Box(car, Glass, "Cabin", new Vector3(0f, 1.15f, -0.2f), new Vector3(1.6f, 0.5f, 2.1f));
        Box(car, Color.white, "Roof", new Vector3(0f, 1.42f, -0.2f), new Vector3(1.5f, 0.06f, 1.8f));
        // The bar's underside is at 1.52 - 0.07 = 1.45, exactly the top of the roof panel; move
        // the two together.
        Box(car, SirenRed, "LightBarLeft", new Vector3(-0.35f, 1.52f, -0.1f), new Vector3(0.6f, 0.14f, 0.3f));
        Box(car, SirenBlue, "LightBarRight", new Vector3(0.35f, 1.52f, -0.1f), new Vector3(0.6f, 0.14f, 0.3f));
        Box(car, HeadLight, "Headlights", new Vector3(0f, 0.72f, 2.16f), new Vector3(1.5f, 0.14f, 0.04f));
        Wheels(car, 0.86f, 1.35f, 0.36f, 0.3f);
    }

    // Low, long and dark, with a wedge nose and a rear wing.
    private static void Interceptor(Transform car)
    {
        var navy = new Color(0.08f, 0.12f, 0.35f);
        Box(car, navy, "Body", new Vector3(0f, 0.5f, 0f), new Vector3(1.95f, 0.4f, 4.6f));
        Part(car, PrimitiveType.Cube, navy, "Nose", new Vector3(0f, 0.55f, 2.1f), new Vector3(1.9f, 0.25f, 0.9f), new Vector3(-12f, 0f, 0f));
        Box(car, Glass, "Cabin", new Vector3(0f, 0.88f, -0.45f), new Vector3(1.5f, 0.38f, 1.7f));
        // The body's top is at 0.5 + 0.2 = 0.7, so this 0.02-thick strip, centred at 0.71, lies
        // right on it.
        Box(car, new Color(0.85f, 0.85f, 0.9f), "Stripe", new Vector3(0f, 0.71f, 0.3f), new Vector3(0.3f, 0.02f, 3.8f));
        Box(car, navy, "Wing", new Vector3(0f, 1.0f, -2.15f), new Vector3(1.9f, 0.06f, 0.35f));
        // Placed by the tip of the nose, which reaches past the body's front end at z = 2.3.
        Box(car, SirenBlue, "GrilleLights", new Vector3(0f, 0.5f, 2.56f), new Vector3(1.2f, 0.1f, 0.04f));
        Wheels(car, 0.9f, 1.45f, 0.33f, 0.32f);
    }

    // A tall armoured box on big wheels, with a grille and a roof siren.
    private static void RiotVan(Transform car)
    {
        var armour = new Color(0.22f, 0.27f, 0.24f);
        Box(car, armour, "Body", new Vector3(0f, 1.35f, -0.4f), new Vector3(2.1f, 1.7f, 3.6f));
        // Spans z 1.15 to 2.35 while the body ends at 1.4, so the two overlap by 0.25 and leave no
        // gap. The windscreen and grille are placed against the 2.35 front.
        Box(car, armour, "Cab", new Vector3(0f, 1.0f, 1.75f), new Vector3(2.05f, 1.1f, 1.2f));
        Box(car, Glass, "Windscreen", new Vector3(0f, 1.35f, 2.36f), new Vector3(1.8f, 0.45f, 0.04f));
        // Four bars 0.4 apart, at x = -0.6, -0.2, 0.2 and 0.6, which centres the grille on the
        // car. The index also keeps their names distinct.
        for (var bar = 0; bar < 4; bar++)
            Box(car, new Color(0.6f, 0.62f, 0.6f), "GrilleBar" + bar, new Vector3(-0.6f + (bar * 0.4f), 0.75f, 2.38f), new Vector3(0.08f, 0.5f, 0.06f));
        // Larger than the body in width and length, so it shows as a stripe all the way round.
        Box(car, new Color(0.95f, 0.8f, 0.1f), "Band", new Vector3(0f, 1.3f, -0.4f), new Vector3(2.14f, 0.18f, 3.62f));
        Ball(car, SirenRed, "Siren", new Vector3(0f, 2.3f, 0.6f), 0.35f);
        Wheels(car, 0.95f, 1.5f, 0.45f, 0.36f);
    }

    // A short red coupe with a white racing stripe and a tall wing.
    private static void PursuitCoupe(Transform car)
    {
        var red = new Color(0.8f, 0.06f, 0.08f);
        Box(car, red, "Body", new Vector3(0f, 0.55f, 0f), new Vector3(1.85f, 0.45f, 3.9f));
        Box(car, Glass, "Cabin", new Vector3(0f, 0.95f, -0.3f), new Vector3(1.45f, 0.38f, 1.4f));
        // Both stripes hover 0.005 above the body's top of 0.775, which keeps their faces from
        // coinciding with it.
        Box(car, Color.white, "StripeLeft", new Vector3(-0.25f, 0.79f, 0.4f), new Vector3(0.18f, 0.02f, 3.0f));
        Box(car, Color.white, "StripeRight", new Vector3(0.25f, 0.79f, 0.4f), new Vector3(0.18f, 0.02f, 3.0f));
        // The posts run from y 0.75 to 1.15, so they start inside the body (top 0.775) and end
        // inside the wing (underside 1.145).
        Box(car, new Color(0.12f, 0.12f, 0.12f), "WingPostLeft", new Vector3(-0.6f, 0.95f, -1.75f), new Vector3(0.08f, 0.4f, 0.08f));
        Box(car, new Color(0.12f, 0.12f, 0.12f), "WingPostRight", new Vector3(0.6f, 0.95f, -1.75f), new Vector3(0.08f, 0.4f, 0.08f));
        Box(car, red, "Wing", new Vector3(0f, 1.18f, -1.8f), new Vector3(1.8f, 0.07f, 0.45f));
        Box(car, HeadLight, "Headlights", new Vector3(0f, 0.6f, 1.96f), new Vector3(1.4f, 0.1f, 0.04f));
        Wheels(car, 0.88f, 1.25f, 0.34f, 0.34f);
    }

    // High, square and sand-coloured, with a bull bar, a spare wheel and chunky tyres.
    private static void ArmoredSuv(Transform car)
    {
        var sand = new Color(0.55f, 0.5f, 0.32f);
        Box(car, sand, "Body", new Vector3(0f, 1.05f, 0f), new Vector3(2.2f, 0.9f, 4.4f));
        Box(car, Glass, "Cabin", new Vector3(0f, 1.8f, -0.35f), new Vector3(2.0f, 0.65f, 2.7f));
        Box(car, sand, "Roof", new Vector3(0f, 2.16f, -0.35f), new Vector3(2.05f, 0.08f, 2.75f));
        Box(car, new Color(0.2f, 0.2f, 0.2f), "RoofRack", new Vector3(0f, 2.26f, -0.35f), new Vector3(1.7f, 0.1f, 2.2f));
        Box(car, new Color(0.15f, 0.15f, 0.15f), "BullBar", new Vector3(0f, 0.9f, 2.3f), new Vector3(1.9f, 0.6f, 0.12f));
        // Replaces the sideways roll that Wheel set, rather than adding to it: the axle now points
        // along Z and the wheel lies flat against the rear, which is at z = -2.2. The hub follows
        // as the wheel's child.
        Wheel(car, "SpareWheel", new Vector3(0f, 1.2f, -2.32f), 0.42f, 0.25f).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Wheels(car, 1.0f, 1.45f, 0.52f, 0.45f);
    }

    // No wheels at all: a silver wedge floating on four glowing hover pods.
    private static void HoverCruiser(Transform car)
    {
        var silver = new Color(0.78f, 0.8f, 0.85f);
        var glow = new Color(0.2f, 0.95f, 1f);
        Box(car, silver, "Hull", new Vector3(0f, 0.95f, 0f), new Vector3(2.0f, 0.45f, 4.5f));
        Part(car, PrimitiveType.Sphere, Glass, "Canopy", new Vector3(0f, 1.3f, -0.1f), new Vector3(1.4f, 0.6f, 2.2f));
        Part(car, PrimitiveType.Cube, silver, "Fin", new Vector3(0f, 1.45f, -1.9f), new Vector3(0.1f, 0.7f, 0.8f), new Vector3(-20f, 0f, 0f));
        // Its top, 0.725, meets the hull's underside.
        Box(car, glow, "Underglow", new Vector3(0f, 0.7f, 0f), new Vector3(1.6f, 0.05f, 3.8f));
        // The pods reach down to 0.45 - 0.275 = 0.175, and nothing on this car is lower, so it
        // hangs clear of the ground.
        Ball(car, glow, "PodFrontLeft", new Vector3(-0.95f, 0.45f, 1.5f), 0.55f);
        Ball(car, glow, "PodFrontRight", new Vector3(0.95f, 0.45f, 1.5f), 0.55f);
        Ball(car, glow, "PodRearLeft", new Vector3(-0.95f, 0.45f, -1.5f), 0.55f);
        Ball(car, glow, "PodRearRight", new Vector3(0.95f, 0.45f, -1.5f), 0.55f);
    }
}
