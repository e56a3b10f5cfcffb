/*
 * Hands MissionScene the arena's layout, start point, spawn places and lighting, then adds the
 * arena's own city-life content.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "GamePlay_Orik_New 2": the same mission in a walled, floodlit arena.</summary>
public static class ArenaScene
{
    public const string Name = "GamePlay_Orik_New 2";

    public static void Build()
    {
        // ArenaMap.Build is passed as a method for the mission builder, not called here. The size
        // works out at 36 * 2 + 4 = 76 on each side, the distance between the outer wall faces.
        MissionScene.Build(new MissionMap(
            ArenaMap.Build,
            ArenaMap.StartPoint,
            0f,
            ArenaMap.SpawnPlaces,
            new Vector2((ArenaMap.Half * 2f) + 4f, (ArenaMap.Half * 2f) + 4f),
            Ambient: new Color(0.3f, 0.3f, 0.36f),
            Fog: new Color(0.16f, 0.17f, 0.22f),
            FogStart: 30f,
            FogEnd: 120f,
            Sun: new Color(0.85f, 0.88f, 1f),
            SunAngles: new Vector3(55f, 30f, 0f)));
        CityLifeContent.BuildArena();
    }
}
