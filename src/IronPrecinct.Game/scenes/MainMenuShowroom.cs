/*
 * Assembles the garage's 3D scene and hands its parts to the menu. BuildRoom sets up fog, camera,
 * lights and the fixed room, and returns the camera for the framing and unlock code. BuildStands
 * makes the turning platforms, puts a model of each car and robot on them and returns them as a
 * Stands record, which the menu router takes over. Neither method needs the other to have run.
 */
using System.Numerics;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;
using static IronPrecinct.Game.Scenes.ShowroomParts;

namespace IronPrecinct.Game.Scenes;

/// <summary>The garage menu's 3D showroom: room, lights, camera, and the three turning display stands.</summary>
internal static class MainMenuShowroom
{
    /// <summary>
    /// The stands are placed here, but the camera aims at numbers of its own in BuildRoom, so
    /// moving this point does not move the view.
    /// </summary>
    public static readonly Vector3 StandCentre = new(0f, 0f, 0f);

    /// <summary>
    /// Index i means the same car in allCars and allCarsUI, and the same robot in allRobots and
    /// allRobotsUI. The first of each pair stands on the shared plate, the second on its own stand.
    /// </summary>
    public sealed record Stands(
        GameObject plate, GameObject carPlate, GameObject robotPlate,
        GameObject[] allCars, GameObject[] allRobots, GameObject[] allCarsUI, GameObject[] allRobotsUI);

