/*
 * Stops a garage purchase at one file change after another and checks that the coins and the
 * ownership in the saved game state still agree. The theory first counts the changes of an
 * undisturbed purchase on a ScriptedFileSystem, then buys again once for each stopping point and
 * once beyond the last. Each round empties the folder, opens a new menu with a new disk, and reads
 * the state back only after that menu is disposed. The rounds of a case share one temporary
 * folder, which Dispose deletes.
 */
using System.Collections;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>
/// A purchase stopped at each file operation in turn, by a kill or by a power cut that drops
/// what was not yet flushed: the game state read back holds the whole purchase or none of it,
/// never a free item or coins charged for one not owned.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PurchaseKillPointTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironprecinct-purchase-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string, bool> Purchases()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var purchase in new[] { "car", "robot", "unlock", "arena" })
        {
            rows.Add(purchase, false);
            rows.Add(purchase, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_stopped_at_any_file_operation_is_all_or_nothing(string purchase, bool powerCut)
    {
        var (cost, owned) = Purchase(purchase);
        var changes = ChangesOf(purchase);
        Assert.True(changes == 4, $"A purchase should be one write (write, flush, rename, sync); it made {changes} changes.");
        // With 4 changes, rounds 1 to 4 each stop at one of them and round 5 sets a stop the
        // purchase never reaches. That last round shows the purchase does go through when nothing
        // interferes.
        for (var stopAt = 1; stopAt <= changes + 1; stopAt++)
        {
            ClearFolder();
            var disk = new ScriptedFileSystem();
            using (var menu = new GarageMenu(folder, disk))
            {
                menu.Host.ExpectLogged("The run");
                Open(menu, purchase);
                // StopAt counts from the disk's creation, so the changes made while opening the
                // menu are added: after 3 of those, stopAt 2 gives 5. Setting it after Open keeps
                // the navigation itself from being stopped.
                disk.StopAt = disk.ChangesMade + stopAt;
                Buy(menu, purchase);
                if (powerCut)
                    disk.PowerCut();
                disk.StopAt = null;
                Stop(menu.Host);
            }

            var (coins, has) = ReadBack(owned);
            var what = $"{purchase} stopped at change {stopAt} (power cut: {powerCut}): {coins} coins, owned: {has}";
            // A car costs 600, so only 1000 coins without it or 400 with it pass; 400 without it
            // or 1000 with it fail.
            Assert.True((coins, has) == (1000, false) || (coins, has) == (1000 - cost, true), what);
            Assert.True(stopAt <= changes || has, "A purchase that was not stopped is kept: " + what);
        }
    }

    /// <summary>
    /// Both "car" and "unlock" buy vehicle_1 for 600, through different buttons. The costs must
    /// match what the menu charges, or every completed purchase fails the check.
    /// </summary>
    private static (int Cost, string Owned) Purchase(string purchase) => purchase switch
    {
        "car" or "unlock" => (600, "vehicle_1"),
        "robot" => (800, "robot_1"),
        _ => (300, "0-1"),
    };

    private int ChangesOf(string purchase)
    {
        ClearFolder();
        var disk = new ScriptedFileSystem();
        using var menu = new GarageMenu(folder, disk);
        Open(menu, purchase);
        var before = disk.ChangesMade;
        Buy(menu, purchase);
        // The difference is taken before the menu is disposed, so neither opening nor closing it
        // counts towards the purchase.
        return disk.ChangesMade - before;
    }

    private static void Open(GarageMenu menu, string purchase)
    {
        switch (purchase)
        {
            case "car":
                menu.Click("GarageButton");
                menu.Click("GarageNextArrow");
                break;
            case "unlock":
                menu.Click("GarageButton");
                menu.Click("GarageNextArrow");
                menu.Click("GarageLockImage");
                break;
            case "robot":
                menu.Click("HangarButton");
                menu.Click("HangarNextArrow");
                break;
            default:
                menu.Click("ArenaButton");
                menu.Click("ArenaThumbnail1");
                break;
        }
    }

    private static void Buy(GarageMenu menu, string purchase) => menu.Click(purchase switch
    {
        "car" => "GarageBuyButton",
        "unlock" => "UnlockButton",
        "robot" => "HangarBuyButton",
        _ => "ArenaBuyButton",
    });

    // The process dies here: the host is closed without the quit's own saves reaching the disk.
    private static void Stop(HeadlessHost host)
    {
        // Quitting may touch the stopped disk and throw the simulated crash, which is expected
        // here; any other exception still fails the test.
        try
        {
            host.RequestQuit();
        }
        catch (SimulatedCrashException)
        {
        }
    }

    private (int Coins, bool Owned) ReadBack(string owned)
    {
        Hashtable? table = null;
        Assert.True(PListManager.ParsePListFile(Path.Combine(folder, GameStateFile.FileName), ref table), "The game state is not whole.");
        var coins = (int)table!["money"]!;
        // Vehicles and robots are looked up in one table and arena levels in the other. A missing
        // table fails the type pattern and counts as not owned.
        var has = table["isBought"] is Hashtable bought && bought.ContainsKey(owned)
            || table["unlockedLevels"] is Hashtable levels && levels.ContainsKey(owned);
        return (coins, has);
    }

    private void ClearFolder()
    {
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
    }
}
