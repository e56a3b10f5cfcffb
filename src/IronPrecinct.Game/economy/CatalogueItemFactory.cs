using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The catalogue's items of one kind, in ascending key order (character by character, so _10
/// comes before _2), addressed by key or by position. The coin balance is read from the store
/// at each comparison. The map keeps the car wording for both kinds.
/// </summary>
public abstract class CatalogueItemFactory<TController>(GameStateController state, string kind)
    where TController : CatalogueItemController
{
    public SortedDictionary<string, TController> allCarModelControllers = new(StringComparer.Ordinal);

    public void Init() => allCarModelControllers = new SortedDictionary<string, TController>(StringComparer.Ordinal);

    public bool addCarModelController(string key, TController controller)
    {
        if (allCarModelControllers.TryAdd(key, controller))
            return true;
        CatalogueKeys.RejectDuplicate(kind, key);
        return false;
    }

    public TController? getCarModelControllerForKey(string key) => allCarModelControllers.GetValueOrDefault(key);

    public TController? getCarModelByIndex(int index) =>
        index < 0 ? null : allCarModelControllers.Values.ElementAtOrDefault(index);

    public int getIndex(string key) => CatalogueKeys.Index(key);

    public bool getIfCarIsBought(string carKey) => getCarModelControllerForKey(carKey)?.getIfBought() ?? false;

    public bool isTereAnyThingToBuy() => allCarModelControllers.Values.Any(c => !c.getIfBought());

    /// <summary>Marks the item owned and records it; an unknown key does nothing.</summary>
    public void buyThisCar(string carKey)
    {
        var item = getCarModelControllerForKey(carKey);
        if (item is null)
            return;
        ReportPurchase(carKey);
        item.Purchase();
    }

    /// <summary>The controller of the item the game state names as equipped, or null when it names none of the catalogue.</summary>
    protected TController? Equipped(Func<GameStateController, string> equippedKey) => getCarModelControllerForKey(equippedKey(state));

    protected virtual void ReportPurchase(string key)
    {
    }

    /// <summary>The first item not owned whose price the balance covers: its key, or its display name.</summary>
    protected string? FirstAffordable(bool returnKey)
    {
        var coins = state.getCurrentCoins();
        var item = allCarModelControllers.Values.FirstOrDefault(c => !c.getIfBought() && c.getPrice() <= coins);
        if (item is null)
            return null;
        return returnKey ? item.ItemKey : item.ItemName;
    }

    /// <summary>The first item not owned priced at or above the balance: the next one still out of reach.</summary>
    protected TController? NextLocked()
    {
        var coins = state.getCurrentCoins();
        return allCarModelControllers.Values.FirstOrDefault(c => !c.getIfBought() && c.getPrice() >= coins);
    }
}
