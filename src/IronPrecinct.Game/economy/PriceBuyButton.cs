using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The one control wherever a price shows: its button reads "Buy 500" when the balance covers
/// the price and "Need 200 more" when it does not, and reads again after every save of the game
/// state, so a gift or a purchase elsewhere is seen at once. What a press does is the owner's.
/// </summary>
public sealed class PriceBuyButton : Behaviour
{
    public Text? caption;

    private int price;
    private GameStateController? state;

    public int Price => price;

    /// <summary>True when the balance covers the price now.</summary>
    public bool Affordable { get; private set; }

    private GameStateController? State => state ??= GameHost.Current.Services.Find<GameStateController>();

    public static string Caption(int price, int balance) =>
        balance >= price ? "Buy " + Decimal(price) : "Need " + Decimal(price - balance) + " more";

    protected override void OnEnable()
    {
        if (State is { } store)
            store.Saved += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (state is not null)
            state.Saved -= Refresh;
    }

    public void Show(int newPrice)
    {
        price = newPrice;
        Refresh();
    }

    private void Refresh()
    {
        // Without a loaded game state there is no balance to weigh the price against.
        var balance = State is { Loaded: true } store ? store.getCurrentCoins() : 0;
        Affordable = balance >= price;
        if (caption is not null)
            caption.text = Caption(price, balance);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
