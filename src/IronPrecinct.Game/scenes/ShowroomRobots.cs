/*
 * Builds the garage's robot models out of coloured primitives. Build makes an empty root with
 * ShowroomParts.Root, picks one robot method by position and returns the root with all its parts
 * attached. Each robot method works in the root's local space, facing +Z with its feet or treads
 * on y = 0. Legs and Arms hold the proportions that several robots share, while robots with
 * unusual limbs place those parts themselves. Nothing is kept between calls apart from the fixed
 * colours.
 */
using System.Numerics;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ShowroomParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>One model per catalogue robot, by catalogue position, each with its own build and colours.</summary>
internal static class ShowroomRobots
{
    /// <summary>
    /// Matches the switch in Build, which covers positions 0 to 4; raise it together with a new
    /// case.
    /// </summary>
    public const int Count = 5;

    private static readonly Color Joint = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Visor = new(0.3f, 1f, 1f);

    public static GameObject Build(int position, Transform parent, string name, Vector3 at, float scale, float yawDegrees)
    {
        var root = Root(name, parent, at, scale, yawDegrees).transform;
        switch (position)
        {
            case 0: Sentinel(root); break;
            case 1: Enforcer(root); break;
            case 2: Guardian(root); break;
            case 3: Warden(root); break;
            // Takes position 4 and also every value outside 0 to 4, so an out-of-range position
            // still gives a model.
            default: Titan(root); break;
        }
        return root.gameObject;
    }

    // A plain blue patrol robot: box body, box head, a visor.
    private static void Sentinel(Transform robot)
    {
        var blue = new Color(0.15f, 0.4f, 0.9f);
        Legs(robot, blue, 0.28f, 1.0f, 0.3f);
        Box(robot, blue, "Torso", new Vector3(0f, 1.55f, 0f), new Vector3(0.95f, 1.0f, 0.55f));
        Box(robot, Joint, "Neck", new Vector3(0f, 2.1f, 0f), new Vector3(0.25f, 0.15f, 0.25f));
        Box(robot, blue, "Head", new Vector3(0f, 2.38f, 0f), new Vector3(0.5f, 0.45f, 0.5f));
        // The head's front face is at z = 0.25 and this 0.02-thick strip spans 0.25 to 0.27, so it
        // sits on the face instead of inside it.
        Box(robot, Visor, "Visor", new Vector3(0f, 2.42f, 0.26f), new Vector3(0.4f, 0.1f, 0.02f));
        Arms(robot, blue, 0.62f, 1.45f, 0.22f, 0.9f);
    }

    // Short and broad in orange, with ball shoulders and heavy fists.
    private static void Enforcer(Transform robot)
    {
        var orange = new Color(0.95f, 0.45f, 0.08f);
        Legs(robot, Joint, 0.36f, 0.75f, 0.4f);
        Box(robot, orange, "Torso", new Vector3(0f, 1.3f, 0f), new Vector3(1.5f, 0.95f, 0.8f));
        // With a radius of 0.35 the ball reaches in to x = -0.6, past the torso's side at -0.75,
        // which joins the shoulder to the body.
        Ball(robot, orange, "ShoulderLeft", new Vector3(-0.95f, 1.6f, 0f), 0.7f);
        Ball(robot, orange, "ShoulderRight", new Vector3(0.95f, 1.6f, 0f), 0.7f);
        // Placed by hand and not through Arms, because these arms sit 0.1 forward and end inside
        // the fists: the arm stops at y 0.7, and the fist spans 0.35 to 0.85.
        Box(robot, Joint, "ArmLeft", new Vector3(-1.05f, 1.05f, 0.1f), new Vector3(0.3f, 0.7f, 0.3f));
        Box(robot, Joint, "ArmRight", new Vector3(1.05f, 1.05f, 0.1f), new Vector3(0.3f, 0.7f, 0.3f));
        Ball(robot, orange, "FistLeft", new Vector3(-1.05f, 0.6f, 0.15f), 0.5f);
        Ball(robot, orange, "FistRight", new Vector3(1.05f, 0.6f, 0.15f), 0.5f);
        Box(robot, orange, "Head", new Vector3(0f, 2.0f, 0.05f), new Vector3(0.55f, 0.4f, 0.5f));
        Box(robot, new Color(1f, 0.15f, 0.1f), "Eye", new Vector3(0f, 2.02f, 0.31f), new Vector3(0.35f, 0.08f, 0.02f));
    }

