/*
 * Checks InOneWrite, which groups several changes to the game state, by counting Saved events and
 * reading the file back, once after an action that completes and once after one that throws. A
 * nested InOneWrite joins the outer one and adds no write of its own. A separate theory loads a
 * chosen fuel amount and pushes it past either end of its range.
 */
using System.Collections;
using IronPrecinct.Game.Tests.Startup;

namespace IronPrecinct.Game.Tests.Data;

/// <summary>How the game-state store writes: one write per player action, nothing of an action that failed, fuel that never wraps.</summary>
[Collection(HostCollection.Name)]
public sealed class GameStateWriteTests
{
    [Fact]
    public void The_changes_of_one_action_are_written_once_and_an_action_that_throws_leaves_nothing()
    {
        using var data = LoadedData.Load(ShippedContent.GameState());
        var writes = 0;
        // Attached after the load, so the count covers only what the actions below write.
        data.State.Saved += () => writes++;

        Assert.True(data.State.InOneWrite(() =>
        {
            data.State.buyThisItem("vehicle_1");
            data.State.addToCoins(-600);
            data.State.InOneWrite(() => data.State.setEquippedCar("1"));
        }));

        Assert.Equal(1, writes);
        var saved = data.ReadSaved();
        // 1000 coins less 600.
        Assert.Equal(400, saved["money"]);
        Assert.True(((Hashtable)saved["isBought"]!).ContainsKey("vehicle_1"));
        Assert.Equal("vehicle_1", saved["equippedCar"]);

        // The exception reaches the caller, but the purchase and the 100 coins are undone in
        // memory first. The balance stays at 400 and no second write happens.
        Assert.Throws<InvalidOperationException>(() => data.State.InOneWrite(() =>
        {
            data.State.buyThisItem("vehicle_2");
            data.State.addToCoins(-100);
            throw new InvalidOperationException("the action broke");
        }));

        Assert.Equal(1, writes);
        Assert.Equal(400, data.State.getCurrentCoins());
        Assert.False(data.State.isItemBought("vehicle_2"));
        Assert.False(((Hashtable)data.ReadSaved()["isBought"]!).ContainsKey("vehicle_2"));
    }

    /// <summary>
    /// int.MaxValue - 1 plus 5 would wrap to a negative number and must stop at int.MaxValue; 10
    /// less 50 would be -40 and must stop at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(10, -50, 0)]
    public void Fuel_saturates_instead_of_wrapping(int stored, int addition, int expected)
    {
        var saved = ShippedContent.GameState();
        saved["fuel"] = stored;
        using var data = LoadedData.Load(saved);

        data.State.addToNitro(addition);

        Assert.Equal(expected, data.State.getCurrentNitro());
        Assert.Equal(expected, data.ReadSaved()["fuel"]);
    }
}
