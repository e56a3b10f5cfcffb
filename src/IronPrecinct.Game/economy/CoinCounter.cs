using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// The balance on a coin read-out. A fall, which is a purchase, counts down from the old balance
/// to the new one over a short time, so the player sees the price leave; the first showing and a
/// rise (a gift, mission pay, which have their own count) show at once.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public const float CountSeconds = 0.8f;

    public Text label = null!;

    private bool showing;
    private float shown;

    public void Show(int balance)
    {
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
        label.text = ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
    }
}
