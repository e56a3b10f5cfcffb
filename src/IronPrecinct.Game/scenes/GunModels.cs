/*
 * Assembles three guns from coloured primitives, with one method per gun that returns a new root
 * object. InProfileOrder pairs the template names with those methods, and the name passed to a
 * method becomes its root's name. Part and Glowing come from ModelParts and add the pieces under
 * the root. The guns are laid out in the X and Y plane through At, with the barrel towards +X and
 * the grip below, so left to right in the numbers is stock to muzzle.
 */
using System.Numerics;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ModelParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The display models of the three guns, in profile order: a service pistol, an assault rifle
/// with a scope, a pump shotgun with a wooden stock. Shown large, barrel along +X, floating at
/// chest height over the stand.
/// </summary>
internal static class GunModels
{
    /// <summary>
    /// Raises the guns as a whole; the y values in the methods are relative to it and may be
    /// negative.
    /// </summary>
    private const float Height = 0.8f;
    /// <summary>
    /// A cylinder's long axis is Y, and a quarter turn about Z lays it along the barrel. With this
    /// rotation the second scale value is length and the other two are thickness.
    /// </summary>
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.62f);

    /// <summary>The models with their template names, in profile order.</summary>
    public static readonly (string Name, Func<string, GameObject> Build)[] InProfileOrder =
    [
        ("Gun_0_ServicePistol", ServicePistol),
        ("Gun_1_AssaultRifle", AssaultRifle),
        ("Gun_2_PumpShotgun", PumpShotgun),
    ];

    private static GameObject ServicePistol(string name)
    {
        var root = new GameObject(name);
        var slide = new Color(0.24f, 0.25f, 0.28f);
        Part(root, PrimitiveType.Cube, slide, "Slide", At(0.05f, 0.12f), new Vector3(0.95f, 0.2f, 0.14f));
        Part(root, PrimitiveType.Cube, Black, "Frame", At(0f, -0.02f), new Vector3(0.8f, 0.1f, 0.12f));
        // The tilt about Z leans the grip in the plane of the gun. The rifle's magazine and grip
        // lean the same way by 12 and 18 degrees.
        Part(root, PrimitiveType.Cube, Black, "Grip", At(-0.26f, -0.3f), new Vector3(0.22f, 0.5f, 0.13f), new Vector3(0f, 0f, -14f));
        Part(root, PrimitiveType.Cube, Black, "TriggerGuard", At(0.04f, -0.14f), new Vector3(0.22f, 0.04f, 0.08f));
        Part(root, PrimitiveType.Cylinder, Steel, "Muzzle", At(0.55f, 0.1f), new Vector3(0.07f, 0.04f, 0.07f), AlongX);
        Glowing(root, PrimitiveType.Cube, new Color(1f, 0.45f, 0.05f), "Sight", At(0.44f, 0.25f), new Vector3(0.05f, 0.05f, 0.05f));
        // At has no depth, so the offset is added here. The slide is 0.14 deep and its face lies
        // at 0.07; a plate 0.01 thick centred at 0.075 starts exactly on that face and stays
        // visible.
        Part(root, PrimitiveType.Cube, SelectionControls.Gold, "Serial", At(-0.1f, 0.12f) + new Vector3(0f, 0f, 0.075f), new Vector3(0.3f, 0.04f, 0.01f));
        return root;
    }

    private static GameObject AssaultRifle(string name)
    {
        var root = new GameObject(name);
        var furniture = new Color(0.3f, 0.36f, 0.2f);
        Part(root, PrimitiveType.Cube, Black, "Receiver", At(0f, 0f), new Vector3(0.9f, 0.2f, 0.14f));
        Part(root, PrimitiveType.Cube, furniture, "Handguard", At(0.62f, 0f), new Vector3(0.45f, 0.17f, 0.15f));
        // Starts at 0.75, inside the handguard that ends at 0.845, so no gap shows between them.
        // The length scale counts to each side of the centre, which puts the far end at 1.35,
        // within the flash hider.
        Part(root, PrimitiveType.Cylinder, Black, "Barrel", At(1.05f, 0.02f), new Vector3(0.06f, 0.3f, 0.06f), AlongX);
        Part(root, PrimitiveType.Cylinder, Steel, "FlashHider", At(1.38f, 0.02f), new Vector3(0.09f, 0.06f, 0.09f), AlongX);
        Part(root, PrimitiveType.Cube, furniture, "Stock", At(-0.72f, -0.05f), new Vector3(0.55f, 0.22f, 0.12f), new Vector3(0f, 0f, 6f));
        // Closes the stock, whose rear end lies at about -0.72 - 0.275 = -0.995.
        Part(root, PrimitiveType.Cube, Black, "ButtPad", At(-1.0f, -0.07f), new Vector3(0.05f, 0.28f, 0.13f));
        Part(root, PrimitiveType.Cube, Black, "Magazine", At(0.12f, -0.3f), new Vector3(0.16f, 0.42f, 0.1f), new Vector3(0f, 0f, -12f));
        Part(root, PrimitiveType.Cube, Black, "Grip", At(-0.24f, -0.24f), new Vector3(0.13f, 0.3f, 0.11f), new Vector3(0f, 0f, -18f));
        Part(root, PrimitiveType.Cylinder, Black, "Scope", At(0.05f, 0.22f), new Vector3(0.1f, 0.24f, 0.1f), AlongX);
        // A thin disc at the front of the scope, whose end is at 0.05 + 0.24 = 0.29. It must move
        // with the scope.
        Glowing(root, PrimitiveType.Cylinder, new Color(0.95f, 0.15f, 0.1f), "ScopeLens", At(0.3f, 0.22f), new Vector3(0.09f, 0.01f, 0.09f), AlongX);
        return root;
    }

    private static GameObject PumpShotgun(string name)
    {
        var root = new GameObject(name);
        var wood = new Color(0.48f, 0.27f, 0.12f);
        Part(root, PrimitiveType.Cube, Black, "Receiver", At(-0.15f, 0f), new Vector3(0.5f, 0.2f, 0.14f));
        Part(root, PrimitiveType.Cylinder, Steel, "Barrel", At(0.6f, 0.05f), new Vector3(0.08f, 0.55f, 0.08f), AlongX);
        Part(root, PrimitiveType.Cylinder, Steel, "Tube", At(0.5f, -0.05f), new Vector3(0.07f, 0.45f, 0.07f), AlongX);
        // Shares the tube's height but is thicker, 0.12 against 0.07, so it wraps the tube like a
        // sleeve.
        Part(root, PrimitiveType.Cylinder, wood, "Pump", At(0.4f, -0.05f), new Vector3(0.12f, 0.2f, 0.12f), AlongX);
        Part(root, PrimitiveType.Cube, wood, "Stock", At(-0.75f, -0.1f), new Vector3(0.75f, 0.2f, 0.12f), new Vector3(0f, 0f, 10f));
        // Uses the stock's tilt of 10 degrees; changing one angle alone would break the line
        // between them.
        Part(root, PrimitiveType.Cube, wood, "StockHeel", At(-1.08f, -0.16f), new Vector3(0.1f, 0.34f, 0.13f), new Vector3(0f, 0f, 10f));
        Part(root, PrimitiveType.Cube, Black, "TriggerGuard", At(-0.2f, -0.14f), new Vector3(0.2f, 0.05f, 0.08f));
        // Rests on the barrel near the muzzle: the barrel's top is at 0.05 + 0.04 = 0.09, and the
        // bead's radius of 0.02 puts its centre at 0.11.
        Glowing(root, PrimitiveType.Sphere, new Color(0.3f, 1f, 0.4f), "Bead", At(1.13f, 0.11f), new Vector3(0.04f));
        return root;
    }

    /// <summary>
    /// Depth is fixed at 0, so parts are centred on the gun's middle plane and show the same on
    /// both sides unless an offset is added.
    /// </summary>
    private static Vector3 At(float x, float y) => new(x, Height + y, 0f);
}
