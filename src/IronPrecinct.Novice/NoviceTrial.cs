using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Novice;

/// <summary>
/// One mission played by the novice on a headless host that has the mission scene loaded: won
/// when the kill target is reached while the player lives, lost at the player's death or once
/// the level's time has passed in game time.
/// </summary>
public static class NoviceTrial
{
    public static NoviceOutcome Play(HeadlessHost host, int level, int seed)
    {
        var novice = new NovicePlayer(host, seed);
        var mission = GameplayManager.Instance ?? throw new InvalidOperationException("No mission is running.");
        var target = Entry(mission.LevelKills, level);
        var limit = Entry(mission.LevelTimes, level);
        var startedAt = Time.time;
        while (true)
        {
            novice.BeforeFrame();
            host.RunFrames(1);
            var player = PlayerVitals.Current;
            var kills = mission.DeadZoombies;
            var seconds = Time.time - startedAt;
            var died = player is null || player.isDead;
            var won = !died && kills >= target;
            if (won || died || seconds >= limit)
                return new NoviceOutcome(level, seed, won, died, kills, seconds, [.. novice.hitsTaken]);
        }
    }

    private static int Entry(int[] values, int level) => level >= 0 && level < values.Length ? values[level] : 0;
}