    // Tall and green, with a capsule body, a round head and a big shield.
    private static void Guardian(Transform robot)
    {
        var green = new Color(0.15f, 0.6f, 0.3f);
        Legs(robot, green, 0.25f, 1.2f, 0.28f);
        // A capsule is 2 high at scale 1, so 0.65 makes it 1.3 high, from y 1.3 to 2.6. The head's
        // lowest point is also 2.6; change the height and the head must move too.
        Part(robot, PrimitiveType.Capsule, green, "Torso", new Vector3(0f, 1.95f, 0f), new Vector3(0.85f, 0.65f, 0.6f));
        Ball(robot, new Color(0.85f, 0.9f, 0.85f), "Head", new Vector3(0f, 2.85f, 0f), 0.5f);
        // Deeper than the visors on the box heads because the face is curved: its back, at z =
        // 0.19, meets the ball where the visor's ends are.
        Box(robot, Visor, "Visor", new Vector3(0f, 2.88f, 0.22f), new Vector3(0.32f, 0.08f, 0.06f));
        Arms(robot, green, 0.58f, 1.9f, 0.2f, 1.0f);
        Box(robot, new Color(0.75f, 0.78f, 0.2f), "Shield", new Vector3(-0.85f, 1.6f, 0.35f), new Vector3(0.1f, 1.2f, 0.8f));
        // Reaches x = -0.93 while the shield's outer face is at -0.9, so the crest stands out by
        // 0.03.
        Box(robot, green, "ShieldCrest", new Vector3(-0.91f, 1.65f, 0.35f), new Vector3(0.04f, 0.5f, 0.3f));
    }

    // Slim and purple, a ball head and a cannon for a right arm.
    private static void Warden(Transform robot)
    {
        var purple = new Color(0.5f, 0.2f, 0.75f);
        Legs(robot, purple, 0.22f, 1.1f, 0.22f);
        Box(robot, purple, "Torso", new Vector3(0f, 1.6f, 0f), new Vector3(0.8f, 0.9f, 0.45f));
        Ball(robot, purple, "Head", new Vector3(0f, 2.35f, 0f), 0.55f);
        Ball(robot, new Color(1f, 0.85f, 0.2f), "Eye", new Vector3(0f, 2.38f, 0.24f), 0.18f);
        Box(robot, purple, "ArmLeft", new Vector3(-0.55f, 1.45f, 0f), new Vector3(0.18f, 0.9f, 0.18f));
        // Turned 90 degrees about X so that its length runs along Z. Scale 0.55 means a length of
        // 1.1, from z -0.1 to 1.0, and the muzzle ring is centred on that front end.
        Part(robot, PrimitiveType.Cylinder, Joint, "Cannon", new Vector3(0.6f, 1.6f, 0.45f), new Vector3(0.3f, 0.55f, 0.3f), new Vector3(90f, 0f, 0f));
        Part(robot, PrimitiveType.Cylinder, new Color(1f, 0.5f, 0.1f), "Muzzle", new Vector3(0.6f, 1.6f, 1.0f), new Vector3(0.2f, 0.05f, 0.2f), new Vector3(90f, 0f, 0f));
    }

