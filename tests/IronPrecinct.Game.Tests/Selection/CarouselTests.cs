/*
 * Exercises the soldier, gun and flying-vehicle carousels: paging, models, locks, prices and stat
 * bars. Each test starts on the selection scene, moves by clicking, and reads the result from the
 * models visible under a stand or from the controls' own components. Expected values come from the
 * profile data held by `Manager` or from fixed names and prices. Position in a carousel carries
 * over when its screen is left and reopened, and two of the tests depend on that.
 */
using System.Numerics;
using IronPrecinct.Game.ProfileUi;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Testing;
using static IronPrecinct.Game.Tests.Selection.SelectionGame;

namespace IronPrecinct.Game.Tests.Selection;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because `Manager` and
/// `PlayerPrefs` are reached statically.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CarouselTests
{
    [Fact]
    public void PagingWrapsBothWaysAndShowsOneModelMadeOnceFromItsTemplate()
    {
        using var game = SelectionGame.Start();
        game.Click("Play");
        Assert.Equal(["Soldier_0_PatrolOfficer(Clone)"], ShownModels("SoldierStand"));

        // With three soldiers, Previous from 0 wraps to 2, Next from 2 wraps back to 0, and
        // another Next reaches 1.
        game.Click("SoldierPrevious");
        Assert.Equal(["Soldier_2_Scout(Clone)"], ShownModels("SoldierStand"));
        game.Click("SoldierNext");
        Assert.Equal(["Soldier_0_PatrolOfficer(Clone)"], ShownModels("SoldierStand"));
        game.Click("SoldierNext");
        Assert.Equal(["Soldier_1_RiotTrooper(Clone)"], ShownModels("SoldierStand"));

        var models = Object("SoldierStand").transform.Children().Select(c => c.gameObject).ToArray();
        // Hidden models remain children of the stand, so the count stays at one per template
        // however often the player pages.
        Assert.Equal(3, models.Length);
        Assert.All(models, m => Assert.Equal((Vector3.Zero, Quaternion.Identity), (m.transform.localPosition, m.transform.localRotation)));

        // Leaving hides every model; coming back shows the one last seen, from the same copies.
        game.Click("SoldierBack");
        Assert.Empty(ShownModels("SoldierStand"));
        game.Click("Play");
        Assert.Equal(["Soldier_1_RiotTrooper(Clone)"], ShownModels("SoldierStand"));
        Assert.Equal(models, Object("SoldierStand").transform.Children().Select(c => c.gameObject));
    }

    [Fact]
    public void ALockedGunShowsItsLockAndPriceAndNoSelectButton()
    {
        using var game = SelectionGame.Start();
        game.Click("Play", "SoldierSelect");
        Assert.True(Shown("GunSelect"));
        Assert.False(Shown("GunLock") || Shown("GunPricePanel") || Shown("GunPrice"));

        game.Click("GunNext");

        Assert.Equal(["Gun_1_AssaultRifle(Clone)"], ShownModels("GunStand"));
        Assert.True(Shown("GunLock") && Shown("GunPricePanel") && Shown("GunPrice"));
        Assert.Equal("750", Object("GunPrice").GetComponent<Text>()!.text);
        Assert.False(Shown("GunSelect"));
        // `ClickControl` throws for a hidden control, so the attempt must be refused with that
        // reason, and the recorded gun must still be 0.
        var refused = Assert.Throws<InvalidOperationException>(() => game.Host.ClickControl("GunSelect"));
        Assert.Contains("hidden", refused.Message);
        Assert.Equal(0, Manager.bikeSelected);
    }

    [Theory]
    [InlineData("Soldier", "HealthBar", 1)]
    [InlineData("Soldier", "StaminaRecoveryBar", 2)]
    [InlineData("Gun", "BrakingPowerBar", 2)]
    [InlineData("Gun", "HandlingBar", 1)]
    public void TheStatBarsShowTheItemOnDisplay(string screen, string bar, int item)
    {
        using var game = SelectionGame.Start();
        game.Click("Play");
        if (screen == "Gun")
            game.Click("SoldierSelect");
        // The carousel opens on item 0, so `item` presses of Next bring up that item. For item 2
        // the path is 0, 1, 2.
        for (var i = 0; i < item; i++)
            game.Click(screen + "Next");

        var robot = Manager.GetRobot(item);
        var gun = Manager.GetBike(item);
        // The last arm serves `HandlingBar`, so a new bar name in the test data needs its own arm
        // or it will be compared with handling.
        var expected = bar switch
        {
            "HealthBar" => robot.health,
            "StaminaRecoveryBar" => robot.staminaRecovery,
            "BrakingPowerBar" => gun.brakingPower,
            _ => gun.handling,
        };
        // The bar takes the stat unscaled, so the model's value is itself the fill fraction.
        Assert.Equal(expected, Object(bar).GetComponent<Image>()!.fillAmount);
    }

    [Fact]
    public void EveryOpeningOfTheFlyingVehicleScreenAsksForPlacementEightAndKeepsTheVehicleShown()
    {
        using var game = SelectionGame.Start();
        game.Click("Play", "SoldierSelect", "FlyingVehicles");
        // The count runs from the start of the game: 1 after the first opening and 2 after the
        // second, so coming back must send a fresh request.
        Assert.Equal(1, game.AdRequests(8));
        game.Click("FlyerNext");
        Assert.Equal(["Fox_1_HoverGunship(Clone)"], ShownModels("FlyerStand"));
        Assert.True(Shown("FlyerLock"));
        Assert.Equal("2000", Object("FlyerPrice").GetComponent<Text>()!.text);

        game.Click("FlyerBack");
        Assert.Empty(ShownModels("FlyerStand"));
        game.Click("FlyingVehicles");

        Assert.Equal(2, game.AdRequests(8));
        Assert.Equal(["Fox_1_HoverGunship(Clone)"], ShownModels("FlyerStand"));
    }

    [Fact]
    public void MoreItemsThanTemplatesShowsTheExtraItemsWithoutAModelAndLogsIt()
    {
        // Adds a fourth soldier, at index 3, while the stand still has three templates.
        using var game = SelectionGame.Start(p => p.data.robotModel =
        [
            .. p.data.robotModel,
            new RobotModelFly { isLocked = true, price = 900, health = 0.9f, healthRecovery = 0.9f, stamina = 0.9f, staminaRecovery = 0.9f },
        ]);
        game.ExpectLogged("RobotSelection: 3 display templates for 4 items");

        game.Click("Play");
        Assert.Contains("RobotSelection: 3 display templates for 4 items; the items without one show no model.", game.Host.Log.Lines);
        // Previous from 0 wraps to index 3, the soldier without a template. Next then wraps from 3
        // to 0, which shows that paging follows the four items and not the three templates.
        game.Click("SoldierPrevious");

        Assert.Empty(ShownModels("SoldierStand"));
        Assert.Equal("900", Object("SoldierPrice").GetComponent<Text>()!.text);
        Assert.True(Shown("SoldierLock"));
        game.Click("SoldierNext");
        Assert.Equal(["Soldier_0_PatrolOfficer(Clone)"], ShownModels("SoldierStand"));
    }
}
