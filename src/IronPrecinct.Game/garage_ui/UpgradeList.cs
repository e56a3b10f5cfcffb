using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// The browsed car's or robot's upgrades, one row each: its name, what it changes, and the price
/// control while it can be fitted, or FITTED once bought. An item not owned shows its upgrades
/// with a note that it must be bought first. Pressing a price the balance does not cover opens
/// the shop, as the garage's own buy control does.
/// </summary>
public sealed class UpgradeList : Behaviour
{
    public GameObject[] rows = [];
    public Text[] names = [];
    public Text[] changes = [];
    public PriceBuyButton[] prices = [];
    public GameObject[] fitted = [];
    public GameObject? notOwnedNote;

    private readonly List<GenericUpgradeModel> shown = [];
    private CatalogueItemController? item;
    private Action? bought;

    /// <summary>Shows the upgrades of <paramref name="browsed"/>; <paramref name="onBought"/> runs after each purchase.</summary>
    public void Show(CatalogueItemController? browsed, Action onBought)
    {
        item = browsed;
        bought = onBought;
        shown.Clear();
        if (browsed is not null)
            shown.AddRange(browsed.Upgrades.Take(rows.Length));
        var owned = browsed?.getIfBought() ?? false;
        if (notOwnedNote is not null)
            notOwnedNote.SetActive(browsed is not null && !owned);
        for (var row = 0; row < rows.Length; row++)
            ShowRow(row, row < shown.Count ? shown[row] : null, owned);
    }

    public void buyPressed(int row)
    {
        if (item is null || row < 0 || row >= shown.Count)
            return;
        var upgrade = shown[row];
        if (item.buyUpgrade(upgrade))
        {
            bought?.Invoke();
            return;
        }
        if (item.getIfBought() && !item.isUpgradeBought(upgrade) && row < prices.Length && !prices[row].Affordable)
            PermenentUIPanelHandler.Instance.shopPanel.gameObject.SetActive(true);
    }

    /// <summary>What an upgrade changes, in the catalogue's stat names: "acceleration +5  speed +8".</summary>
    public static string Changes(GenericUpgradeModel upgrade) =>
        string.Join("  ", upgrade.upgradeValues.OrderBy(v => v.Key, StringComparer.Ordinal)
            .Select(v => v.Key + " " + (v.Value >= 0 ? "+" : "-") + Math.Abs(v.Value).ToString("0.#", CultureInfo.InvariantCulture)));

    private void ShowRow(int row, GenericUpgradeModel? upgrade, bool owned)
    {
        rows[row].SetActive(upgrade is not null);
        if (upgrade is null)
            return;
        names[row].text = upgrade.upgradeName ?? upgrade.upgradeKey ?? "";
        changes[row].text = Changes(upgrade);
        var isFitted = item!.isUpgradeBought(upgrade);
        fitted[row].SetActive(isFitted);
        var offer = owned && !isFitted && CatalogueItemController.UpgradePrice(upgrade) is not null;
        prices[row].gameObject.SetActive(offer);
        if (offer)
            prices[row].Show(CatalogueItemController.UpgradePrice(upgrade)!.Value);
    }
}
