/*
 * Puts together a playable mission scene from a MissionMap in a single Build call. The services,
 * sound and look come first, then the geometry, spawn points and player, then the controller that
 * is handed these pieces, and finally the dialog canvas. Later steps take objects made by earlier
 * ones, such as the player for its screen and the two body materials for the controller, so the
 * order cannot be shuffled freely. The per-level tables are static and also tell MissionStart how
 * many levels exist.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Scenes;

/// <summary>
/// The content both mission scenes share: the services, the sound hub, the combat kit's
/// player with its screen, the mission controller with the per-level arrays, the dialog
/// manager with its dialogs, and the countdown; the map brings the rest.
/// </summary>
internal static class MissionScene
{
    /// <summary>
    /// Indexed by level number from 0, like the two tables below; all three need the same length.
    /// Each goal stays under the Zoombies entry of its level, from 5 against 6 at level 0 to 35
    /// against 42 at level 9.
    /// </summary>
    public static readonly int[] LevelKills = [5, 8, 10, 12, 15, 18, 20, 24, 28, 35];
    /// <summary>
    /// MissionStart.LevelCount is this array's length, so adding a level here widens the range it
    /// accepts.
    /// </summary>
    public static readonly int[] Zoombies = [6, 10, 12, 15, 18, 22, 25, 30, 34, 42];
    public static readonly int[] LevelTimes = [180, 180, 210, 240, 240, 270, 300, 300, 330, 360];

    private static readonly Color[] SoldierColours =
    [
        new(0.16f, 0.24f, 0.48f), new(0.12f, 0.12f, 0.14f), new(0.24f, 0.32f, 0.18f),
    ];

    public static void Build(MissionMap map)
    {
        ServicesObject.Build();
        SoundObjects.BuildSoundManager();
        new GameObject("CombatKitHooks").AddComponent<MissionCombatHooks>();
        BuildLook(map);
        map.BuildGeometry();
        var surface = new GameObject("WalkableGround").AddComponent<NavMeshSurface>();
        surface.size = map.WalkableSize;
        surface.agentRadius = 0.45f;
        var spawnPoints = BuildSpawnPoints(map.SpawnPlaces);

        // Kept in locals because the player's body and the controller must be given the same two
        // material objects.
        var visibleBody = new Material(Color.white);
        var hiddenBody = new Material(new Color(0.45f, 0.45f, 0.45f));
        var player = KitPlayer.Build(map.Start, map.StartYaw, visibleBody, hiddenBody);
        // Distant geometry fades to the fog colour, so the empty background has to match it or far
        // shapes would stand out against the sky. The player must contain a camera, or this line
        // throws.
        player.GetComponentInChildren<Camera>()!.backgroundColor = map.Fog;
        var hud = KitHud.Build(player);
        PlayerForms.Build(player, map, hud.gameObject);

        var mission = new GameObject("GameplayManager").AddComponent<GameplayManager>();
        // MissionTemplates.Register has to have registered this path before the scene is built.
        mission.ZoombieNPC = Resources.Load<GameObject>(MissionTemplates.ZoombiePath);
        // The spreads copy the tables, so a change to the controller's arrays cannot leak into the
        // static ones that the next mission reuses.
        mission.Zoombies = [.. Zoombies];
        mission.LevelTimes = [.. LevelTimes];
        mission.LevelKills = [.. LevelKills];
        // Derived from the kill goals so that text and goal cannot disagree: level 0 reads "Kill 5
        // zombies".
        mission.LevelObjectives = [.. LevelKills.Select(k => $"Kill {k} zombies")];
        mission.SpawnPoints = spawnPoints;
        mission.VisibleBodyTextures = [.. SoldierColours.Select((c, i) => SoldierTexture(i, c))];
        mission.VisibleBodyMaterial = visibleBody;
        mission.HiddenBodyMaterial = hiddenBody;
        var difficulty = mission.gameObject.AddComponent<MissionDifficulty>();
        difficulty.zombieHitPoints = [.. DifficultyCurve.ZombieHitPoints];
        difficulty.zombieRunSpeeds = [.. DifficultyCurve.ZombieRunSpeeds];
        difficulty.zombieDamages = [.. DifficultyCurve.ZombieDamages];
        difficulty.zombieCooldowns = [.. DifficultyCurve.ZombieCooldowns];
        difficulty.zombieRoams = [.. DifficultyCurve.ZombieRoams];
        difficulty.zombieHearing = [.. DifficultyCurve.ZombieHearing];
        mission.gameObject.AddComponent<MissionPay>();
        mission.gameObject.AddComponent<SceneStartEvent>().onStart.Bind(mission, nameof(GameplayManager.SoldierBodyTexture));

        var canvas = MissionDialogs.Canvas();
        var dialogs = MissionDialogs.Build(canvas);
        MissionDialogs.BuildTimedAds(canvas, dialogs);
        var timer = MissionDialogs.BuildTimer(canvas);
        // The timer object is switched off, so the component that holds it lives on the canvas,
        // which stays active.
        canvas.AddComponent<TimeManager>().timer = timer;
        KitHud.BuildFader(player);

    }

    private static void BuildLook(MissionMap map)
    {
        var look = new GameObject("Environment");
        var settings = look.AddComponent<RenderSettings>();
        settings.ambientLight = map.Ambient;
        settings.fog = true;
        settings.fogColor = map.Fog;
        settings.fogStart = map.FogStart;
        settings.fogEnd = map.FogEnd;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(map.SunAngles);
        var light = sun.AddComponent<Light>();
        light.color = map.Sun;
        // ArenaThumbnail scales the sun by the same 0.9, so changing one alone makes the menu's
        // pictures differ in brightness from the mission.
        light.intensity = 0.9f;
    }

    /// <summary>
    /// Point i stands at places[i], in world coordinates under a common parent; an empty array
    /// gives an empty result.
    /// </summary>
    private static GameObject[] BuildSpawnPoints(Vector3[] places)
    {
        var group = new GameObject("SpawnPoints");
        var points = new GameObject[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            points[i] = new GameObject($"SpawnPoint {i}");
            points[i].transform.SetParent(group.transform, false);
            points[i].transform.position = places[i];
        }
        return points;
    }

    /// <summary>A small camouflage pattern in the soldier's colours.</summary>
    private static Texture2D SoldierTexture(int soldier, Color colour)
    {
        const int size = 8;
        var pixels = new Color[size * size];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Integer division gives three neighbouring pixels the same first coordinate while i %
            // 5 varies the second: pixel 7 of soldier 1 samples (99, 2). The first coordinate
            // grows by at most 21 within a texture, so steps of 97 keep the soldiers' samples
            // apart.
            var shade = 0.75f + (SceneShapes.Noise((soldier * 97) + (i / 3), i % 5) * 0.5f);
            pixels[i] = colour * shade;
        }
        return new Texture2D($"soldier_{soldier}", size, size, pixels);
    }
}
