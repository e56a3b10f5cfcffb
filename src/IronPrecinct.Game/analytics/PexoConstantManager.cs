/*
 * Holds fixed names only, with no logic or state. They are compile-time constants, so an assembly
 * that uses them keeps the old text until it is rebuilt.
 */
namespace IronPrecinct.Game.Analytics;

/// <summary>Player-state and screen names for reports.</summary>
public static class PexoConstantManager
{
    public const string idle = "idle";
    public const string walk = "walk";
    public const string shoot = "shoot";
    public const string dead = "dead";
    public const string gamePlay = "GamePlay";
    public const string pause = "Pause";
    public const string levelFail = "LevelFail";
    public const string levelComplete = "LevelComplete";
    /// <summary>
    /// The text drops the "Panel" of the constant's name, unlike objectivePanel below.
    /// </summary>
    public const string rewardedVideoPanel = "RewardedVideo";
    public const string objectivePanel = "ObjectivePanel";
}
