/*
 * Opens the garage through GarageMenu on a temporary folder, makes a purchase or damages the save,
 * and checks both the notices on screen and the files left on disk. Disk trouble comes from a
 * ScriptedFileSystem, whose Fail callback returns the exception to raise for an operation, or null
 * to let it through. StoreNoticeDisplay has two separate texts: saveMessage for a write that
 * failed and shownMessage for trouble found when the saved game is read. Tests that need an
 * earlier saved game open and close one menu first, then open another on the same folder.
 */
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Settings;
using IronPrecinct.Game.Tests.GarageUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.Startup;

/// <summary>The player is told when progress cannot be saved, when the saved game cannot be read, and when it was damaged, with its good copy offered back.</summary>
[Collection(HostCollection.Name)]
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// The folder outlives every menu a test opens, so a later menu finds what an earlier one
    /// saved. xUnit makes a new instance for each test case, so no two cases share it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-notice-").FullName;

    private string SavedGame => Path.Combine(folder, GameStateFile.FileName);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Looked up again on each use, because a test may open several menus in turn and a kept
    /// reference would belong to a closed one.
    /// </summary>
    private static StoreNoticeDisplay Display => EngineObject.FindObjectOfType<StoreNoticeDisplay>() ?? throw new InvalidOperationException("No notice overlay.");

    /// <summary>
    /// Each row holds a case name, the exception the disk raises and the words the player should
    /// read for it, which are not the exception's own message.
    /// </summary>
    public static TheoryData<string, Exception, string> Failures() => new()
    {
        { "disk full", new IOException("No space left on device", 28), "disk full" },
        { "read-only folder", new UnauthorizedAccessException("Access to the path is denied."), "read-only folder" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_purchase_that_cannot_be_saved_is_told_and_saved_by_a_later_retry(string name, Exception error, string reason)
    {
        var failing = false;
        // The callback reads failing at the time of each call, so the menu starts on a working
        // disk and the fault can be switched on and off later. Only the writing of a new file
        // whose path contains the save's name fails; reads and the log go through.
        var disk = new ScriptedFileSystem { Fail = (operation, path) => failing && operation == FileOperation.WriteNew && path.Contains(GameStateFile.FileName, StringComparison.Ordinal) ? error : null };
        using var menu = new GarageMenu(folder, disk);
        menu.Host.ExpectLogged("Could not save");
        Assert.Equal("", Display.saveMessage);
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");

        failing = true;
        menu.Click("GarageBuyButton");
        menu.Host.RunFrames(1);

        // The purchase stands in memory though the disk refused it: coins fall from the 1000 of a
        // new game to 400, while the file still holds the state without the vehicle.
        Assert.Equal($"Progress could not be saved: {reason}. Trying again every 30 seconds.", Display.saveMessage);
        Assert.DoesNotContain("<key>vehicle_1</key>", File.ReadAllText(SavedGame));
        Assert.Equal(400, GarageMenu.Coins);

        failing = false;
        // One second more than the 30 the message promises, so a retry falls inside the run
        // without another purchase to set it off.
        menu.Host.RunSeconds(31f);
        Assert.Equal("", Display.saveMessage);
        var saved = File.ReadAllText(SavedGame);
        Assert.Contains("<key>vehicle_1</key>", saved);
        Assert.Contains("<integer>400</integer>", saved);
        Assert.True(name.Length > 0);
    }

    [Fact]
    public void A_saved_game_that_cannot_be_read_is_never_written_over_and_the_player_is_told()
    {
        // Opening and closing a menu is enough to leave a saved game, which the next line reads as
        // the reference.
        using (new GarageMenu(folder))
        {
        }
        var before = File.ReadAllBytes(SavedGame);
        // Only a read of exactly this path fails, so the file is there and whole but out of reach,
        // which is a different case from damage.
        var disk = new ScriptedFileSystem { Fail = (operation, path) => operation == FileOperation.Read && path == SavedGame ? new UnauthorizedAccessException("Access to the path is denied.") : null };

        using (var menu = new GarageMenu(folder, disk, "could not be read"))
        {
            Assert.StartsWith("GameStateData.plist could not be read (Access to the path is denied.). It is left as it is in " + folder, Display.shownMessage);
            Assert.True(menu.IsShown("StoreNoticeQuit"));
            // Restoring is offered for a damaged save only; here the player may quit or play on.
            Assert.False(menu.IsShown("StoreNoticeRestore"));
            menu.Click("StoreNoticePlayOn");
            Assert.Equal("", Display.shownMessage);

            menu.Click("GarageButton");
            menu.Click("GarageNextArrow");
            menu.Click("GarageBuyButton");
            // Playing on does not lift the guard: the purchase is refused a write because the
            // file's content was never read.
            Assert.Equal("Progress could not be saved: GameStateData.plist could not be read, so it is not written over. Trying again every 30 seconds.", Display.saveMessage);
        }

        // Compared after the menu is closed, so a write made while shutting down would be caught
        // too. The absent .corrupt- file shows that the save was not moved aside either.
        Assert.Equal(before, File.ReadAllBytes(SavedGame));
        Assert.Empty(Directory.GetFiles(folder, GameStateFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_damaged_saved_game_is_set_aside_and_its_newest_good_copy_restored_when_the_player_asks()
    {
        using (var first = new GarageMenu(folder))
        {
            first.Click("GarageButton");
            first.Click("GarageNextArrow");
            first.Click("GarageBuyButton");
        }
        // A second start reads the purchase back, and only then are the good copies counted: at
        // least one, and no more than StoreBackups.Kept.
        using (new GarageMenu(folder))
        {
            Assert.Equal(400, GarageMenu.Coins);
        }
        var good = Directory.GetFiles(folder, GameStateFile.FileName + ".good-*");
        Assert.InRange(good.Length, 1, StoreBackups.Kept);
        // Keeping the first 200 characters cuts off the closing tags, so the text is no longer a
        // whole property list. The range throws if the save is shorter than that.
        File.WriteAllText(SavedGame, File.ReadAllText(SavedGame)[..200]);

        using (var menu = new GarageMenu(folder, expectLogged: "could not be read; it is kept as"))
        {
            // With the save damaged the game runs on a new state of 1000 coins until the player
            // asks for the copy.
            Assert.Equal(1000, GarageMenu.Coins);
            Assert.Contains("GameStateData.plist was damaged (it is not a whole property list). It is kept as GameStateData.plist.corrupt-", Display.shownMessage);
            Assert.Contains("Restore the copy saved at ", Display.shownMessage);
            Assert.True(menu.IsShown("StoreNoticeRestore"));

            menu.Click("StoreNoticeRestore");
            // The restored 400 coins must show in this same session, with the garage still open,
            // and not only after a restart.
            menu.Host.RunFrames(2);

            Assert.Equal("", Display.shownMessage);
            Assert.Equal(400, GarageMenu.Coins);
            Assert.True(GarageMenu.Router.garagePanel.Exists());
        }
        // Another start shows that the restored state reached the disk, and that the damaged file
        // is still kept, once.
        using var next = new GarageMenu(folder);
        Assert.Equal(400, GarageMenu.Coins);
        Assert.True(Platform.GameHost.Current.Services.Find<GameStateController>() is { } state && state.isItemBought("vehicle_1"));
        Assert.Equal("", Display.shownMessage);
        Assert.Single(Directory.GetFiles(folder, GameStateFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void On_a_nearly_full_disk_the_log_stops_and_the_purchase_is_still_saved()
    {
        var disk = new ScriptedFileSystem();
        using var menu = new GarageMenu(folder, disk);
        menu.Click("GarageButton");
        menu.Click("GarageNextArrow");

        // One byte under the reserve is the nearest value that counts as nearly full. The 80 lines
        // of 1000 characters below come to 80,000, more than 64 KB (65,536), so at least one new
        // look at the free space falls among them.
        disk.FreeBytesReported = LineFileWriter.ReserveBytes - 1;
        // The free space is looked at again within every 64 KB written.
        for (var i = 0; i < 80; i++)
            Debug.Log(new string('x', 1000));
        menu.Click("GarageBuyButton");
        Debug.Log("written while the disk is nearly full");

        // The save and the log share the folder but not the rule: the save is still written below
        // the reserve, while the last log line is dropped.
        Assert.Contains("<key>vehicle_1</key>", File.ReadAllText(SavedGame));
        Assert.DoesNotContain("written while the disk is nearly full", File.ReadAllText(Path.Combine(folder, GameLog.FileName)), StringComparison.Ordinal);
        Assert.Contains(disk.Operations, o => o.StartsWith(nameof(FileOperation.FreeBytes), StringComparison.Ordinal));
    }
}
