/*
 * Writes a damaged saved game, preference file or profile into a temporary folder, or hands the
 * game a bad address, then runs the real game and checks the log, the files and what the player
 * can still do. The saved-game tests go through StartAtTheSplash, which returns only once the main
 * menu is reached, so getting past it already shows that the game went on. The preference and
 * profile tests start the game themselves and then play on from there. Bad input is made by
 * changing valid data, the shipped template or the initial profile, in one place, or is written
 * out as a literal.
 */
using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Game.Startup;
using IronPrecinct.Platform;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests.Proof;

/// <summary>
/// Broken and hostile files in the player's folder, met by the real game: each gives a clear
/// log line, keeps the player's data aside (or mends it in place), and the game goes on.
/// </summary>
[Collection(HostCollection.Name)]
[Trait("Category", "Proof")]
public sealed class HostileFilesTests : IDisposable
{
    private const string StateFile = "GameStateData.plist";

    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-hostile-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private const string KeptAside = "could not be read; it is kept as";

    /// <summary>
    /// Read from the assets beside the test assembly, so the cases follow the shipped template. The
    /// replacements made on it match its exact text, line breaks and indentation included.
    /// </summary>
    private static string Template => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", StateFile));

    /// <summary>A saved game of a player who owns the Interceptor and has 400 coins, with one change.</summary>
    private static string Saved(string from, string to)
    {
        // The template starts with 1000 coins. Saving 400 lets a test tell by the coins alone
        // whether the money came from the saved game or from the template.
        var text = Template.Replace("<integer>1000</integer>", "<integer>400</integer>")
            .Replace("<key>vehicle_0</key>", "<key>vehicle_1</key>\n      <string>vehicle_1</string>\n      <key>vehicle_0</key>");
        // Replace does nothing when its text is not found. Without this check a changed template
        // would turn a case into an undamaged saved game.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }

    /// <summary>
    /// Coins and ownership together show how much was lost. Damage to the whole file gives 1000
    /// coins and no Interceptor, as everything comes from the template. With only the money missing
    /// it is 1000 coins with the Interceptor still owned. In "owned items as a list" the real table
    /// is renamed out of the way and an array put in under its key, so the 400 coins stay but the
    /// Interceptor goes.
    /// </summary>
    public static TheoryData<string, string, string, bool, int, bool> StateFiles() => new()
    {
        // case, file text, log line, kept aside, coins after the start, Interceptor still owned
        { "truncated", Template[..(Template.Length / 2)], "could not be read; it is kept as", true, 1000, false },
        { "empty", "", "could not be read; it is kept as", true, 1000, false },
        { "binary", "bplist00\u0001\u0002\u00ff\u0000garbage\u0007", "could not be read; it is kept as", true, 1000, false },
        { "not a plist", "<html><body>hello</body></html>", "plist file missing <plist> nodes.", true, 1000, false },
        { "wrong version", Saved("<plist version=\"1.0\">", "<plist version=\"9.9\">"), "This is an unsupported plist version: 9.9", true, 1000, false },
        { "money missing", Saved("<key>money</key>\n    <integer>400</integer>", ""), "The game state's \"money\" is missing; the template's value is used.", false, 1000, true },
        { "money as text", Saved("<integer>400</integer>", "<string>lots</string>"), "The game state's \"money\" is not of its element type; the template's value is used.", false, 1000, true },
        { "owned items as a list", Saved("<key>isBought</key>", "<key>isBoughtOld</key>").Replace("<key>fuel</key>", "<key>isBought</key><array><string>vehicle_5</string></array><key>fuel</key>"), "The game state's \"isBought\" is not of its element type", false, 400, false },
        { "unlocked levels as a number", Saved("<key>unlockedLevels</key>\n    <dict>\n      <key>0-0</key>\n      <string>true</string>\n    </dict>", "<key>unlockedLevels</key><integer>7</integer>"), "The game state's \"unlockedLevels\" is not of its element type", false, 400, true },
        { "equipped car unknown", Saved("<string>vehicle_0</string>\n    <key>equippedRobot</key>", "<string>vehicle_99</string>\n    <key>equippedRobot</key>"), "names \"vehicle_99\", which the catalogue does not hold", false, 400, true },
        { "a level lock that is not text", Saved("<string>true</string>", "<integer>1</integer>"), "The lock of level 0-0 reads \"1\", which is not true or false; the level stays locked.", false, 400, true },
        { "upgrades of a car that are not a table", Saved("<key>upgradedCars</key>\n    <dict />", "<key>upgradedCars</key><dict><key>vehicle_1</key><string>x</string></dict>"), "The upgrades of vehicle_1 are not a table; none are counted.", false, 400, true },
        // One value the reader cannot take costs that key only: it comes from the template, the rest is kept.
        { "unreadable number", Saved("<integer>400</integer>", "<integer>4e99</integer>"), "Could not read the integer text", true, 1000, true },
        { "a number beyond 32 bits", Saved("<integer>400</integer>", "<integer>99999999999</integer>"), "Left out of the damaged property list: money", true, 1000, true },
    };

    /// <summary>
    /// Each case runs the start once and then compares four things: the log line, the copy kept
    /// aside, the state in the running game and the state written back to disk. A mended file must
    /// leave no copy, while a file set aside must be kept with its text unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateFiles))]
    public void A_broken_game_state_is_logged_kept_aside_or_mended_and_the_game_goes_on(string name, string text, string logLine, bool keptAside, int coins, bool interceptorOwned)
    {
        // Written without a byte order mark, so that the file holds the case's text and nothing
        // else; the "empty" case is then really zero bytes long.
        File.WriteAllText(Path.Combine(folder, StateFile), text, new UTF8Encoding(false));

        using var game = StartAtTheSplash(keptAside ? KeptAside : null);

        Assert.True(game.Host.Log.Contains(logLine), $"{name}: no log line \"{logLine}\".");
        var aside = Directory.GetFiles(folder, StateFile + ".corrupt-*");
        // Assert.Single returns the one match, so this line checks both that there is exactly one
        // copy and that its text is what the test wrote.
        if (keptAside)
            Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
        else
            Assert.Empty(aside);
        Assert.Equal(coins, Player.Coins);
        Assert.Equal(interceptorOwned, GlobalGameManager.Instance.carFactory.getIfCarIsBought("vehicle_1"));
        AssertSavedStateIsWhole();
    }

    /// <summary>
    /// Offers the parser three things to fetch: an external DTD, a local file and a remote address.
    /// The document must be refused as a whole, so the game starts from the template with its 1000
    /// coins.
    /// </summary>
    [Fact]
    public void External_entities_are_never_resolved_neither_a_local_file_nor_an_address()
    {
        var secret = Path.Combine(folder, "secret.txt");
        File.WriteAllText(secret, "TOP-SECRET-VALUE");
        // Port 0 lets the system pick a free port, which is then written into the document. The
        // listener must be running before the game starts, or a connection attempt would fail
        // without leaving a trace.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var text = Template
            .Replace("<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">",
                $"<!DOCTYPE plist SYSTEM \"http://127.0.0.1:{port}/plist.dtd\" [\n<!ENTITY local SYSTEM \"file://{secret}\">\n<!ENTITY remote SYSTEM \"http://127.0.0.1:{port}/steal\">\n]>")
            .Replace("<string>0-0</string>\n    <key>unlockedLevels</key>", "<string>&local;&remote;</string>\n    <key>unlockedLevels</key>");
        File.WriteAllText(Path.Combine(folder, StateFile), text);

        using var game = StartAtTheSplash(KeptAside);

        // The test never accepts a connection, so one made during the start would still be waiting
        // in the queue here.
        Assert.False(listener.Pending(), "The game connected to the address a document named.");
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("TOP-SECRET-VALUE", StringComparison.Ordinal));
        // The saved game is searched as well as the log, because a resolved entity would have
        // become an ordinary string value and could have been saved with the rest.
        Assert.DoesNotContain("TOP-SECRET-VALUE", File.ReadAllText(Path.Combine(folder, StateFile)));
        Assert.True(game.Host.Log.Contains("is not well-formed XML"));
        Assert.Single(Directory.GetFiles(folder, StateFile + ".corrupt-*"));
        Assert.Equal(1000, Player.Coins);
    }

