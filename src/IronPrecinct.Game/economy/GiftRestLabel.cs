using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// Put on a gift button: while the gifts rest the button does not press and its caption counts
/// the rest down ("REST 9:59"); afterwards it shows its own caption again.
/// </summary>
public sealed class GiftRestLabel : Behaviour
{
    public Text? caption;
    public Button? button;

    private string ownCaption = "";
    private int shownSeconds = -1;
    private GiftRewards? rewards;

    protected override void Awake() => ownCaption = caption?.text ?? "";

    protected override void OnEnable()
    {
        shownSeconds = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        rewards ??= GameHost.Current.Services.Find<GiftRewards>();
        var left = rewards?.RestLeft() ?? TimeSpan.Zero;
        var seconds = (int)Math.Ceiling(left.TotalSeconds);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        if (button is not null)
            button.interactable = seconds == 0;
        if (caption is null)
            return;
        caption.text = seconds == 0
            ? ownCaption
            : "REST " + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
