/*
 * Describes the city mission and hands it to MissionScene, which builds the scene from that
 * description. CityLifeContent then adds its own content.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "GamePlay": the mission in the city at dusk.</summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build()
    {
        // The ground size doubles HalfExtent because that constant reaches from the centre to one
        // edge, while the map takes full width and depth.
        MissionScene.Build(new MissionMap(
            CityMap.Build,
            CityMap.StartPoint,
            0f,
            CityMap.SpawnPlaces,
            new Vector2(CityMap.HalfExtent * 2f, CityMap.HalfExtent * 2f),
            Ambient: new Color(0.34f, 0.34f, 0.44f),
            Fog: new Color(0.33f, 0.35f, 0.45f),
            FogStart: 35f,
            FogEnd: 170f,
            Sun: new Color(1f, 0.78f, 0.58f),
            SunAngles: new Vector3(28f, -40f, 0f)));
        CityLifeContent.Build();
    }
}
