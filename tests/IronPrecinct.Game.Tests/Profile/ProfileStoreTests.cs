/*
 * Pins down the stored form of the profile and the rule that a stored profile wins over the
 * initial one. The first test parses the text in PlayerPrefs and compares member names, their
 * order, value kinds and figures with a fresh InitialProfile. The second sends awkward values
 * through ProfileJson and back. The third starts the game twice on one folder, then wakes an extra
 * GameDataHandler with a changed profile.
 */
using System.Text.Json;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Profile;

[Collection(HostCollection.Name)]
public sealed class ProfileStoreTests
{
    /// <summary>
    /// Compared in order, so adding, renaming or moving a stored member breaks the test.
    /// </summary>
    private static readonly string[] LevelMembers =
        ["levelTitle", "levelDescription", "totalEnemies", "maxInWaves", "playerType", "locked", "unlockNextOnSucces", "imageLink", "objective"];

    /// <summary>
    /// Matches LevelMembers position by position; a change in one list needs the same change in the
    /// other.
    /// </summary>
    private static readonly string[] LevelKinds = ["string", "string", "number", "number", "string", "bool", "bool", "string", "string"];

    private static readonly string[] SoldierMembers = ["isLocked", "price", "health", "healthRecovery", "stamina", "staminaRecovery"];

    private static readonly string[] GunMembers = ["isLocked", "price", "acceleration", "brakingPower", "topSpeed", "handling"];

    [Fact]
    public void FirstStartStoresTheInitialProfileInItsDocumentedForm()
    {
        using var game = new TestGame().Start(ConsentScene.Name);
        var text = PlayerPrefs.GetString(GameDataHandler.StoreKey);

        // Equal to its own compact rewrite means the text has no spacing or line breaks and uses
        // the JSON writer's default escaping.
        Assert.Equal(Compact(text), text);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        Assert.Equal(["data"], Names(root));
        var data = root.GetProperty("data");
        Assert.Equal(["levelModel", "robotModel", "bikeModel", "characterModel"], Names(data));

        var expected = InitialProfile.Create().data;
        var levels = data.GetProperty("levelModel").EnumerateArray().ToArray();
        Assert.Equal(10, levels.Length);
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            var model = expected.levelModel[i];
            Assert.Equal(LevelMembers, Names(level));
            Assert.Equal(LevelKinds, level.EnumerateObject().Select(p => Kind(p.Value)));
            Assert.Equal($"Level {i + 1}", level.GetProperty("levelTitle").GetString());
            Assert.Equal(model.levelDescription, level.GetProperty("levelDescription").GetString());
            Assert.Equal($"level_{i}", level.GetProperty("imageLink").GetString());
            // Level 1 alone starts open. The flag below is on for the first nine and off for the
            // tenth, which has no level to open.
            Assert.Equal(i != 0, level.GetProperty("locked").GetBoolean());
            Assert.Equal(i < 9, level.GetProperty("unlockNextOnSucces").GetBoolean());
        }
        Assert.Equal("Kill 5 zombies", levels[0].GetProperty("levelDescription").GetString());
        Assert.Equal("Kill 35 zombies", levels[9].GetProperty("levelDescription").GetString());

        var soldiers = data.GetProperty("robotModel").EnumerateArray().ToArray();
        Assert.Equal(3, soldiers.Length);
        for (var i = 0; i < soldiers.Length; i++)
        {
            Assert.Equal(SoldierMembers, Names(soldiers[i]));
            var model = expected.robotModel[i];
            Assert.Equal(["bool", "number", "number", "number", "number", "number"], soldiers[i].EnumerateObject().Select(p => Kind(p.Value)));
            Assert.Equal(model.isLocked, soldiers[i].GetProperty("isLocked").GetBoolean());
            Assert.Equal(model.price, soldiers[i].GetProperty("price").GetInt32());
            // Compared without tolerance, so the written digits must give back the very same
            // float.
            Assert.Equal(model.health, soldiers[i].GetProperty("health").GetSingle());
            Assert.Equal(model.staminaRecovery, soldiers[i].GetProperty("staminaRecovery").GetSingle());
        }
        Assert.True(soldiers[1].GetProperty("isLocked").GetBoolean());
        Assert.Equal(500, soldiers[1].GetProperty("price").GetInt32());

        var guns = data.GetProperty("bikeModel").EnumerateArray().ToArray();
        Assert.Equal(3, guns.Length);
        for (var i = 0; i < guns.Length; i++)
        {
            Assert.Equal(GunMembers, Names(guns[i]));
            Assert.Equal(expected.bikeModel[i].topSpeed, guns[i].GetProperty("topSpeed").GetSingle());
        }
        Assert.Equal(750, guns[1].GetProperty("price").GetInt32());

