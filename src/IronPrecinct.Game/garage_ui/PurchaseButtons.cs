using IronPrecinct.Game.Economy;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>The price line and the buttons under the car or robot on the stand: owned (selected or not), or for sale behind a lock (the price is read only then).</summary>
internal static class PurchaseButtons
{
    public static void Show(Text price, GameObject select, GameObject buy, GameObject locked, bool bought, bool selected, Func<int> cost)
    {
        if (bought)
        {
            price.text = selected ? "SELECTED" : "OWNED";
            select.SetActive(true);
            buy.SetActive(false);
            locked.SetActive(false);
            return;
        }
        locked.SetActive(true);
        buy.SetActive(true);
        select.SetActive(false);
        var amount = cost();
        price.text = GarageData.Decimal(amount) + "\n BUY";
        buy.GetComponent<PriceBuyButton>()?.Show(amount);
        locked.GetComponent<PriceBuyButton>()?.Show(amount);
    }
}