    /// <summary>
    /// First parses the document directly, where the cost can be measured, and then lets the game
    /// meet the same text as its saved game.
    /// </summary>
    [Fact]
    public void An_entity_expansion_bomb_expands_nothing_and_costs_little()
    {
        var entities = new StringBuilder("<!ENTITY a0 \"lollollollollollollollollollol\">\n");
        // Each entity names the one before it ten times, so a1 stands for 10 copies of a0, a2 for
        // 100, and a9 for 1,000,000,000. The document itself stays small, as it holds only the
        // references.
        for (var i = 1; i < 10; i++)
            entities.Append(CultureInfo.InvariantCulture, $"<!ENTITY a{i} \"{string.Concat(Enumerable.Repeat($"&a{i - 1};", 10))}\">\n");
        var bomb = $"<?xml version=\"1.0\"?>\n<!DOCTYPE plist [\n{entities}]>\n<plist version=\"1.0\"><dict><key>money</key><string>&a9;</string></dict></plist>";

        // This counter adds up what the thread has allocated and does not fall when memory is
        // collected, so text that was expanded and thrown away would still show. It is read again
        // straight after the parse, before the game starts and allocates for itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Hashtable? table = null;
        Assert.False(PListManager.ParsePListFile(bomb, ref table, true));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000, "Parsing the bomb should allocate next to nothing.");

