using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The one control wherever a price shows: its button reads "Buy 500" when the balance covers
/// the price and "Need 200 more" when it does not, and reads again after every save of the game
/// state, so a gift or a purchase elsewhere is seen at once. What a press does is the owner's.
/// A button that shows the price beside its caption says only "BUY"; the lock over a car says
/// what a tap does. "{0}" stands for the price, or for the coins missing.
/// </summary>
public sealed class PriceBuyButton : Behaviour
{
    public Text? caption;
    public string offer = "Buy {0}";
    public string shortOf = "Need {0} more";

    /// <summary>Where no shop is at hand, a price out of reach dims the button rather than leave it lit and dead.</summary>
    public bool dimWhenShort;

    /// <summary>The caption's colour on the dimmed button, which a caption dark enough for the lit one would not read on.</summary>
    public Color dimmedCaptionColor = Color.white;

    private int price;
    private Color? litCaptionColor;
    private GameStateController? state;

    public int Price => price;

    /// <summary>True when the balance covers the price now.</summary>
    public bool Affordable { get; private set; }

    private GameStateController? State => state ??= GameHost.Current.Services.Find<GameStateController>();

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
            caption.text = Affordable ? Fill(offer, price) : Fill(shortOf, price - balance);
        if (dimWhenShort)
            Dim();
    }

    private void Dim()
    {
        if (GetComponent<Button>() is { } button)
            button.interactable = Affordable;
        if (caption is null)
            return;
        litCaptionColor ??= caption.color;
        caption.color = Affordable ? litCaptionColor.Value : dimmedCaptionColor;
    }

    private static string Fill(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
