/*
 * Follows one purchase from the catalogue to the saved file. The state table is assigned before
 * the catalogue is read, because the reader works on the same table, and the listeners are
 * attached last so that they record the purchase and not the loading.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Startup;
using IronPrecinct.Game.Tests.Startup;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Economy;

/// <summary>The run's services are plain objects: built by hand on the shipped files, with no host and no scene, they sell a car.</summary>
[Collection(HostCollection.Name)]
public sealed class EconomyWithoutSceneTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-economy-").FullName;

    private string SavedGame => Path.Combine(folder, GameStateFile.FileName);

    [Fact]
    public void Buying_a_car_charges_the_price_and_writes_the_ownership_to_the_file()
    {
        // A host left running by another test would hide a dependency on it, so its absence is
        // checked first.
        Assert.False(GameHost.TryGetCurrent(out _));
        // The purchase writes to the saved game, so the test works on a copy and leaves the
        // shipped file alone.
        File.Copy(Path.Combine(ShippedFolders.Real, GameStateFile.FileName), SavedGame);
        var stateTable = Read(SavedGame);
        var reports = new List<string>();
        var services = new GameServices(new GameStateFile(SavedGame), (e, p, v) => reports.Add(e + "/" + p + "/" + v));
        services.GameState.assignStateModel(stateTable);
        var catalogue = Read(Path.Combine(ShippedFolders.Real, "StaticData.plist"));
        var reader = services.CatalogueReader(stateTable);
        reader.ReadCars((Hashtable)catalogue["Cars"]!);
        reader.ReadRobots((Hashtable)catalogue["Robots"]!);
        reader.ReadLevels((Hashtable)catalogue["Levels"]!);
        var announced = new List<string>();
        services.GameState.CoinsChanging += addition => announced.Add("coins " + addition);
        services.GameState.Saved += () => announced.Add("saved");

        var coins = services.GameState.getCurrentCoins();
        var interceptor = services.Cars.getCarModelControllerForKey("vehicle_1")!;
        Assert.False(interceptor.getIfBought());
        Assert.Equal("vehicle_1", services.Cars.isThereACarThatCanBeBought(true));
        // Buying records the ownership and saves, but takes no coins; the caller charges the price
        // by adding a negative amount. That is why the list below holds two saves, with the coin
        // change announced before the second.
        services.Cars.buyThisCar("vehicle_1");
        services.GameState.addToCoins(-interceptor.getPrice());

        Assert.True(services.Cars.getIfCarIsBought("vehicle_1"));
        Assert.Equal(["Buy/Car Purchse/vehicle_1"], reports);
        Assert.Equal(["saved", "coins -600", "saved"], announced);
        var written = Read(SavedGame);
        Assert.Equal(coins - 600, written["money"]);
        Assert.True(((Hashtable)written["isBought"]!).ContainsKey("vehicle_1"));
        Assert.Same(services.Cars.getCarModelControllerForKey("vehicle_2"), services.Cars.getNextLockedCar());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The parser fills the table through the ref argument and reports success as a bool, so a file
    /// that cannot be read fails here and the null-forgiving return is never reached with null.
    /// </summary>
    private static Hashtable Read(string path)
    {
        Hashtable? table = null;
        Assert.True(PListManager.ParsePListFile(path, ref table));
        return table!;
    }
}
