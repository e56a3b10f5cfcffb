using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>What every catalogue car or robot answers, whatever its kind: key, name, price, ownership, purchase, upgrades.</summary>
public abstract class CatalogueItemController(GameStateController state)
{
    /// <summary>The value a bought upgrade is stored with, so the reader lists it as its key followed by "1".</summary>
    public const string UpgradeBought = "1";

    public string ItemKey => Item.ItemKey;

    public string? ItemName => Item.ItemName;

    /// <summary>The catalogue's upgrades of this item, group by group in the catalogue's order.</summary>
    public IEnumerable<GenericUpgradeModel> Upgrades => Item.allUpgradeModelGroups.SelectMany(g => g.allUpgradeModels);

    protected abstract CatalogueItemModel Item { get; }

    /// <summary>The game-state table that records this kind's upgrades.</summary>
    protected abstract string UpgradedKey { get; }

    public int getPrice() => Read("price");

    public bool getIfBought() => Item.isCarBought;

    public bool isUpgradeBought(GenericUpgradeModel upgrade) => Item.upgradesBought.Contains(upgrade.upgradeKey + UpgradeBought);

    /// <summary>The upgrade's coin price, or null (logged) when its text is no whole number: such a price is never charged.</summary>
    public static int? UpgradePrice(GenericUpgradeModel upgrade)
    {
        if (int.TryParse(upgrade.moneyCost, NumberStyles.None, CultureInfo.InvariantCulture, out var price))
            return price;
        Debug.LogError("The upgrade " + upgrade.upgradeKey + " has no coin price it can be sold for (\"" + upgrade.moneyCost + "\").");
        return null;
    }

    /// <summary>
    /// Buys an upgrade of this owned item with coins: charged and recorded in one write. False, and
    /// nothing changes, when the item is not owned, the upgrade is bought already or not this
    /// item's, or the balance does not cover it.
    /// </summary>
    public bool buyUpgrade(GenericUpgradeModel upgrade)
    {
        if (!getIfBought() || isUpgradeBought(upgrade) || upgrade.upgradeKey is null || !Upgrades.Contains(upgrade))
            return false;
        if (UpgradePrice(upgrade) is not { } price || state.getCurrentCoins() < price)
            return false;
        state.buyUpgrade(UpgradedKey, ItemKey, upgrade.upgradeKey, price);
        Item.upgradesBought.Add(upgrade.upgradeKey + UpgradeBought);
        return true;
    }

    /// <summary>Owned from now on, and recorded (and saved) in the game state at once.</summary>
    internal void Purchase()
    {
        Item.isCarBought = true;
        state.buyThisItem(Item.ItemKey);
    }

    protected int Read(string key) => CatalogueValues.Integer(Item.myHash, key, Item.ItemKey);
}
