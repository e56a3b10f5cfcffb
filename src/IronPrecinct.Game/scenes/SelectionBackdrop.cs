/*
 * Builds the scene behind the selection screens and returns the stands and the camera for the
 * carousels to use. Build sets up the camera, light and fog, then the rooftop and skyline, and
 * finally three stands at one shared spot on the pedestal. The scenery is static, and the skyline
 * takes its variety from a numbered sequence of fixed values, so the order of those draws decides
 * how the city looks.
 */
using System.Numerics;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ModelParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>The places where the carousels stand their display models.</summary>
internal sealed record DisplayStands(Transform Soldiers, Transform Guns, Transform Flyers, Camera Camera);

/// <summary>
/// The 3D showroom behind the selection screens: a rooftop at dusk with a lit display stand in
/// front of the camera and the city skyline beyond. The carousels place their models on the stand.
/// </summary>
internal static class SelectionBackdrop
{
    public static readonly Vector3 CameraPosition = new(0f, 1.35f, -3.6f);
    public static readonly Vector3 LookAt = new(0f, 1.05f, 0f);
    /// <summary>
    /// Shared by the pedestal and the stands, so models keep resting on its top when the height
    /// changes.
    /// </summary>
    private const float StandTop = 0.24f;

    public static DisplayStands Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = CameraPosition;
        camera.transform.rotation = Mathf.LookRotation(LookAt - CameraPosition);
        var view = camera.AddComponent<Camera>();
        view.backgroundColor = new Color(0.1f, 0.1f, 0.2f);
        view.farClipPlane = 120f;

        var sun = new GameObject("Key Light");
        // Points down and along +Z, away from the camera, so the side of the model facing the
        // viewer is lit.
        sun.transform.rotation = Mathf.LookRotation(new Vector3(0.35f, -0.55f, 0.75f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.93f, 0.85f);
        light.intensity = 0.95f;
        var settings = new GameObject("Render Settings").AddComponent<RenderSettings>();
        settings.ambientLight = new Color(0.36f, 0.36f, 0.46f);
        settings.fog = true;
        settings.fogColor = new Color(0.12f, 0.12f, 0.22f);
        settings.fogStart = 18f;
        settings.fogEnd = 70f;

        BuildRooftop();
        BuildSkyline();
        // All three stands share one position, so models on two of them at once would overlap.
        return new DisplayStands(
            Stand("SoldierStand", 0f, 155f, 1f),
            Stand("GunStand", -10f, -18f, 0.9f),
            Stand("FlyerStand", -15f, 150f, 1.15f),
            view);
    }

    /// <summary>A stand turned to show its model at three quarters, tipped towards the camera by <paramref name="tip"/> degrees.</summary>
    private static Transform Stand(string name, float tip, float turn, float scale)
    {
        // The tip sits on the mount and the turn on its child, so the tip stays about the scene's
        // X axis whatever way the model is turned.
        var mount = new GameObject(name + "Mount");
        mount.transform.position = new Vector3(0f, StandTop, 0f);
        mount.transform.localEulerAngles = new Vector3(tip, 0f, 0f);
        var stand = new GameObject(name);
        stand.transform.SetParent(mount.transform, false);
        stand.transform.localEulerAngles = new Vector3(0f, turn, 0f);
        stand.transform.localScale = new Vector3(scale);
        return stand.transform;
    }

