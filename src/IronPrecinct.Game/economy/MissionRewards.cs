namespace IronPrecinct.Game.Economy;

/// <summary>
/// What a mission pays: a completed level its reward (full the first time, a quarter on every
/// later clear) and every kill up to the target a few coins; a failed mission only its kills.
/// </summary>
public static class MissionRewards
{
    public const int PerKill = 10;
    public const int CityBase = 100;
    public const int CityStep = 50;
    public const int RepeatDivisor = 4;

    /// <summary>The first-clear reward of city level <paramref name="level"/> (0-based): 100, 150, 200 …</summary>
    public static int CityReward(int level) => CityBase + (CityStep * Math.Max(level, 0));

    /// <summary>The reward a level pays: in full the first time, else a quarter of it, rounded down.</summary>
    public static int ClearReward(int reward, bool firstClear) => firstClear ? reward : reward / RepeatDivisor;

    /// <summary>The coins a mission has earned: its kills up to the target, and the reward once completed.</summary>
    public static int Earned(int kills, int target, bool completed, int clearReward)
    {
        var paidKills = Math.Clamp(kills, 0, Math.Max(target, 0));
        var earned = (long)paidKills * PerKill;
        if (completed)
            earned += clearReward;
        return (int)Math.Min(earned, int.MaxValue);
    }
}
