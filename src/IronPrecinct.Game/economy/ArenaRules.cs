using System.Globalization;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// How an arena level of the catalogue sets up the arena mission: its kill target from
/// "levelScoreRequired", its zombies from the target and "levelAiNumber" (never fewer than the
/// target), and zombies that run faster and take more to bring down the further the level lies
/// in its section. docs/economy.md lists the shipped values.
/// </summary>
public static class ArenaRules
{
    public const int ScorePerKill = 250;
    public const float SpeedStep = 0.1f;
    public const float HealthStep = 0.15f;
    public const int BaseSeconds = 180;
    public const int SecondsStep = 30;

    public static int KillTarget(LevelModelController level) => Math.Max(level.getMaxScore() / ScorePerKill, 1);

    public static int Zombies(LevelModelController level) => KillTarget(level) + Math.Max(level.getAiNumber(), 0);

    /// <summary>The level's place in its section: 0 for the first.</summary>
    public static int Step(LevelModelController level) =>
        int.TryParse(level.model.levelNumber, NumberStyles.None, CultureInfo.InvariantCulture, out var step) ? step : 0;

    public static float SpeedFactor(LevelModelController level) => 1f + (SpeedStep * Step(level));

    public static float HealthFactor(LevelModelController level) => 1f + (HealthStep * Step(level));

    public static int Seconds(LevelModelController level) => BaseSeconds + (SecondsStep * Step(level));
}