    private static void BuildRooftop()
    {
        var roof = new GameObject("Rooftop");
        Static(Part(roof, PrimitiveType.Plane, new Color(0.15f, 0.16f, 0.19f), "Floor", Vector3.Zero, new Vector3(3f, 1f, 3f)));
        // An unscaled cylinder is 2 units tall, so half of StandTop serves as both scale and
        // centre height: the base rests on the floor and the top is at 0.24.
        Static(Part(roof, PrimitiveType.Cylinder, new Color(0.22f, 0.24f, 0.3f), "Pedestal", new Vector3(0f, StandTop / 2f, 0f), new Vector3(1.7f, StandTop / 2f, 1.7f)));
        Static(Glowing(roof, PrimitiveType.Cylinder, SelectionControls.PoliceBlue, "PedestalRing", new Vector3(0f, 0.02f, 0f), new Vector3(1.85f, 0.02f, 1.85f)));
        Static(Part(roof, PrimitiveType.Cube, new Color(0.3f, 0.31f, 0.35f), "Parapet", new Vector3(0f, 0.4f, 7f), new Vector3(30f, 0.8f, 0.4f)));
        // Each post reaches 3.2, and the lamp centred at 3.25 with a radius of 0.175 hides its
        // end.
        foreach (var x in new[] { -4.2f, 4.2f })
        {
            Static(Part(roof, PrimitiveType.Cylinder, new Color(0.2f, 0.2f, 0.22f), "LampPost", new Vector3(x, 1.6f, 3f), new Vector3(0.1f, 1.6f, 0.1f)));
            Static(Glowing(roof, PrimitiveType.Sphere, new Color(1f, 0.85f, 0.55f), "Lamp", new Vector3(x, 3.25f, 3f), new Vector3(0.35f)));
        }
        // Police barriers at the roof's edge, a nod to the precinct.
        for (var i = 0; i < 6; i++)
        {
            // Six barriers run from -6.5 to 6.5; at 2.2 wide and 2.6 apart they leave gaps of 0.4.
            var x = -6.5f + (i * 2.6f);
            Static(Part(roof, PrimitiveType.Cube, i % 2 == 0 ? SelectionControls.PoliceBlue : Color.white, "Barrier", new Vector3(x, 0.55f, 5.5f), new Vector3(2.2f, 0.25f, 0.1f)));
        }
    }

    private static void BuildSkyline()
    {
        var city = new GameObject("Skyline");
        // Each use of Spread takes the next number, so adding, removing or reordering a draw
        // changes every tower and window after it.
        var draw = 0;
        for (var x = -30f; x < 30f; x += 2.5f + (Spread(draw++) * 2f))
        {
            var depth = 18f + (Spread(draw++) * 14f);
            var height = 4f + (Spread(draw++) * 16f);
            var width = 2f + (Spread(draw++) * 2.5f);
            var shade = 0.16f + (Spread(draw++) * 0.08f);
            // Towers start 4 below the roof's level, so the city seems to rise from streets
            // further down: a height of 4 ends level with the roof, a height of 20 reaches 16.
            Static(Part(city, PrimitiveType.Cube, new Color(shade, shade + 0.01f, shade + 0.06f), "Tower", new Vector3(x, height / 2f - 4f, depth), new Vector3(width, height, width)));
            // Rows start 1 above the tower's base and stop short of its top. A height of 10 gives
            // y = 0, 2.2, 4.4 and 6.6, so four rows, each lit about half the time. The draw is
            // used up even when the row stays dark.
            for (var y = 0f; y < height - 2f; y += 2.2f)
            {
                if (Spread(draw++) < 0.5f)
                    Static(Glowing(city, PrimitiveType.Cube, new Color(1f, 0.8f, 0.45f), "Windows", new Vector3(x, y - 3f, depth - width / 2f - 0.01f), new Vector3(width * 0.7f, 0.35f, 0.02f)));
            }
        }
        // At z 60 the moon is 63.6 ahead of the camera, short of the fog's end at 70 and well
        // within the far plane at 120.
        Static(Glowing(city, PrimitiveType.Sphere, new Color(0.95f, 0.9f, 0.8f), "Moon", new Vector3(-14f, 16f, 60f), new Vector3(5f)));
    }

    /// <summary>A fixed scatter from 0 to 1, so the skyline is the same every run.</summary>
    private static float Spread(int n)
    {
        // Adding 1 keeps n = 0 from giving the sine of 0. Subtracting the floor leaves a fraction
        // from 0 up to 1 even for negative values: -3.25 becomes 0.75.
        var value = MathF.Sin((n + 1) * 12.9898f) * 43758.547f;
        return value - MathF.Floor(value);
    }

    private static void Static(GameObject part) => part.GetComponent<MeshRenderer>()!.isStatic = true;
}
