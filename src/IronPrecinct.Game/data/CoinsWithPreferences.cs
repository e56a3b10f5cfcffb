using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Data;

/// <summary>
/// A coin change in GameStateData.plist and a change in the preference store (prefs.json) made
/// as one linked change (<see cref="GameStateController.WithPreferences"/>): both files are
/// written together, and a game stopped between the two writes completes them at its next
/// start, so neither store ever holds its half alone. Runs before the linked writes recorded
/// the change in the preferences as "from&gt;to"; such a record is still finished at start.
/// </summary>
public static class CoinsWithPreferences
{
    /// <summary>The preference key of a coin change an earlier run left to be written: "from&gt;to".</summary>
    public const string PendingKey = "PendingCoins";

    /// <summary>
    /// Runs <paramref name="preferenceChange"/> (which may save the store itself) and adds
    /// <paramref name="addition"/> to the balance, as one change. False, and nothing changes, when
    /// the game state is not loaded.
    /// </summary>
    public static bool Apply(GameStateController state, int addition, Action preferenceChange)
    {
        if (!state.Loaded)
        {
            Debug.LogWarning("The game state is not loaded; a change of " + addition + " coins and its preferences is not made.");
            return false;
        }
        var from = state.getCurrentCoins();
        var to = (int)Math.Clamp((long)from + addition, 0, int.MaxValue);
        state.WithPreferences(() =>
        {
            preferenceChange();
            state.addToCoins(to - from);
        });
        return true;
    }

    /// <summary>Writes the coins of a change the last run recorded but did not finish; called once the game state is loaded.</summary>
    public static void CompletePending(GameStateController state)
    {
        if (!PlayerPrefs.HasKey(PendingKey) || !state.Loaded)
            return;
        var record = PlayerPrefs.GetString(PendingKey);
        var parts = record.Split('>');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var to))
        {
            // Only the balance the change started from still needs it; any other means it was written.
            if (state.getCurrentCoins() == from)
            {
                Debug.Log("Finishing the coin change of the last run: " + from + " to " + to + ".");
                state.addToCoins(to - from);
            }
        }
        else
        {
            Debug.LogWarning("The unfinished coin change \"" + record + "\" cannot be read; it is dropped.");
        }
        PlayerPrefs.DeleteKey(PendingKey);
        PlayerPrefs.Save();
    }
}