    // A heavy gold-and-black tank robot on treads, with twin shoulder guns.
    private static void Titan(Transform robot)
    {
        var gold = new Color(0.85f, 0.65f, 0.12f);
        var black = new Color(0.1f, 0.1f, 0.11f);
        // The treads stand in for Legs: 0.7 high and centred at 0.35, they rest on y = 0 and rise
        // just into the hips, which start at 0.675.
        Box(robot, black, "TreadLeft", new Vector3(-0.7f, 0.35f, 0f), new Vector3(0.5f, 0.7f, 2.0f));
        Box(robot, black, "TreadRight", new Vector3(0.7f, 0.35f, 0f), new Vector3(0.5f, 0.7f, 2.0f));
        Box(robot, gold, "Hips", new Vector3(0f, 0.9f, 0f), new Vector3(1.2f, 0.45f, 1.0f));
        Box(robot, gold, "Torso", new Vector3(0f, 1.75f, 0f), new Vector3(1.9f, 1.3f, 1.1f));
        Box(robot, black, "Chest", new Vector3(0f, 1.8f, 0.56f), new Vector3(1.0f, 0.6f, 0.04f));
        Box(robot, gold, "Head", new Vector3(0f, 2.62f, 0.1f), new Vector3(0.6f, 0.42f, 0.55f));
        Box(robot, Visor, "Visor", new Vector3(0f, 2.64f, 0.38f), new Vector3(0.45f, 0.1f, 0.02f));
        // The same quarter turn as a forward-facing barrel needs: 1.2 long, from z -0.3 to 0.9.
        Part(robot, PrimitiveType.Cylinder, black, "GunLeft", new Vector3(-0.75f, 2.6f, 0.3f), new Vector3(0.25f, 0.6f, 0.25f), new Vector3(90f, 0f, 0f));
        Part(robot, PrimitiveType.Cylinder, black, "GunRight", new Vector3(0.75f, 2.6f, 0.3f), new Vector3(0.25f, 0.6f, 0.25f), new Vector3(90f, 0f, 0f));
        Box(robot, gold, "ArmLeft", new Vector3(-1.2f, 1.5f, 0.1f), new Vector3(0.4f, 1.1f, 0.45f));
        Box(robot, gold, "ArmRight", new Vector3(1.2f, 1.5f, 0.1f), new Vector3(0.4f, 1.1f, 0.45f));
    }

    /// <summary>
    /// Puts the soles on y = 0 and the leg tops at the given height, so a caller sets its torso by
    /// that height. halfGap is the distance from the middle to each leg's centre, not to its inner
    /// side.
    /// </summary>
    private static void Legs(Transform robot, Color color, float halfGap, float height, float thickness)
    {
        Box(robot, color, "LegLeft", new Vector3(-halfGap, height / 2f, 0f), new Vector3(thickness, height, thickness));
        Box(robot, color, "LegRight", new Vector3(halfGap, height / 2f, 0f), new Vector3(thickness, height, thickness));
        // Longer than the leg and shifted 0.08 forward, so most of the extra length becomes toe:
        // at thickness 0.3 it sticks out 0.205 in front and 0.045 behind.
        Box(robot, Joint, "FootLeft", new Vector3(-halfGap, 0.06f, 0.08f), new Vector3(thickness + 0.08f, 0.12f, thickness + 0.25f));
        Box(robot, Joint, "FootRight", new Vector3(halfGap, 0.06f, 0.08f), new Vector3(thickness + 0.08f, 0.12f, thickness + 0.25f));
    }

    /// <summary>
    /// The arm's top ends 0.2 above shoulderHeight whatever the length, so a longer arm only
    /// reaches lower. For height 1.45 and length 0.9 the centre is 1.45 - 0.45 + 0.2 = 1.2, and the
    /// arm spans 0.75 to 1.65.
    /// </summary>
    private static void Arms(Transform robot, Color color, float halfSpan, float shoulderHeight, float thickness, float length)
    {
        Box(robot, color, "ArmLeft", new Vector3(-halfSpan, shoulderHeight - (length / 2f) + 0.2f, 0f), new Vector3(thickness, length, thickness));
        Box(robot, color, "ArmRight", new Vector3(halfSpan, shoulderHeight - (length / 2f) + 0.2f, 0f), new Vector3(thickness, length, thickness));
    }
}
