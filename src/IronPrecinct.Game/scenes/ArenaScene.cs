/*
 * Builds the arena variant of the mission by choosing a look from the selected level and handing
 * MissionScene a map made of ArenaMap's geometry and that look's light.
 */
using System.Numerics;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>The designed content of the scene "GamePlay_Orik_New 2": the same mission in a walled, floodlit arena dressed as the chosen arena level.</summary>
public static class ArenaScene
{
    public const string Name = "GamePlay_Orik_New 2";

    public static void Build()
    {
        var level = GameHost.Current.Services.Find<LevelFactory>()?.SelectedLevel;
        // With no level factory or no selected level the name is null, and For answers with
        // Downtown's look.
        var look = ArenaLook.For(level?.getLevelName());
        MissionScene.Build(new MissionMap(
            () => ArenaMap.Build(look),
            ArenaMap.StartPoint,
            0f,
            ArenaMap.SpawnPlaces,
            new Vector2((ArenaMap.Half * 2f) + 4f, (ArenaMap.Half * 2f) + 4f),
            Ambient: look.Ambient,
            Fog: look.Fog,
            FogStart: 30f,
            FogEnd: look.FogEnd,
            Sun: look.Sun,
            SunAngles: look.SunAngles));
        // Has to follow MissionScene.Build: the mission component is attached to the
        // GameplayManager's object, and a scene without one would throw here.
        var arena = EngineObject.FindObjectOfType<GameplayManager>()!.gameObject.AddComponent<ArenaMission>();
        CityLifeContent.BuildArena();
        arena.objectiveHeading = EngineObject.FindObjectOfType<UIManager>()?.ObjectiveDialog?.transform.Find("Box")?.Find("Title")?.GetComponent<Text>();
    }
}
