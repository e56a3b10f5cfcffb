/*
 * Builds the three soldier figures shown on the selection screen. InProfileOrder pairs each
 * template name with its builder, and SelectionTemplates registers the pairs, so a figure is made
 * only when its builder is called with that name. Each builder first calls Body for the common
 * figure in its own colours, then adds headgear and kit at fixed positions that fit Body's
 * measurements. A change to Body's heights or depths therefore means checking the kit of all
 * three. The returned root has no parent set here.
 */
using System.Numerics;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ModelParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The display models of the three soldiers, in profile order: a patrol officer, a riot trooper
/// with a shield, a scout with a beret and a pack. They face +Z and stand on y = 0.
/// </summary>
internal static class SoldierModels
{
    /// <summary>
    /// Shared by two of the figures; the colour reaches the head, neck and hands through Body's
    /// skin argument.
    /// </summary>
    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f);
    private static readonly Color DarkSkin = new(0.55f, 0.38f, 0.26f);
    private static readonly Color Boots = new(0.08f, 0.08f, 0.09f);

    /// <summary>The models with their template names, in profile order.</summary>
    public static readonly (string Name, Func<string, GameObject> Build)[] InProfileOrder =
    [
        ("Soldier_0_PatrolOfficer", PatrolOfficer),
        ("Soldier_1_RiotTrooper", RiotTrooper),
        ("Soldier_2_Scout", Scout),
    ];

    private static GameObject PatrolOfficer(string name)
    {
        var navy = new Color(0.1f, 0.16f, 0.36f);
        var root = Body(name, navy, new Color(0.55f, 0.7f, 0.92f), Skin, navy);
        // A cylinder is 2 high at scale 1, so the cap spans y 1.81 to 1.91. At 0.3 across it is
        // wider than the 0.28 head, whose top at 1.88 it hides.
        Part(root, PrimitiveType.Cylinder, navy, "Cap", new Vector3(0f, 1.86f, 0f), new Vector3(0.3f, 0.05f, 0.3f));
        Part(root, PrimitiveType.Cube, Boots, "Visor", new Vector3(0f, 1.82f, 0.15f), new Vector3(0.26f, 0.03f, 0.12f));
        // Centred just inside the head's surface, so only the front of each small ball shows.
        Part(root, PrimitiveType.Sphere, Boots, "EyeLeft", new Vector3(-0.05f, 1.75f, 0.125f), new Vector3(0.035f));
        Part(root, PrimitiveType.Sphere, Boots, "EyeRight", new Vector3(0.05f, 1.75f, 0.125f), new Vector3(0.035f));
        Part(root, PrimitiveType.Cube, SelectionControls.Gold, "CapBadge", new Vector3(0f, 1.88f, 0.15f), new Vector3(0.07f, 0.06f, 0.02f));
        Part(root, PrimitiveType.Cube, SelectionControls.Gold, "Badge", new Vector3(-0.13f, 1.38f, 0.15f), new Vector3(0.08f, 0.1f, 0.02f));
        // Its front is at z = 0.175, a little ahead of the chest layer's 0.16; the lamp sits just
        // over its top edge at 1.51.
        Part(root, PrimitiveType.Cube, Boots, "Radio", new Vector3(0.2f, 1.45f, 0.15f), new Vector3(0.08f, 0.12f, 0.05f));
        Glowing(root, PrimitiveType.Sphere, new Color(1f, 0.2f, 0.15f), "RadioLamp", new Vector3(0.2f, 1.53f, 0.17f), new Vector3(0.03f));
        return root;
    }

    private static GameObject RiotTrooper(string name)
    {
        var armour = new Color(0.12f, 0.12f, 0.14f);
        var pads = new Color(0.36f, 0.37f, 0.42f);
        var root = Body(name, armour, pads, DarkSkin, armour);
        // Larger than the 0.28 head in each direction, so it encloses it. The visor then reaches z
        // = 0.185 to show in front of the helmet, whose front is at 0.17.
        Part(root, PrimitiveType.Sphere, armour, "Helmet", new Vector3(0f, 1.76f, -0.01f), new Vector3(0.36f, 0.34f, 0.36f));
        Glowing(root, PrimitiveType.Cube, new Color(0.25f, 0.7f, 0.95f), "Visor", new Vector3(0f, 1.74f, 0.16f), new Vector3(0.26f, 0.1f, 0.05f));
        Part(root, PrimitiveType.Sphere, pads, "ShoulderPadLeft", new Vector3(-0.33f, 1.52f, 0f), new Vector3(0.3f, 0.2f, 0.3f));
        Part(root, PrimitiveType.Sphere, pads, "ShoulderPadRight", new Vector3(0.33f, 1.52f, 0f), new Vector3(0.3f, 0.2f, 0.3f));
        // Spans z 0.08 to 0.14, so it is sunk into the leg, whose front is at 0.1, and still
        // stands out.
        Part(root, PrimitiveType.Cube, pads, "KneePadLeft", new Vector3(-0.13f, 0.5f, 0.11f), new Vector3(0.16f, 0.16f, 0.06f));
        Part(root, PrimitiveType.Cube, pads, "KneePadRight", new Vector3(0.13f, 0.5f, 0.11f), new Vector3(0.16f, 0.16f, 0.06f));
        Part(root, PrimitiveType.Cube, new Color(0.32f, 0.42f, 0.55f), "Shield", new Vector3(-0.5f, 1.05f, 0.26f), new Vector3(0.06f, 1.0f, 0.55f), new Vector3(0f, -20f, 0f));
        // Has the shield's own -20 degree turn, so the two stay parallel. It is placed a little
        // further out and made thicker, which lets it show on the outer face; turn both together.
        Part(root, PrimitiveType.Cube, Color.white, "ShieldStripe", new Vector3(-0.53f, 1.25f, 0.27f), new Vector3(0.07f, 0.1f, 0.5f), new Vector3(0f, -20f, 0f));
        Part(root, PrimitiveType.Cylinder, Boots, "Baton", new Vector3(0.36f, 0.78f, 0.1f), new Vector3(0.05f, 0.28f, 0.05f), new Vector3(20f, 0f, 0f));
        return root;
    }

    private static GameObject Scout(string name)
    {
        var olive = new Color(0.33f, 0.38f, 0.2f);
        var vest = new Color(0.62f, 0.52f, 0.34f);
        var root = Body(name, olive, vest, Skin, olive);
        // Tipped 12 degrees about Z and set off centre, so it sits slanted on the head.
        Part(root, PrimitiveType.Sphere, new Color(0.72f, 0.12f, 0.12f), "Beret", new Vector3(0.03f, 1.87f, -0.01f), new Vector3(0.31f, 0.1f, 0.31f), new Vector3(0f, 0f, -12f));
        Glowing(root, PrimitiveType.Cube, new Color(1f, 0.55f, 0.1f), "Goggles", new Vector3(0f, 1.77f, 0.13f), new Vector3(0.24f, 0.06f, 0.04f));
        // Its front face is at z = -0.14, flush with the back of the torso.
        Part(root, PrimitiveType.Cube, vest, "Backpack", new Vector3(0f, 1.25f, -0.24f), new Vector3(0.4f, 0.5f, 0.2f));
        // Rolled 90 degrees so its length, 0.44, lies across the back. Its underside at 1.48 dips
        // just below the backpack's top at 1.5, so the two touch.
        Part(root, PrimitiveType.Cylinder, olive, "Bedroll", new Vector3(0f, 1.55f, -0.25f), new Vector3(0.14f, 0.22f, 0.14f), new Vector3(0f, 0f, 90f));
        // Centred on the right arm's x of 0.34 and wider than the arm, 0.18 against 0.16, so it
        // shows all round.
        Part(root, PrimitiveType.Cube, new Color(1f, 0.5f, 0.1f), "Armband", new Vector3(0.34f, 1.3f, 0f), new Vector3(0.18f, 0.07f, 0.18f));
        Part(root, PrimitiveType.Cube, vest, "PouchLeft", new Vector3(-0.14f, 1.1f, 0.16f), new Vector3(0.14f, 0.14f, 0.06f));
        Part(root, PrimitiveType.Cube, vest, "PouchRight", new Vector3(0.14f, 1.1f, 0.16f), new Vector3(0.14f, 0.14f, 0.06f));
        return root;
    }

    /// <summary>The shared figure: legs, belt, torso with a chest layer, arms, hands, neck and head.</summary>
    private static GameObject Body(string name, Color uniform, Color chest, Color skin, Color trousers)
    {
        var root = new GameObject(name);
        // The sign mirrors each limb across x = 0 and picks its name: -1 is "Left" at negative x,
        // 1 is "Right". A limb changed here changes on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            var tag = side < 0f ? "Left" : "Right";
            Part(root, PrimitiveType.Cube, Boots, "Boot" + tag, new Vector3(0.13f * side, 0.07f, 0.03f), new Vector3(0.2f, 0.14f, 0.32f));
            // The capsule is 0.84 high, from y 0.12 to 0.96, so it starts inside the boot (top
            // 0.14) and ends inside the belt (0.9 to 1.02).
            Part(root, PrimitiveType.Capsule, trousers, "Leg" + tag, new Vector3(0.13f * side, 0.54f, 0f), new Vector3(0.2f, 0.42f, 0.2f));
            Part(root, PrimitiveType.Sphere, uniform, "Shoulder" + tag, new Vector3(0.3f * side, 1.5f, 0f), new Vector3(0.2f));
            Part(root, PrimitiveType.Capsule, uniform, "Arm" + tag, new Vector3(0.34f * side, 1.2f, 0f), new Vector3(0.16f, 0.32f, 0.16f));
            Part(root, PrimitiveType.Sphere, skin, "Hand" + tag, new Vector3(0.34f * side, 0.88f, 0f), new Vector3(0.13f));
        }
        Part(root, PrimitiveType.Cube, Boots, "Belt", new Vector3(0f, 0.96f, 0f), new Vector3(0.48f, 0.12f, 0.27f));
        Part(root, PrimitiveType.Cube, uniform, "Torso", new Vector3(0f, 1.27f, 0f), new Vector3(0.5f, 0.56f, 0.28f));
        // Reaches z = 0.16, which is 0.02 ahead of the torso, so the chest colour shows in front.
        // Kit worn on the chest is placed against this face.
        Part(root, PrimitiveType.Cube, chest, "Chest", new Vector3(0f, 1.3f, 0.09f), new Vector3(0.44f, 0.4f, 0.14f));
        // Spans y 1.54 to 1.64, overlapping the torso's top at 1.55 and the head's bottom at 1.6,
        // so no gap shows.
        Part(root, PrimitiveType.Cylinder, skin, "Neck", new Vector3(0f, 1.59f, 0f), new Vector3(0.12f, 0.05f, 0.12f));
        Part(root, PrimitiveType.Sphere, skin, "Head", new Vector3(0f, 1.74f, 0f), new Vector3(0.28f));
        return root;
    }
}
