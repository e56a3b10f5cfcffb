/*
 * Checks how GameManager changes the player's profile and when those changes reach PlayerPrefs and
 * the disk. The tests start a game on the consent scene, put a marker text under the store key,
 * call the manager and see whether the marker was replaced, which tells a save from no save.
 * Others seed a folder with an unreadable profile before the start, or look at the manager's state
 * right after it.
 */
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Profile;

[Collection(HostCollection.Name)]
public sealed class GameManagerTests
{
    [Fact]
    public void UpdatingOneGunRewritesTheWholeProfileAndFlushesIt()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var manager = GameManager.Instance!;
        // A change made through a getter but never passed back reaches the store with the next save.
        manager.GetLevel(4).levelTitle = "Harbour Siege";
        // The stale text must be replaced by the update, which proves that the whole profile was
        // written anew.
        PlayerPrefs.SetString(GameDataHandler.StoreKey, "stale");

        var gun = manager.GetBike(2);
        gun.isLocked = true;
        gun.price = 1234;
        manager.UpdateBike(2, gun);

        var stored = PlayerPrefs.GetString(GameDataHandler.StoreKey);
        Assert.Equal(ProfileJson.Write(GameDataHandler.Instance!.gameData), stored);
        Assert.True(ProfileJson.TryRead(stored, out var read, out _));
        Assert.True(read.data.bikeModel[2].isLocked);
        Assert.Equal(1234, read.data.bikeModel[2].price);
        Assert.Equal("Harbour Siege", read.data.levelModel[4].levelTitle);
        Assert.Equal(3, read.data.robotModel.Length);
        // A second store opened on the same folder sees only what is on disk, so equal text means
        // that the update also flushed.
        var onDisk = new PreferenceStore(game.WritableFolder);
        Assert.Equal(stored, onDisk.GetString(GameDataHandler.StoreKey));
    }

    /// <summary>
    /// The flag on the finished level decides: when set, the next level opens and the profile is
    /// saved; when clear, the next level stays locked and nothing is written.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void UnlockNextLevelFollowsTheLevelsFlag(int index, bool flag, bool expectUnlocked)
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var manager = GameManager.Instance!;
        manager.GetLevel(index).unlockNextOnSucces = flag;
        PlayerPrefs.SetString(GameDataHandler.StoreKey, "untouched");

        manager.UnlockNextLevel(index);

        Assert.Equal(!expectUnlocked, manager.GetLevel(index + 1).locked);
        var stored = PlayerPrefs.GetString(GameDataHandler.StoreKey);
        // Titles count from one and the next level is one further on, hence index + 2: finishing
        // index 3 looks for Level 5 at index 4.
        if (expectUnlocked)
            Assert.Contains("\"levelTitle\":\"Level " + (index + 2) + "\",\"levelDescription\":\"Kill", stored);
        else
            Assert.Equal("untouched", stored);
    }

    [Fact]
    public void UnlockNextLevelSavesAgainWhenTheNextLevelIsAlreadyOpen()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var manager = GameManager.Instance!;
        manager.UnlockNextLevel(0);
        PlayerPrefs.SetString(GameDataHandler.StoreKey, "marker");

        // The next level was opened by the first call, so this one changes nothing in the profile,
        // yet it must still write it over the marker.
        manager.UnlockNextLevel(0);

        Assert.False(manager.GetLevel(1).locked);
        Assert.NotEqual("marker", PlayerPrefs.GetString(GameDataHandler.StoreKey));
    }

    [Fact]
    public void UnlockNextLevelOnTheLastLevelDoesNothingEvenWithTheFlagSet()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var manager = GameManager.Instance!;
        var last = manager.GetTotalLevelCount() - 1;
        // The initial profile leaves this flag off on the last level. Setting it makes sure the
        // missing next level, not the flag, is what stops the unlock.
        manager.GetLevel(last).unlockNextOnSucces = true;
        PlayerPrefs.SetString(GameDataHandler.StoreKey, "untouched");

        manager.UnlockNextLevel(last);

        Assert.Equal("untouched", PlayerPrefs.GetString(GameDataHandler.StoreKey));
        Assert.True(game.Host.Log.Contains("no next level"));
    }

    /// <summary>
    /// The first two texts are not valid JSON. The last two are, but they hold empty lists or no
    /// data at all, and must be turned down just the same.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"levelModel\":[")]
    [InlineData("not json at all")]
    [InlineData("{\"data\":{\"levelModel\":[],\"robotModel\":[],\"bikeModel\":[]}}")]
    [InlineData("{}")]
    public void AStoredProfileThatCannotBeReadIsKeptAndReplacedByTheInitialOne(string corrupt)
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-test-").FullName;
        try
        {
            var prefs = new PreferenceStore(folder);
            prefs.SetString(GameDataHandler.StoreKey, corrupt);
            // The game opens its own store on this folder, so the text has to be on disk before
            // the start.
            prefs.Save();

            // The game is disposed on leaving the try block, before the finally clause deletes its
            // folder.
            using var game = new TestGame(folder).ExpectLogged("The stored profile could not be read").Start(ConsentScene.Name);

            Assert.Equal(corrupt, PlayerPrefs.GetString(GameDataHandler.BackupKey));
            Assert.Equal(ProfileJson.Write(InitialProfile.Create()), PlayerPrefs.GetString(GameDataHandler.StoreKey));
            Assert.Equal(10, GameManager.Instance!.GetTotalLevelCount());
            Assert.Contains(game.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("GameState.bak"));
            // Read through a fresh store, so the backup must have been flushed and not just held
            // in memory.
            Assert.Equal(corrupt, new PreferenceStore(folder).GetString(GameDataHandler.BackupKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ChoicesStartAtTheirDesignedValuesAndTheMenuAdFlagClearsOnTheFirstFrame()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var manager = GameManager.Instance!;

        // No frame is run here, so the flag must have been cleared by the time the start returned.
        Assert.False(manager.showMainMenuAd);
        Assert.Equal(0, manager.levelNo);
        Assert.Equal(SurvivingSceneName, manager.gameObject.scene!.name);
    }

    /// <summary>
    /// Name of the scene that holds objects kept across scene loads; the manager must live there to
    /// outlast the scene it started in.
    /// </summary>
    private const string SurvivingSceneName = "DontDestroyOnLoad";
}
