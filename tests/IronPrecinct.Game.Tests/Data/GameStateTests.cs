/*
 * Exercises the game-state controller through its public calls: coins, fuel, equipped items,
 * purchases and level unlocks. LoadedData supplies a host with a loaded state, and ReadSaved reads
 * the saved property list back, so the tests can compare what is in memory with what reached the
 * disk. The last two tests cover a write that cannot succeed and calls made before a state exists.
 */
using System.Collections;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Game.Startup;
using IronPrecinct.Game.Tests.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Data;

[Collection(HostCollection.Name)]
public sealed class GameStateTests
{
    /// <summary>
    /// The menu sound is built as scene content during the load. The recording backend needs the
    /// host's clock, so it can only be put in afterwards, and its events therefore start after
    /// loading. The clip is 441 samples at 44100 Hz, or 10 ms; the tests find it by its name,
    /// "cash".
    /// </summary>
    private static LoadedData LoadWithMenuSound(out RecordingAudioBackend audio)
    {
        var data = LoadedData.Load(content: () =>
        {
            var sound = new GameObject("MenuSound").AddComponent<GlobalSoundManager>();
            sound.effectAudioSource = sound.gameObject.AddComponent<AudioSource>();
            sound.cashSound = AudioClip.Create("cash", new float[441], 1, 44100);
        });
        audio = new RecordingAudioBackend(data.Host.Clock);
        data.Host.Audio = audio;
        return data;
    }

    /// <summary>
    /// The balance starts at 1000, so -250 leaves 750. A change of 0 still plays the sound and
    /// writes the file.
    /// </summary>
    [Theory]
    [InlineData(-250, 750)]
    [InlineData(0, 1000)]
    [InlineData(400, 1400)]
    public void Coin_changes_play_the_cash_sound_and_rewrite_the_file(int addition, int expected)
    {
        using var data = LoadWithMenuSound(out var audio);
        // With the old file gone, ReadSaved can only succeed if addToCoins wrote a new one.
        File.Delete(data.SavedGamePath);
        data.State.addToCoins(addition);
        Assert.Equal(expected, data.State.getCurrentCoins());
        Assert.Equal(expected, data.ReadSaved()["money"]);
        Assert.Single(audio.Events, e => e.ClipName == "cash");
    }

    [Fact]
    public void Only_an_enabled_menu_sound_follows_the_coins()
    {
        using var data = LoadWithMenuSound(out var audio);
        var sound = EngineObject.FindObjectOfType<GlobalSoundManager>()!;
        sound.enabled = false;
        data.State.addToCoins(-10);
        Assert.DoesNotContain(audio.Events, e => e.ClipName == "cash");
        sound.enabled = true;
        data.State.addToCoins(-10);
        Assert.Single(audio.Events, e => e.ClipName == "cash");
        // One frame runs after the destroy so that the sound is out of the scene before the next
        // change. The count of one below is still the event from the enabled sound.
        EngineObject.Destroy(sound.gameObject);
        data.Host.RunFrames(1);
        data.State.addToCoins(-10);
        Assert.Single(audio.Events, e => e.ClipName == "cash");
        // The changes made in silence count too: three times -10 from 1000 gives 970.
        Assert.Equal(970, data.ReadSaved()["money"]);
    }

