/*
 * Assembles two flying vehicles from coloured primitives, with one method per vehicle that returns
 * a new root object. InProfileOrder pairs the template names with those methods, so a model is
 * built when its delegate is called with the name for its root. Part and Glowing come from
 * ModelParts and add the pieces under the root. At lifts the positions by one shared height, so
 * the vehicles' own coordinates are centred on the body.
 */
using System.Numerics;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ModelParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The display models of the two flying vehicles, in profile order: a white and blue police
/// drone on four rotors, and a dark red hover gunship with wings and glowing engines. Nose
/// along +Z, hovering over the stand.
/// </summary>
internal static class FlyerModels
{
    /// <summary>
    /// Height of the body's centre. Changing it moves both vehicles as a whole, because their parts
    /// are placed through At.
    /// </summary>
    private const float Height = 0.72f;
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);

    /// <summary>The models with their template names, in profile order.</summary>
    public static readonly (string Name, Func<string, GameObject> Build)[] InProfileOrder =
    [
        ("Fox_0_PoliceDrone", PoliceDrone),
        ("Fox_1_HoverGunship", HoverGunship),
    ];

    private static GameObject PoliceDrone(string name)
    {
        var root = new GameObject(name);
        var shell = new Color(0.92f, 0.93f, 0.96f);
        var blue = SelectionControls.PoliceBlue;
        Part(root, PrimitiveType.Sphere, shell, "Body", At(0f, 0f, 0f), new Vector3(0.7f, 0.32f, 0.8f));
        Part(root, PrimitiveType.Cube, blue, "Stripe", At(0f, 0.02f, 0f), new Vector3(0.72f, 0.08f, 0.6f));
        Glowing(root, PrimitiveType.Sphere, new Color(0.2f, 0.8f, 1f), "Camera", At(0f, -0.08f, 0.36f), new Vector3(0.16f));
        // The pairs are signs, not positions: x picks left or right and z picks back or front.
        // Multiplying by them mirrors one set of offsets into four corners.
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            // Keeps the child names distinct, for example (-1, 1) gives FrontLeft and so
            // ArmFrontLeft.
            var corner = (z > 0f ? "Front" : "Back") + (x < 0f ? "Left" : "Right");
            // The yaw is 45 where the signs match and -45 where they differ, so opposite arms lie
            // on one diagonal. Half of the 0.75 length adds about 0.27 per axis to the centre at
            // 0.35, which ends near the motor at 0.62.
            Part(root, PrimitiveType.Cube, shell, "Arm" + corner, At(0.35f * x, 0.02f, 0.35f * z), new Vector3(0.08f, 0.06f, 0.75f), new Vector3(0f, 45f * x * z, 0f));
            Part(root, PrimitiveType.Cylinder, Black, "Motor" + corner, At(0.62f * x, 0.08f, 0.62f * z), new Vector3(0.14f, 0.08f, 0.14f));
            // A thin, partly transparent disc stands in for spinning blades, 0.09 above the
            // motor's centre.
            Part(root, PrimitiveType.Cylinder, new Color(0.4f, 0.45f, 0.55f, 0.8f), "Rotor" + corner, At(0.62f * x, 0.17f, 0.62f * z), new Vector3(0.46f, 0.01f, 0.46f));
        }
        Glowing(root, PrimitiveType.Sphere, new Color(1f, 0.15f, 0.1f), "LampRed", At(-0.2f, 0.17f, -0.1f), new Vector3(0.1f));
        Glowing(root, PrimitiveType.Sphere, new Color(0.15f, 0.35f, 1f), "LampBlue", At(0.2f, 0.17f, -0.1f), new Vector3(0.1f));
        // The skids are the lowest parts, with centres at 0.72 - 0.26 = 0.46.
        Part(root, PrimitiveType.Cube, Black, "SkidLeft", At(-0.22f, -0.26f, 0f), new Vector3(0.05f, 0.05f, 0.7f));
        Part(root, PrimitiveType.Cube, Black, "SkidRight", At(0.22f, -0.26f, 0f), new Vector3(0.05f, 0.05f, 0.7f));
        return root;
    }

    private static GameObject HoverGunship(string name)
    {
        var root = new GameObject(name);
        var hull = new Color(0.5f, 0.1f, 0.12f);
        var plate = new Color(0.26f, 0.27f, 0.3f);
        var exhaust = new Color(1f, 0.55f, 0.1f);
        // The capsule's long axis is Y, so a quarter turn about X lays it along the nose
        // direction. Engines, exhausts and cannons use the same turn, and their second scale value
        // is therefore their length.
        Part(root, PrimitiveType.Capsule, hull, "Fuselage", At(0f, 0f, 0f), new Vector3(0.42f, 0.75f, 0.42f), new Vector3(90f, 0f, 0f));
        Glowing(root, PrimitiveType.Sphere, new Color(0.3f, 0.85f, 0.95f), "Canopy", At(0f, 0.16f, 0.38f), new Vector3(0.3f, 0.2f, 0.45f));
        // One piece spans both sides, which is why it stays outside the loop. It reaches 0.95 each
        // way, beyond the engines at 0.78.
        Part(root, PrimitiveType.Cube, plate, "Wings", At(0f, -0.02f, -0.1f), new Vector3(1.9f, 0.06f, 0.42f));
        Part(root, PrimitiveType.Cube, hull, "TailFin", At(0f, 0.3f, -0.62f), new Vector3(0.06f, 0.42f, 0.3f), new Vector3(-20f, 0f, 0f));
        Part(root, PrimitiveType.Cube, plate, "TailPlane", At(0f, 0.06f, -0.68f), new Vector3(0.8f, 0.05f, 0.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            var tag = side < 0f ? "Left" : "Right";
            Part(root, PrimitiveType.Cylinder, plate, "Engine" + tag, At(0.78f * side, -0.08f, -0.05f), new Vector3(0.26f, 0.3f, 0.26f), new Vector3(90f, 0f, 0f));
            // Sits at the engine's rear end: engine centre -0.05 less its length scale of 0.3
            // gives -0.35. Moving or lengthening the engine means moving this disc too.
            Glowing(root, PrimitiveType.Cylinder, exhaust, "Exhaust" + tag, At(0.78f * side, -0.08f, -0.36f), new Vector3(0.2f, 0.02f, 0.2f), new Vector3(90f, 0f, 0f));
            Part(root, PrimitiveType.Cylinder, Black, "Cannon" + tag, At(0.4f * side, -0.14f, 0.35f), new Vector3(0.06f, 0.28f, 0.06f), new Vector3(90f, 0f, 0f));
        }
        return root;
    }

    private static Vector3 At(float x, float y, float z) => new(x, Height + y, z);
}
