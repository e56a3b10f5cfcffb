/*
 * Runs the real loading sequence through LoadedData and checks which game state ends up in memory
 * and on disk. The cases are a first run, a valid saved game, one that cannot be parsed and one
 * with single broken keys. A test prepares its saved game or shipped folder first, because
 * LoadedData returns once the loading routine is done. Results are then read from the factories,
 * the game state, the log and the files in the writable folder. A small local web server covers a
 * shipped folder reached over http.
 */
using System.Collections;
using System.Net;
using System.Text;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Startup;
using IronPrecinct.Game.Tests.Data;

namespace IronPrecinct.Game.Tests.Startup;

[Collection(HostCollection.Name)]
public sealed class LoadingSequenceTests
{
    /// <summary>
    /// Kept as raw bytes, so a template that was parsed and written out again would not pass as a
    /// copy.
    /// </summary>
    private static readonly byte[] Template = File.ReadAllBytes(Path.Combine(ShippedFolders.Real, "GameStateData.plist"));

    [Fact]
    public void First_run_copies_the_template_byte_for_byte_and_fills_the_factories()
    {
        using var data = LoadedData.Load();
        Assert.Equal(Template, File.ReadAllBytes(data.SavedGamePath));
        Assert.Equal(1000, data.State.getCurrentCoins());
        Assert.Equal(ShippedContent.CarCount, data.Manager.carFactory.allCarModelControllers.Count);
        Assert.Equal(ShippedContent.RobotCount, data.Manager.robotFactory.allCarModelControllers.Count);
        Assert.Equal(ShippedContent.LevelCount, data.Manager.levelFactory.allLevelModelControllers.Count);
        // The template's own content shows here: the first car is owned, the second is not, and
        // level 0-0 is open.
        Assert.True(data.Manager.carFactory.getIfCarIsBought("vehicle_0"));
        Assert.False(data.Manager.carFactory.getIfCarIsBought("vehicle_1"));
        Assert.True(data.Manager.levelFactory.allLevelModelControllers["0-0"].getIfUnlocked());
        Assert.Equal("GlobalDataHandler", GlobalDataHandler.Instance.name);
    }

    [Fact]
    public void A_present_saved_game_is_read_and_the_template_is_not_copied()
    {
        var saved = ShippedContent.GameState();
        // 42 differs from the template's 1000, so the coin count tells which of the two was read.
        saved["money"] = 42;
        ((Hashtable)saved["isBought"]!)["robot_3"] = "robot_3";
        var bytes = PListManager.ToDocumentBytes(saved)!;
        // The shipped template is replaced by text that is no plist, so it could not supply the
        // values checked below.
        using var shipped = new ShippedFolders().With("GameStateData.plist", "this template must not be read");
        using var data = LoadedData.LoadBytes(bytes, shipped.Folder);
        // A saved game that needs no repair must not be rewritten by loading.
        Assert.Equal(bytes, File.ReadAllBytes(data.SavedGamePath));
        Assert.Equal(42, data.State.getCurrentCoins());
        Assert.True(data.Manager.robotFactory.getIfCarIsBought("robot_3"));
    }

    [Fact]
    public void A_shipped_folder_given_as_file_or_http_address_gives_the_same_tables()
    {
        // Loads once and disposes the host before returning. The tables come back as text, so they
        // outlive the host and can be compared by value.
        string Tables(string? shipped)
        {
            using var data = LoadedData.Load(shippedFolder: shipped);
            Assert.Equal(Template, File.ReadAllBytes(data.SavedGamePath));
            return TableText.Of(GlobalDataHandler.Instance.gameStateTable) + TableText.Catalogue(data.Manager);
        }

        // Null stands for the real shipped folder as a plain path, the baseline for the other two
        // forms.
        var plain = Tables(null);
        Assert.Equal(plain, Tables(new Uri(ShippedFolders.Real).AbsoluteUri));
        using var server = new ShippedDataServer(ShippedFolders.Real);
        Assert.Equal(plain, Tables(server.Address));
        // The requests prove that both files came over http and not from a local path.
        Assert.Contains("/GameStateData.plist", server.Requested);
        Assert.Contains("/StaticData.plist", server.Requested);
    }

