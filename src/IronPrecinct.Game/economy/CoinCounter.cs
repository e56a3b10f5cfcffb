using System.Globalization;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The label of a coin read-out, following the balance while it is enabled, reading it again after every
/// save of the game state. A fall, which is a purchase, counts down from the old balance to the
/// new one over a short time, so the player sees the price leave; the first showing and a rise
/// (a gift, mission pay, which have their own count) show at once.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public const float CountSeconds = 0.8f;

    private Text? label;
    private GameStateController? followed;
    private bool showing;
    private float shown;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable()
    {
        followed = GameHost.Current.Services.Find<GameStateController>();
        if (followed is null)
            return;
        followed.Saved += refresh;
        refresh();
    }

    protected override void OnDisable()
    {
        if (followed is not null)
            followed.Saved -= refresh;
        followed = null;
    }

    private void refresh()
    {
        // Without a loaded game state there is no balance to show.
        if (followed is not { Loaded: true } state)
            return;
        var balance = state.getCurrentCoins();
        Tweens.Kill(gameObject);
        if (!showing || balance >= shown)
        {
            showing = true;
            write(balance);
            return;
        }
        Tweens.To(() => shown, write, balance, CountSeconds).SetEase(Ease.Linear).SetUpdate(true).SetLink(gameObject);
    }

    private void write(float value)
    {
        shown = value;
        if (label is not null)
            label.text = ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
    }
}