    [Fact]
    public void Fuel_changes_rewrite_the_file_without_a_sound()
    {
        using var data = LoadWithMenuSound(out var audio);
        // Fuel starts at 100, so -30 leaves 70.
        data.State.addToNitro(-30);
        Assert.Equal(70, data.State.getCurrentNitro());
        Assert.Equal(70, data.ReadSaved()["fuel"]);
        Assert.DoesNotContain(audio.Events, e => e.ClipName == "cash");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Equipped_keys_are_stored_with_their_prefix_and_given_back_by_position(bool keyPresent)
    {
        var saved = ShippedContent.GameState();
        // The false case takes "selectedLevel" out before loading and "equippedCar" out of the
        // live table after it, so the setter has to add a missing key and not just replace a
        // value.
        if (!keyPresent)
            saved.Remove("selectedLevel");
        using var data = LoadedData.Load(saved);
        if (!keyPresent)
            GlobalDataHandler.Instance.gameStateTable.Remove("equippedCar");
        data.State.setEquippedCar("3");
        data.State.setEquippedRobot("2");
        // The flag chooses the form: false gives the stored key "vehicle_3", true only the
        // position "3".
        Assert.Equal("vehicle_3", data.State.getEquippedCarKey(false));
        Assert.Equal("3", data.State.getEquippedCarKey(true));
        Assert.Equal("robot_2", data.State.getEquippedRobotKey(false));
        Assert.Equal("2", data.State.getEquippedRobotKey(true));
        Assert.Equal("vehicle_3", data.ReadSaved()["equippedCar"]);
        // A missing selected level reads as null; no default level is put in its place.
        Assert.Equal(keyPresent ? "0-0" : null, data.State.getCurrentlySelectedLevel());
    }

    [Fact]
    public void Purchases_and_unlocks_are_recorded_once_and_written_at_once()
    {
        using var data = LoadedData.Load();
        data.State.buyThisItem("vehicle_2");
        Assert.True(data.State.isItemBought("vehicle_2"));
        // Buying an item already owned still writes the file, which is why it can be read back
        // after this delete. The set then holds "vehicle_2" beside the two items owned from the
        // start.
        File.Delete(data.SavedGamePath);
        data.State.buyThisItem("vehicle_2");
        var bought = (Hashtable)data.ReadSaved()["isBought"]!;
        Assert.Equal(["robot_0", "vehicle_0", "vehicle_2"], bought.Keys.Cast<string>().Order(StringComparer.Ordinal));

        data.State.unlockThisLevel("1-2");
        Assert.Equal("true", ((Hashtable)data.ReadSaved()["unlockedLevels"]!)["1-2"]);
        Assert.Equal(TableText.Of(GlobalDataHandler.Instance.gameStateTable), TableText.Of(data.ReadSaved()));
        // "vehicle_2" is owned and is a prefix of "vehicle_20", so this fails if keys are matched
        // by anything less than the whole text.
        Assert.False(data.State.isItemBought("vehicle_20"));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_reported_and_memory_keeps_the_change()
    {
        using var data = LoadedData.Load();
        data.Host.ExpectLogged("Could not save " + data.SavedGamePath);
        File.Delete(data.SavedGamePath);
        // A folder standing where the file belongs makes the write fail without touching
        // permissions. It stays there, so the explicit saveGameState below fails as well and
        // returns false.
        Directory.CreateDirectory(data.SavedGamePath);
        data.State.addToCoins(5);
        Assert.Equal(1005, data.State.getCurrentCoins());
        Assert.False(data.State.saveGameState());
        Assert.Contains(data.Host.Log.Lines, l => l.StartsWith("Could not save " + data.SavedGamePath, StringComparison.Ordinal));
        // A failed write must also clean up its temporary file.
        Assert.Empty(Directory.GetFiles(data.WritableFolder, "*" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void Before_the_state_is_loaded_changes_are_refused_and_nothing_is_written()
    {
        // The only scene holds a bare object, so nothing loads a state before the calls below.
        using var host = new SmallHost(null, new SceneDefinition("Empty", () => _ = new GameObject("Floor"))).Start("Empty");
        host.Host.ExpectLogged("The game state is not loaded yet");
        host.Host.ExpectLogged("The game state holds no integer under \"money\"");
        var state = GlobalGameManager.Instance.gameStateController;
        state.addToCoins(10);
        state.buyThisItem("vehicle_1");
        // Reading without a state gives 0 and logs the line about "money" that is expected above.
        Assert.Equal(0, state.getCurrentCoins());
        Assert.False(File.Exists(Path.Combine(host.WritableFolder, "GameStateData.plist")));
        // One refusal comes from addToCoins and one from buyThisItem.
        Assert.Equal(2, host.Count("The game state is not loaded yet; the change is not made."));
    }
}