        var vehicles = data.GetProperty("characterModel").EnumerateArray().ToArray();
        Assert.Equal(2, vehicles.Length);
        // Vehicles store a lock and a price and nothing else, unlike the six members of soldiers
        // and guns.
        Assert.All(vehicles, v => Assert.Equal(["isLocked", "price"], Names(v)));
        Assert.Equal(2000, vehicles[1].GetProperty("price").GetInt32());

        // The flush happened: the store on disk holds the same text.
        Assert.Contains("levelModel", File.ReadAllText(Path.Combine(game.WritableFolder, PreferenceStore.FileName)));
    }

    [Fact]
    public void UnsetStringsAreWrittenEmptyAndFloatsReadBackExactly()
    {
        var profile = new GameData
        {
            data = new DataModel
            {
                levelModel = [new LevelModelFly { imageLink = null!, objective = null! }],
                robotModel = [new RobotModelFly { health = 0.1f, healthRecovery = 1f / 3f, stamina = 0.7f, staminaRecovery = 1e-7f }],
            },
        };

        var text = ProfileJson.Write(profile);

        Assert.Contains("\"imageLink\":\"\"", text);
        Assert.Contains("\"objective\":\"\"", text);
        Assert.True(ProfileJson.TryRead(text, out var read, out _));
        var soldier = read.data.robotModel[0];
        Assert.Equal(1f / 3f, soldier.healthRecovery);
        Assert.Equal(0.1f, soldier.health);
        Assert.Equal(1e-7f, soldier.staminaRecovery);
        // Writing what was read gives the same text, so repeated load and save does not alter a
        // profile.
        Assert.Equal(text, ProfileJson.Write(read));
    }

    [Fact]
    public void SecondStartReadsTheStoredProfileAndIgnoresAChangedInitialOne()
    {
        var folder = Directory.CreateTempSubdirectory("ironprecinct-test-").FullName;
        try
        {
            // The first game is disposed before the second opens the same folder, so the unlocked
            // gun can only come back from disk.
            using (var first = new TestGame(folder).Start(ConsentScene.Name))
            {
                var manager = GameManager.Instance!;
                var gun = manager.GetBike(1);
                gun.isLocked = false;
                manager.UpdateBike(1, gun);
            }

            using var second = new TestGame(folder).Start(ConsentScene.Name);
            Assert.False(GameManager.Instance!.GetBike(1).isLocked);

            // A holder whose designers changed the initial profile still takes the stored one.
            var holder = new GameObject("Changed services");
            // Inactive while it is set up, so that the component does not start before its profile
            // has been swapped.
            holder.SetActive(false);
            var changed = holder.AddComponent<GameDataHandler>();
            changed.gameData = InitialProfile.Create();
            // Two levels instead of ten makes it easy to tell which profile won.
            changed.gameData.data.levelModel = [.. changed.gameData.data.levelModel.Take(2)];
            // Activation starts the component, which must replace its own profile with the stored
            // one: ten levels and the unlocked gun.
            holder.SetActive(true);

            Assert.Equal(10, changed.gameData.data.levelModel.Length);
            Assert.False(changed.gameData.data.bikeModel[1].isLocked);
            // Level 10 is still in the store, so the shortened profile was not written over it.
            Assert.Contains("\"Level 10\"", PlayerPrefs.GetString(GameDataHandler.StoreKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// JSON has separate kinds for true and false, so they are joined here. Other kinds keep their
    /// own name: a null gives Null, which matches no expected entry and fails the comparison.
    /// </summary>
    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False => "bool",
        JsonValueKind.Number => "number",
        JsonValueKind.String => "string",
        _ => value.ValueKind.ToString(),
    };

    /// <summary>
    /// Parses the text and writes it again with the writer's defaults, which add no indentation.
    /// Text that is not valid JSON throws.
    /// </summary>
    private static string Compact(string text)
    {
        using var document = JsonDocument.Parse(text);
        using var buffer = new MemoryStream();
        // The writer buffers its output, so it must be disposed before the bytes are taken, or the
        // result would be cut short.
        using (var writer = new Utf8JsonWriter(buffer))
            document.WriteTo(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Names come in document order and a repeated one appears twice, so the comparisons catch both
    /// reordering and duplicates.
    /// </summary>
    private static string[] Names(JsonElement element) => [.. element.EnumerateObject().Select(p => p.Name)];
}