        File.WriteAllText(Path.Combine(folder, StateFile), bomb);
        using var game = StartAtTheSplash(KeptAside);
        Assert.Single(Directory.GetFiles(folder, StateFile + ".corrupt-*"));
        Assert.Equal(1000, Player.Coins);
    }

    /// <summary>
    /// In "truncated" the "int" table is complete and the break comes later, inside a string, so
    /// both consent answers can still be read and the question stays away. In "wrong kinds" the
    /// JSON is well formed, but TermsShown holds text where a number belongs, so no answer is
    /// found.
    /// </summary>
    public static TheoryData<string, string, bool> BrokenPrefs() => new()
    {
        // name, file text, whether the consent question comes back (answers before a break are kept)
        { "truncated", "{\"int\":{\"TermsShown\":1,\"userConsent\":1},\"string\":{\"GameState\":\"{\\\"da", false },
        { "empty", "", true },
        { "binary", "\u0000\u0001\u00fe\u00ffPK\u0003\u0004", true },
        { "wrong kinds", "{\"int\":{\"TermsShown\":\"yes\"}}", true },
        { "an array", "[1,2,3]", true },
        { "deeply nested", new string('[', 5000), true },
    };

    [Theory]
    [MemberData(nameof(BrokenPrefs))]
    public void A_broken_preference_file_is_moved_aside_and_the_player_is_asked_again(string name, string text, bool askedAgain)
    {
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, text, new UTF8Encoding(false));

        using var game = new TestGame(folder).ExpectLogged("prefs.json could not be read").Start();

        Assert.True(game.Host.Log.Contains("prefs.json could not be read"), $"{name}: no log line.");
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"))));
        // AnswerConsentIfAsked answers the question if it is there and reports whether it was, so
        // one call both checks the case and lets the game go on.
        Assert.True(askedAgain == new Player(game.Host).AnswerConsentIfAsked(), askedAgain ? "Without stored answers the consent question comes back." : "The answers read before the break should stand.");
        // A new store is opened on the folder, so the check does not lean on the running game's
        // own store.
        Assert.True(new PreferenceStore(folder).HasKey(GameDataHandler.StoreKey), "A fresh profile should be stored.");
    }

    /// <summary>
    /// The reasons differ by how far the reading got: text that does not parse as a profile, a
    /// missing list, a list of the wrong kind, and a list that is there but empty. In the health
    /// case 1e39 is above the largest float, about 3.4e38, and the added "x" key takes over the old
    /// value so that the JSON stays valid. The price of 99999999999 is beyond a 32-bit integer,
    /// whose largest value is 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> BrokenProfiles() => new()
    {
        { "not JSON", "this is not json {", "it is not a profile" },
        { "no data", "{\"other\":1}", "it has no \"data\" object" },
        { "no guns", ProfileWithout("bikeModel"), "it has no \"bikeModel\" list" },
        { "levels as a number", WithLevels("5"), "it has no \"levelModel\" list" },
        { "a level that is not a record", WithLevels("[1,null]"), "its \"levelModel\" list holds something that is not a record" },
        { "no levels", WithLevels("[]"), "its \"levelModel\" list is empty" },
        { "no guns left", WithList("bikeModel", "[]"), "its \"bikeModel\" list is empty" },
        { "a bar value too large for a float", ProfileJson.Write(InitialProfile.Create()).Replace("\"health\":", "\"health\":1e39,\"x\":"), "its \"robotModel\" list holds a number too large to keep" },
        { "a price out of range", ProfileJson.Write(InitialProfile.Create()).Replace("\"price\":500", "\"price\":99999999999"), "it is not a profile" },
    };

    /// <summary>
    /// The preference file itself is sound here and only the profile text stored in it is broken,
    /// so the store loads normally and the fault is met when the profile is read.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenProfiles))]
    public void A_broken_profile_is_kept_under_its_backup_key_and_the_initial_profile_plays(string name, string stored, string reason)
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetString(GameDataHandler.StoreKey, stored);
        prefs.Save();

        using var game = new TestGame(folder).ExpectLogged("The stored profile could not be read: " + reason).Start(SelectionScene.Name);

        Assert.True(game.Host.Log.Contains("The stored profile could not be read: " + reason), $"{name}: no log line with \"{reason}\".");
        // The refused text must be kept character for character, so that nothing of the player's
        // is lost when the initial profile takes its place under the usual key.
        Assert.Equal(stored, PlayerPrefs.GetString(GameDataHandler.BackupKey));
        Assert.Equal(ProfileJson.Write(InitialProfile.Create()), new PreferenceStore(folder).GetString(GameDataHandler.StoreKey));
        var player = new Player(game.Host);
        player.ClaimBonusIfOffered();
        player.Click("Play", "SoldierSelect", "GunSelect");
        Assert.Equal(10, player.OpenLevelsOnTheGrid().Length);
    }

    /// <summary>
    /// The names climb out of the pictures folder in different ways: with parent steps, as an
    /// absolute path, with backslashes, and with parent steps after a harmless first part.
    /// </summary>
    [Theory]
    [InlineData("../../../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\..\\secret")]
    [InlineData("level_0/../../x")]
    public void A_level_picture_name_that_leaves_the_pictures_shows_no_picture_and_the_grid_still_plays(string imageLink)
    {
        var profile = InitialProfile.Create();
        profile.data.levelModel[0].imageLink = imageLink;
        var prefs = new PreferenceStore(folder);
        prefs.SetString(GameDataHandler.StoreKey, ProfileJson.Write(profile));
        prefs.Save();

        using var game = new TestGame(folder).ExpectLogged("is not a plain picture name").Start(SelectionScene.Name);
        var player = new Player(game.Host);
        player.Click("Play", "SoldierSelect", "GunSelect");

        Assert.True(game.Host.Log.Contains("is not a plain picture name; no picture is shown."));
        var first = EngineObject.FindObjectsOfType<LevelButtonHandler>().Single(b => b.levelNo == 0);
        // Only the picture is lost. The button must still be there and still open the level, which
        // the click below goes on to show.
        Assert.Null(first.levelIcon!.sprite);
        player.Click("LevelButton_0");
        player.WaitFor(GamePlayScene.Name);
    }

    /// <summary>
    /// "http:relative" begins with an allowed scheme but names no host, so a check of the prefix
    /// alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("http:relative")]
    [InlineData("")]
    public void Addresses_of_other_schemes_are_logged_and_never_opened(string address)
    {
        using var game = new TestGame(folder).Start();

        Application.OpenURL(address);

        Assert.Empty(game.Host.OpenedUrls);
        Assert.True(game.Host.Log.Contains($"Not opening '{address}': only http and https addresses are opened."));
    }

    /// <summary>
    /// Here the bad address is the shipped folder the game loads its data from, not a file of the
    /// player's. With no data to fall back on, the game must stop on the splash and say so.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/data")]
    [InlineData("gopher://127.0.0.1/data")]
    public void A_shipped_folder_address_of_another_scheme_stops_the_splash_with_a_message(string shipped)
    {
        using var game = new TestGame(folder, shipped).ExpectLogged("Unsupported address scheme").ExpectLogged("could not be read whole").ExpectLogged("The splash stops").Start(SplashScene.Name);

        Assert.True(game.Host.RunUntil(() => game.Host.Log.Contains("The splash stops:"), 20f));
        Assert.True(game.Host.Log.Contains("Unsupported address scheme"));
        // Runs on for ten more seconds after the stop was logged, so that a scene change coming
        // late would be caught by the next check.
        game.Host.RunSeconds(10f);
        Assert.Equal(SplashScene.Name, game.ActiveScene);
        Assert.StartsWith("THE GAME DATA COULD NOT BE LOADED", EngineObject.FindObjectOfType<SplashScript>()!.timepassStrings!.text);
    }

    [Fact]
    public void A_writable_folder_given_as_an_address_is_refused_plainly()
    {
        // The constructor itself must throw, so the folder is refused before any game is started
        // and there is nothing to dispose.
        var error = Assert.Throws<ArgumentException>(() => new TestGame("http://127.0.0.1/data"));
        Assert.Contains("must be a plain directory", error.Message);
    }

    /// <summary>
    /// Starts the game on the prepared folder and waits up to 30 seconds for the main menu. The
    /// expected log text has to be registered before Start, since the saved game is read on the way
    /// to the menu. The caller owns the returned game and must dispose it.
    /// </summary>
    private TestGame StartAtTheSplash(string? expectLogged = null)
    {
        var game = new TestGame(folder);
        if (expectLogged is not null)
            game.ExpectLogged(expectLogged);
        game.Start(SplashScene.Name);
        new Player(game.Host).WaitFor(MainMenuScene.Name, 30f);
        return game;
    }

    /// <summary>
    /// Reads the saved game back from disk rather than from the running game, so it shows that the
    /// mended or fresh state was really written. The table is set once parsing has succeeded, so
    /// the second check can rely on it.
    /// </summary>
    private void AssertSavedStateIsWhole()
    {
        Hashtable? table = null;
        Assert.True(PListManager.ParsePListFile(File.ReadAllText(Path.Combine(folder, StateFile)), ref table, true));
        Assert.False(GameStateRepair.NeedsMending(table!));
    }

    private static string WithLevels(string levels) => WithList("levelModel", levels);

    /// <summary>
    /// The entries must be valid JSON of their own, since they are parsed before being put in. The
    /// result is a sound document with one wrong list: "5" makes it a number, "[]" leaves it empty.
    /// </summary>
    private static string WithList(string list, string entries)
    {
        var profile = System.Text.Json.Nodes.JsonNode.Parse(ProfileJson.Write(InitialProfile.Create()))!;
        profile["data"]![list] = System.Text.Json.Nodes.JsonNode.Parse(entries);
        return profile.ToJsonString();
    }

    /// <summary>
    /// Takes the key out altogether, which the game reports as having no such list; an empty list
    /// gives a different reason.
    /// </summary>
    private static string ProfileWithout(string list)
    {
        var profile = System.Text.Json.Nodes.JsonNode.Parse(ProfileJson.Write(InitialProfile.Create()))!;
        profile["data"]!.AsObject().Remove(list);
        return profile.ToJsonString();
    }
}