    public static Camera BuildRoom()
    {
        var settings = new GameObject("RenderSettings").AddComponent<RenderSettings>();
        settings.ambientLight = new Color(0.36f, 0.38f, 0.46f);
        settings.fog = true;
        settings.fogColor = new Color(0.05f, 0.07f, 0.12f);
        // Fog starts at 25, beyond the back wall, which is about 21 straight ahead of the camera,
        // so the stands stay clear. The fog and the camera background share one colour; change
        // both together.
        settings.fogStart = 25f;
        settings.fogEnd = 70f;

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(-1.4f, 3.1f, -10.5f);
        // Aims from the position set above, so the position must come first. The target lies left
        // of the stands, which puts them right of the picture's centre.
        cameraObject.transform.LookAt(new Vector3(-2.3f, 1.2f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = new Color(0.05f, 0.07f, 0.12f);

        var sun = new GameObject("Key Light");
        sun.transform.rotation = Mathf.LookRotation(new Vector3(0.45f, -0.8f, 0.55f));
        sun.AddComponent<Light>().intensity = 1.05f;
        var fill = new GameObject("Fill Light");
        // The fill light comes from the other side at a third of the key light's strength, 0.35
        // against 1.05, so the faces turned away from the key light are not lost in the dark.
        fill.transform.rotation = Mathf.LookRotation(new Vector3(-0.6f, -0.35f, 0.7f));
        var fillLight = fill.AddComponent<Light>();
        fillLight.intensity = 0.35f;
        fillLight.color = new Color(0.6f, 0.75f, 1f);

        var room = new GameObject("Showroom").transform;
        Static(Box(room, new Color(0.2f, 0.21f, 0.24f), "Floor", new Vector3(0f, -0.1f, 4f), new Vector3(44f, 0.2f, 36f)));
        Static(Box(room, new Color(0.14f, 0.17f, 0.25f), "BackWall", new Vector3(0f, 6f, 11f), new Vector3(44f, 12f, 0.4f)));
        Static(Box(room, new Color(0.12f, 0.14f, 0.2f), "LeftWall", new Vector3(-16f, 6f, 4f), new Vector3(0.4f, 12f, 36f)));
        Static(Box(room, new Color(0.12f, 0.14f, 0.2f), "RightWall", new Vector3(16f, 6f, 4f), new Vector3(0.4f, 12f, 36f)));
        // Strips at heights 2.5, 5.1 and 7.7. At a depth of 10.75 and 0.1 thick, their backs meet
        // the wall's near face at 10.8.
        for (var strip = 0; strip < 3; strip++)
            Static(Box(room, new Color(0.35f, 0.65f, 1f), "WallStrip" + strip, new Vector3(0f, 2.5f + (strip * 2.6f), 10.75f), new Vector3(40f, 0.12f, 0.1f)));
        PrecinctSign.Build(room, new Vector3(-1f, 4f, 10.7f));
        // Seven lines, 4.5 apart, from -13.5 to 13.5; adding 3 makes their names run from 0 to 6.
        // Each is 0.01 thick and centred at 0.005, so it rests on the floor's top at 0.
        for (var line = -3; line <= 3; line++)
            Static(Box(room, new Color(0.85f, 0.7f, 0.15f), "FloorLine" + (line + 3), new Vector3(line * 4.5f, 0.005f, 2f), new Vector3(0.12f, 0.01f, 14f)));
        return camera;
    }

    public static Stands BuildStands()
    {
        // All three stands share one centre and are left active here, so whatever shows one has to
        // hide the other two.
        var plate = Stand("plate", 7.8f, new Color(0.32f, 0.34f, 0.4f), 10f);
        var carPlate = Stand("carPlate", 6.6f, new Color(0.2f, 0.35f, 0.7f), 14f);
        var robotPlate = Stand("robotPlate", 5.2f, new Color(0.55f, 0.3f, 0.15f), 14f);
        var allCars = new GameObject[ShowroomCars.Count];
        var allCarsUI = new GameObject[ShowroomCars.Count];
        for (var i = 0; i < ShowroomCars.Count; i++)
        {
            // Each model is built twice, once for the plate where a car and a robot stand side by
            // side, and once larger for its own stand. Parenting it to the stand makes it turn
            // along.
            allCars[i] = ShowroomCars.Build(i, plate.transform, "MenuCar" + i, new Vector3(-1.7f, 0.3f, 0.2f), 0.8f, 205f);
            allCarsUI[i] = ShowroomCars.Build(i, carPlate.transform, "GarageCar" + i, new Vector3(0f, 0.3f, 0f), 1f, 210f);
        }
        var allRobots = new GameObject[ShowroomRobots.Count];
        var allRobotsUI = new GameObject[ShowroomRobots.Count];
        for (var i = 0; i < ShowroomRobots.Count; i++)
        {
            allRobots[i] = ShowroomRobots.Build(i, plate.transform, "MenuRobot" + i, new Vector3(1.8f, 0.3f, 0.2f), 0.85f, 160f);
            allRobotsUI[i] = ShowroomRobots.Build(i, robotPlate.transform, "HangarRobot" + i, new Vector3(0f, 0.3f, 0f), 1.25f, 180f);
        }
        return new Stands(plate, carPlate, robotPlate, allCars, allRobots, allCarsUI, allRobotsUI);
    }

    /// <summary>A round platform with rim marks, so its slow turn can be seen.</summary>
    public static GameObject Stand(string name, float diameter, Color rim, float degreesPerSecond)
    {
        var stand = new GameObject(name);
        stand.transform.position = StandCentre;
        // At 10 degrees per second a full turn takes 36 seconds; at 14 it takes about 26.
        stand.AddComponent<DisplayStandTurner>().degreesPerSecond = degreesPerSecond;
        Part(stand.transform, PrimitiveType.Cylinder, rim, name + "Base", new Vector3(0f, 0.1f, 0f), new Vector3(diameter, 0.1f, diameter));
        Part(stand.transform, PrimitiveType.Cylinder, new Color(0.55f, 0.58f, 0.65f), name + "Top", new Vector3(0f, 0.22f, 0f),
            new Vector3(diameter - 0.5f, 0.04f, diameter - 0.5f));
        for (var mark = 0; mark < 8; mark++)
        {
            var angle = mark * MathF.PI / 4f;
            // Keeps the marks inside the top disc. For a diameter of 7.8 the marks lie at 3.45 and
            // the disc reaches 3.65; mark 2, at a quarter turn, lands at x 0, z 3.45.
            var radius = (diameter / 2f) - 0.45f;
            Box(stand.transform, new Color(0.3f, 0.8f, 1f), name + "Mark" + mark,
                new Vector3(MathF.Cos(angle) * radius, 0.3f, MathF.Sin(angle) * radius), new Vector3(0.25f, 0.04f, 0.25f));
        }
        return stand;
    }

    /// <summary>
    /// For the room's fixed boxes alone: the stands' parts turn, so they must not be marked static.
    /// The part needs a MeshRenderer, or this throws.
    /// </summary>
    private static void Static(GameObject part) => part.GetComponent<MeshRenderer>()!.isStatic = true;
}
