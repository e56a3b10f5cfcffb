using System.Numerics;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Economy;

/// <summary>
/// "Purchased!" flashed over a front end after every purchase: a save of the game state that
/// leaves fewer coins than the last one. Gifts and mission pay only ever add, so whatever takes
/// coins bought something; a purchase that throws is rolled back unsaved and shows nothing.
/// Where no menu sound plays the cash sound on every coin change, the flash plays it.
/// </summary>
public sealed class PurchaseFlash : Behaviour
{
    public const float HoldSeconds = 0.9f;
    public const float FadeSeconds = 0.35f;

    public Image banner = null!;
    public Text caption = null!;
    public AudioSource? cashPlayer;
    public AudioClip? cashSound;

    private GameStateController? followed;
    private int lastBalance;
    private Color bannerColor;
    private Color captionColor;

    /// <summary>True while "Purchased!" is on screen.</summary>
    public bool Showing => banner.gameObject.activeSelf;

    protected override void OnEnable()
    {
        followed = GameHost.Current.Services.Find<GameStateController>();
        if (followed is null)
            return;
        lastBalance = Balance(followed);
        followed.Saved += onSaved;
    }

    protected override void OnDisable()
    {
        if (followed is not null)
            followed.Saved -= onSaved;
        followed = null;
        hide();
    }

    private void flash()
    {
        var transform = banner.transform;
        if (banner.gameObject.activeSelf)
        {
            Tweens.Kill(banner.gameObject);
            Tweens.Kill(caption.gameObject);
            banner.color = bannerColor;
            caption.color = captionColor;
        }
        else
        {
            // The caption's style gives its colour when it is shown; the fade starts from there.
            banner.gameObject.SetActive(true);
            bannerColor = banner.color;
            captionColor = caption.color;
        }
        transform.localScale = new Vector3(0.7f);
        transform.DOScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        caption.DOColor(captionColor.WithAlpha(0f), FadeSeconds).SetDelay(HoldSeconds).SetUpdate(true);
        banner.DOColor(bannerColor.WithAlpha(0f), FadeSeconds).SetDelay(HoldSeconds).SetUpdate(true).OnComplete(hide);
        if (cashPlayer.Exists())
            cashPlayer.PlayOneShot(cashSound, 1f);
    }

    private void onSaved()
    {
        var balance = Balance(followed!);
        var spent = balance < lastBalance;
        lastBalance = balance;
        if (spent)
            flash();
    }

    private void hide()
    {
        if (!banner.gameObject.activeSelf)
            return;
        Tweens.Kill(banner.gameObject);
        Tweens.Kill(caption.gameObject);
        banner.color = bannerColor;
        caption.color = captionColor;
        banner.gameObject.SetActive(false);
    }

    private static int Balance(GameStateController state) => state.Loaded ? state.getCurrentCoins() : 0;
}