    [Fact]
    public void A_saved_game_that_does_not_parse_is_kept_aside_and_replaced_by_the_template()
    {
        // The document breaks off inside the money value, as a half-written file would.
        var broken = Encoding.UTF8.GetBytes("<plist version=\"1.0\"><dict><key>money</key><integer>12");
        // The error has to be declared as expected before loading starts, so it is passed in here.
        using var data = LoadedData.LoadBytes(broken, expectLogged: "could not be read; it is kept as");
        // The end of the name varies, hence the pattern. Exactly one copy may be set aside.
        var aside = Assert.Single(Directory.GetFiles(data.WritableFolder, "GameStateData.plist.corrupt-*"));
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Equal(Template, File.ReadAllBytes(data.SavedGamePath));
        Assert.Equal(1000, data.State.getCurrentCoins());
        // The log must name the file set aside, so that the old save can be found again.
        Assert.Contains(data.Host.Log.Lines, l => l.StartsWith("The saved game ", StringComparison.Ordinal) && l.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_game_with_broken_keys_keeps_what_is_valid_and_takes_the_rest_from_the_template()
    {
        var saved = ShippedContent.GameState();
        saved["money"] = 4321;
        // Three kinds of damage follow: a missing key, a text where a table belongs, and a car the
        // catalogue does not hold. The money and the bought vehicle_4 are valid and must survive.
        saved.Remove("fuel");
        saved["unlockedLevels"] = "0-0";
        saved["equippedCar"] = "vehicle_9";
        ((Hashtable)saved["isBought"]!)["vehicle_4"] = "vehicle_4";
        using var data = LoadedData.Load(saved);

        Assert.Equal(4321, data.State.getCurrentCoins());
        // With "fuel" removed, the template's 100 is what getCurrentNitro must return.
        Assert.Equal(100, data.State.getCurrentNitro());
        Assert.Equal("vehicle_0", data.State.getEquippedCarKey(false));
        Assert.True(data.Manager.carFactory.getIfCarIsBought("vehicle_4"));
        Assert.True(data.Manager.levelFactory.allLevelModelControllers["0-0"].getIfUnlocked());
        // The repaired state must be on disk as well as in memory; otherwise the next load would
        // meet the same damage.
        Assert.Equal(TableText.Of(GlobalDataHandler.Instance.gameStateTable), TableText.Of(data.ReadSaved()));
        Assert.Equal(1, data.Count("The game state's \"fuel\" is missing; the template's value is used."));
        Assert.Equal(1, data.Count("The game state's \"unlockedLevels\" is not of its element type; the template's value is used."));
        Assert.Equal(1, data.Count("The game state's \"equippedCar\" names \"vehicle_9\", which the catalogue does not hold; \"vehicle_0\" is used."));
        // A save that can be mended key by key is not set aside as corrupt.
        Assert.Empty(Directory.GetFiles(data.WritableFolder, "*.corrupt-*"));
    }

    /// <summary>
    /// Case is ignored, so "TRUE" unlocks. A plain "false" locks silently, while "yes" locks too
    /// but is logged once.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true, false)]
    [InlineData("false", false, false)]
    [InlineData("yes", false, true)]
    public void Stored_lock_texts_read_as_booleans_and_anything_else_stays_locked(string stored, bool unlocked, bool logged)
    {
        var saved = ShippedContent.GameState();
        ((Hashtable)saved["unlockedLevels"]!)["0-2"] = stored;
        using var data = LoadedData.Load(saved);
        Assert.Equal(unlocked, data.Manager.levelFactory.allLevelModelControllers["0-2"].getIfUnlocked());
        Assert.Equal(logged ? 1 : 0, data.Count($"The lock of level 0-2 reads \"{stored}\", which is not true or false; the level stays locked."));
    }

    [Fact]
    public void Owned_items_get_their_bought_upgrades_and_unowned_ones_are_not_looked_up()
    {
        var saved = ShippedContent.GameState();
        // An upgrade's key and value are joined, so "a" with "1" becomes "a1" for the owned
        // robot_0. Nobody has bought robot_2 or vehicle_1, so their entries must have no effect.
        saved["upgradedRobots"] = new Hashtable { ["robot_0"] = new Hashtable { ["a"] = "1" }, ["robot_2"] = new Hashtable { ["b"] = "2" } };
        saved["upgradedCars"] = new Hashtable { ["vehicle_1"] = new Hashtable { ["turbo"] = "2" } };
        using var data = LoadedData.Load(saved);
        Assert.Equal(["a1"], data.Manager.robotFactory.getCarModelControllerForKey("robot_0")!.carModel.upgradesBought);
        Assert.Empty(data.Manager.robotFactory.getCarModelControllerForKey("robot_2")!.carModel.upgradesBought);
        Assert.Empty(data.Manager.carFactory.getCarModelControllerForKey("vehicle_1")!.carModel.upgradesBought);
    }

    /// <summary>Serves a folder's files over http on 127.0.0.1 and notes what was asked for.</summary>
    private sealed class ShippedDataServer : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly string folder;
        /// <summary>
        /// Kept so that Dispose can wait for the serving loop to end.
        /// </summary>
        private readonly Task serving;

        public ShippedDataServer(string folder)
        {
            this.folder = folder;
            var port = FreePort();
            Address = $"http://127.0.0.1:{port}/data";
            // HttpListener requires a prefix to end with a slash. The root is registered, which
            // also covers the /data path in Address.
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            listener.Start();
            // Started after the listener, because Serve leaves at once if IsListening is still
            // false.
            serving = Task.Run(Serve);
        }

        public string Address { get; }

        public List<string> Requested { get; } = [];

        public void Dispose()
        {
            // Stopping makes the pending GetContextAsync fail, which Serve takes as its signal to
            // return. The wait is bounded so that a stuck request cannot hang the test run.
            listener.Stop();
            listener.Close();
            serving.Wait(TimeSpan.FromSeconds(5));
        }

        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
                // Just the last path segment counts: /data/StaticData.plist is read from the
                // folder as StaticData.plist and noted as "/StaticData.plist".
                var name = Path.GetFileName(context.Request.Url!.AbsolutePath);
                lock (Requested)
                    Requested.Add("/" + name);
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                {
                    var bytes = await File.ReadAllBytesAsync(path);
                    // The length is set before the body, since headers can no longer change once
                    // writing has begun.
                    context.Response.ContentLength64 = bytes.Length;
                    await context.Response.OutputStream.WriteAsync(bytes);
                }
                else
                {
                    context.Response.StatusCode = 404;
                }
                // Closing sends the response, including the 404 without a body; without it the
                // client would keep waiting.
                context.Response.Close();
            }
        }

        private static int FreePort()
        {
            // Port 0 lets the system choose a free port. The number is known only after Start, and
            // the probe is stopped so that the listener can take the port over.
            using var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }
    }
}
