namespace IronPrecinct.Game.Tests.Novice;

/// <summary>A player new to the game, played by the novice in code: the first mission is won, the middle ones are a fight, the last a test.</summary>
[Trait("Category", "Proof")]
public sealed class NoviceCurveTests
{
    [Fact]
    public void Level_0_is_won_in_8_of_10_level_4_in_4_to_8_level_9_in_1_to_5_and_every_hit_was_seen_coming()
    {
        var runs = NoviceRuns.Play(from level in new[] { 0, 4, 9 } from seed in Enumerable.Range(1, 10) select (level, seed));
        var report = string.Join("\n", runs.Select(r => r.ToString()));
        int Wins(int level) => runs.Count(r => r.Level == level && r.Won);
        Assert.True(Wins(0) >= 8, report);
        Assert.InRange(Wins(4), 4, 8);
        Assert.InRange(Wins(9), 1, 5);
        Assert.All(runs, r => Assert.True(r.Unwarned.Length == 0, $"Blows from sources neither on screen nor marked: {r}"));
        Assert.All(runs, r => Assert.Equal(0, r.Errors));
    }
}
