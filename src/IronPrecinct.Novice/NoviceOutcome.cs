namespace IronPrecinct.Novice;

/// <summary>How a novice's mission ended: won or not, the kills, the game time played, and every blow taken.</summary>
public sealed record NoviceOutcome(int level, int seed, bool won, bool died, int kills, float seconds, IReadOnlyList<HitTaken> hits);
