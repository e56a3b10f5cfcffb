/*
 * Repeats one pay-and-clear change, each time on a scripted disk that stops it one file operation
 * later, then starts a second game on the same folder to see what survived. ChangesOfOnePay first
 * counts the operations of an undisturbed run, which sets how far the loop goes. AtTheGarage
 * brings a game to the main menu, where the state is ready to be changed.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>
/// A change across the game state and prefs.json (a mission's pay and the level it clears),
/// stopped at each file operation in turn by a kill or a power cut: the next start holds both
/// halves or neither.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LinkedChangeKillPointTests : IDisposable
{
    private const string Cleared = "city:0";

    /// <summary>
    /// The stopped game and the one started after it share this real folder. xUnit builds a new
    /// instance for each case, so the two cases do not meet in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-linked-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pay_and_clear_stopped_at_any_file_operation_are_both_kept_or_both_lost(bool powerCut)
    {
        var changes = ChangesOfOnePay();
        // Guards the loop below: with too few operations it would pass while stopping at hardly
        // anything.
        Assert.True(changes >= 12, $"The record, both stores and the record's removal should be written; it made {changes} changes.");
        // The last round goes one past the final operation, so nothing stops it and the change has
        // to be kept.
        for (var stopAt = 1; stopAt <= changes + 1; stopAt++)
        {
            ClearFolder();
            var disk = new ScriptedFileSystem();
            using (var game = AtTheGarage(new TestGame(folder, files: disk)))
            {
                game.Host.ExpectLogged("The run");
                // StopAt counts from the creation of the disk, and starting the game has already
                // made changes, so the offset is added to what was made so far.
                disk.StopAt = disk.ChangesMade + stopAt;
                try
                {
                    Pay();
                }
                catch (SimulatedCrashException)
                {
                }
                if (powerCut)
                    disk.PowerCut();
                // Lifted before the using block ends, so that disposing the game does not run into
                // the stop.
                disk.StopAt = null;
            }

            using var again = AtTheGarage(new TestGame(folder));
            var state = (Player.Coins, ClearedLevels.Has(Cleared));
            // 1000 plus a pay of 150 is 1150. The mixed pairs, paid but not cleared and cleared
            // but not paid, are the ones that fail.
            Assert.True(state is (1000, false) or (1150, true), $"Stopped at change {stopAt} (power cut: {powerCut}): {state}.");
            Assert.True(stopAt <= changes || state.Item2, "A change that was not stopped is kept.");
            Assert.False(File.Exists(Path.Combine(folder, LinkedWrite.FileName)), "The record is removed once the change is made.");
        }
    }

    private int ChangesOfOnePay()
    {
        ClearFolder();
        var disk = new ScriptedFileSystem();
        using var game = AtTheGarage(new TestGame(folder, files: disk));
        var before = disk.ChangesMade;
        Pay();
        return disk.ChangesMade - before;
    }

    /// <summary>
    /// The coins are the game-state half and the callback is the preferences half. It saves the
    /// preferences itself, so that write falls within the linked change.
    /// </summary>
    private static void Pay() =>
        CoinsWithPreferences.Apply(GlobalGameManager.Instance.gameStateController, 150, () =>
        {
            ClearedLevels.Add(Cleared);
            PlayerPrefs.Save();
        });

    private static TestGame AtTheGarage(TestGame game)
    {
        var player = new Player(game.Host);
        game.Start();
        player.AnswerConsentIfAsked("No");
        player.WaitFor("MainMenu");
        game.Host.RunFrames(2);
        return game;
    }

    private void ClearFolder()
    {
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
    }
}
