using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Pays a mission's coins into the game state, once per scene load, when its first end dialog
/// opens: a failed mission its kills up to the target, a completed one its kills and its reward
/// (full on the first clear, reduced after). The completed dialog opening over the failed one
/// pays the difference. The coins, the clear record and the next level's unlock are one change
/// across the two stores. Leaving from the pause dialog pays nothing.
/// </summary>
public sealed class MissionPay : Behaviour
{
    private static readonly InstanceHolder<MissionPay> instance = new();

    private int paid;
    private bool completionPaid;

    public static MissionPay? Instance => instance.Value.Exists() ? instance.Value : null;

    /// <summary>The arena level this mission plays (set by the arena's level set-up); none for a city level of the profile.</summary>
    public LevelModelController? ArenaLevel { get; set; }

    /// <summary>The coins this mission has paid so far.</summary>
    public int Paid => paid;

    protected override void OnEnable() => instance.Value = this;

    protected override void OnDisable()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    /// <summary>Pays what the opening end dialog adds to the mission's earnings; answers all this mission has paid.</summary>
    public int DialogOpened(bool completed)
    {
        var mission = GameplayManager.Instance;
        if (mission is null || completionPaid)
            return paid;
        var target = GameplayManager.LevelEntry(mission.LevelKills, mission.currentLevel);
        var clearedKey = ArenaLevel is null ? ClearedLevels.CityKey(mission.currentLevel) : ClearedLevels.ArenaKey(ArenaLevel.getKey());
        var reward = completed ? MissionRewards.ClearReward(LevelReward(mission.currentLevel), !ClearedLevels.Has(clearedKey)) : 0;
        var due = MissionRewards.Earned(mission.DeadZoombies, target, completed, reward) - paid;
        if (due <= 0 && !completed)
            return paid;
        var state = GameHost.Current.Services.Find<GameStateController>();
        if (state is null || !CoinsWithPreferences.Apply(state, Math.Max(due, 0), () => RecordClear(completed, clearedKey, mission.currentLevel)))
            return paid;
        paid += Math.Max(due, 0);
        completionPaid = completed;
        Debug.Log($"Mission paid {due} coins ({paid} in all).");
        return paid;
    }

    private int LevelReward(int level) => ArenaLevel?.getLevelReward() ?? MissionRewards.CityReward(level);

    private void RecordClear(bool completed, string clearedKey, int level)
    {
        if (!completed)
            return;
        ClearedLevels.Add(clearedKey);
        if (ArenaLevel is null)
            UnlockNextIfLocked(level);
    }

    // The mission unlocked it when it was decided; a unlock lost since is made again with the coins.
    private static void UnlockNextIfLocked(int level)
    {
        var manager = GameManager.Instance;
        if (manager is null || level > 8 || level + 1 >= manager.GetTotalLevelCount() || !manager.GetLevel(level + 1).locked)
            return;
        manager.UnlockNextLevel(level);
    }
}
