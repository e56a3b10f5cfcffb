using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The coins each gift pays, by gift index (other indices pay nothing), paid into the game
/// state. Every paid gift starts one rest shared by all gift buttons: until it ends (a UTC
/// time in the preference "GiftRestUntil", so a restart keeps it) no gift opens or pays.
/// </summary>
public sealed class GiftRewards(GameStateController state)
{
    public const string RestKey = "GiftRestUntil";

    public static readonly TimeSpan Rest = TimeSpan.FromMinutes(10);

    /// <summary>The real time now; a test sets its own.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public static int CoinsFor(int giftIndex) => giftIndex switch
    {
        0 => 100,
        1 => 500,
        _ => 0,
    };

    public bool Resting => RestLeft() > TimeSpan.Zero;

    /// <summary>How long the gifts still rest; never more than one rest, even when the clock was set back.</summary>
    public TimeSpan RestLeft()
    {
        var stored = PlayerPrefs.GetString(RestKey, "");
        if (stored.Length == 0)
            return TimeSpan.Zero;
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var until))
        {
            Debug.LogWarning("The gift rest \"" + stored + "\" is not a time; the gifts do not rest.");
            return TimeSpan.Zero;
        }
        var left = until.ToUniversalTime() - UtcNow();
        return left <= TimeSpan.Zero ? TimeSpan.Zero : left > Rest ? Rest : left;
    }

    /// <summary>
    /// Pays the gift's coins and starts the rest, as one change of the two stores; a resting gift
    /// pays nothing, and a gift that pays nothing leaves the balance, the file and the rest alone.
    /// </summary>
    public void Pay(int giftIndex)
    {
        var coins = CoinsFor(giftIndex);
        if (coins <= 0)
            return;
        if (Resting)
        {
            Debug.Log("The gifts rest for " + RestLeft() + "; nothing is paid.");
            return;
        }
        var until = (UtcNow() + Rest).ToString("o", CultureInfo.InvariantCulture);
        CoinsWithPreferences.Apply(state, coins, () => PlayerPrefs.SetString(RestKey, until));
    }
}
