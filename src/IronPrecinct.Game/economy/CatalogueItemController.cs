using IronPrecinct.Game.Data;

namespace IronPrecinct.Game.Economy;

/// <summary>What every catalogue car or robot answers, whatever its kind: key, name, price, ownership, purchase.</summary>
public abstract class CatalogueItemController(GameStateController state)
{
    public string ItemKey => Item.ItemKey;

    public string? ItemName => Item.ItemName;

    protected abstract CatalogueItemModel Item { get; }

    public int getPrice() => Read("price");

    public bool getIfBought() => Item.isCarBought;

    /// <summary>Owned from now on, and recorded (and saved) in the game state at once.</summary>
    internal void Purchase()
    {
        Item.isCarBought = true;
        state.buyThisItem(Item.ItemKey);
    }

    protected int Read(string key) => CatalogueValues.Integer(Item.myHash, key, Item.ItemKey);
}
