namespace IronPrecinct.Platform.Ads;

/// <summary>
/// The full-screen overlay of an interstitial or a rewarded video. It takes the pointer while it
/// shows. An interstitial's close control wakes after <see cref="InterstitialCloseDelay"/> real
/// seconds; a rewarded video counts down <see cref="RewardedVideoLength"/> real seconds first.
/// Real time, so a paused game still gets its ad closed. The pointer is free while it shows, and
/// play is held under it (<see cref="GameClock.playHeld"/>), as a phone pauses the game an ad covers.
/// </summary>
public sealed class FullScreenAd : Behaviour
{
    public const float InterstitialCloseDelay = 2f;
    public const float RewardedVideoLength = 5f;

    private Text? heading;
    private Image? frame;
    private Image? card;
    private Text? title;
    private Text? line;
    private Text? call;
    private Text? countdown;
    private Button? closeButton;
    private Text? closeLabel;
    private double shownAt;
    private bool finished;
    private CursorLockMode lockBefore;
    private bool visibleBefore;
    private GameClock? heldClock;

    public FullScreenAdKind Kind { get; private set; }

    public int Placement { get; private set; }

    public bool CanClose => closeButton?.interactable ?? false;

    public Button? CloseButton => closeButton;

    public string CountdownText => countdown?.text ?? "";

    internal static FullScreenAd Create()
    {
        var root = AdControls.Canvas("Ad overlay", 1000);
        var overlay = root.AddComponent<FullScreenAd>();
        overlay.Build(root);
        root.SetActive(false);
        return overlay;
    }

    internal void Show(FullScreenAdKind kind, int placement, Promotion promotion)
    {
        Kind = kind;
        Placement = placement;
        shownAt = GameHost.Current.Clock.unscaledTime;
        finished = false;
        heading!.text = kind == FullScreenAdKind.Interstitial ? "Advertisement" : "Rewarded video";
        frame!.color = promotion.Accent;
        card!.color = promotion.Picture is null ? promotion.Accent : Color.white;
        card.sprite = promotion.Picture;
        title!.text = promotion.Title;
        line!.text = promotion.Line;
        call!.text = promotion.Call;
        closeButton!.interactable = false;
        lockBefore = Cursor.lockState;
        visibleBefore = Cursor.visible;
        FreePointer();
        gameObject.SetActive(true);
        Refresh();
    }

    /// <summary>The close control's action; ignored until the control is active.</summary>
    public void Close()
    {
        if (!gameObject.activeSelf || !CanClose)
            return;
        gameObject.SetActive(false);
        Cursor.lockState = lockBefore;
        Cursor.visible = visibleBefore;
        AdService.Log($"{Subject} closed");
    }

    protected override void OnEnable()
    {
        heldClock = GameHost.Current.Clock;
        heldClock.playHeld = true;
    }

    protected override void OnDisable()
    {
        if (heldClock is not null)
            heldClock.playHeld = false;
    }

    protected override void Update() => Refresh();

    // A game that locks the pointer every frame would leave the close control out of reach.
    protected override void LateUpdate() => FreePointer();

    private static void FreePointer()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    private string Subject => (Kind == FullScreenAdKind.Interstitial ? "interstitial" : "rewarded video") + $" placement {Placement}";

    private void Refresh()
    {
        var wait = Kind == FullScreenAdKind.Interstitial ? InterstitialCloseDelay : RewardedVideoLength;
        var left = wait - (float)(GameHost.Current.Clock.unscaledTime - shownAt);
        if (left > 0f)
        {
            var seconds = (int)MathF.Ceiling(left);
            countdown!.text = Kind == FullScreenAdKind.Interstitial ? "" : $"Reward in {seconds}";
            closeLabel!.text = $"Close in {seconds}";
            return;
        }
        closeButton!.interactable = true;
        closeLabel!.text = "Close";
        if (finished)
            return;
        finished = true;
        if (Kind == FullScreenAdKind.RewardedVideo)
        {
            countdown!.text = "Reward earned";
            AdService.Log($"{Subject} completed");
        }
    }

    private void Build(GameObject root)
    {
        var shade = AdControls.Ui.Image(root.transform, "Shade", new Color(0.02f, 0.02f, 0.04f, 0.92f)).Place(UiSpot.Fill);
        heading = AdControls.Ui.Label(shade.transform, "Heading", "", 22, TextAnchor.UpperLeft, new Color(0.75f, 0.75f, 0.8f)).Place(UiSpot.TopLeft(32f, 24f, 400f, 32f));
        // The house pictures are twice as wide as they are tall; the frame in the promotion's colour hugs them.
        frame = AdControls.Ui.Image(shade.transform, "Card frame", Color.white, takesPointer: false).Place(UiSpot.Center(0f, -60f, 612f, 312f));
        card = AdControls.Ui.Image(shade.transform, "Card", Color.white, takesPointer: false).Place(UiSpot.Center(0f, -60f, 600f, 300f));
        card.preserveAspect = true;
        title = AdControls.Ui.Label(shade.transform, "Title", "", 56).Place(UiSpot.Center(0f, 135f, 1000f, 70f));
        line = AdControls.Ui.Label(shade.transform, "Line", "", 28, TextAnchor.MiddleCenter, new Color(0.9f, 0.9f, 0.92f)).Place(UiSpot.Center(0f, 195f, 1000f, 50f));
        call = AdControls.Ui.Label(shade.transform, "Call", "", 30, TextAnchor.MiddleCenter, new Color(1f, 0.8f, 0.25f)).Place(UiSpot.Center(0f, 250f, 1000f, 50f));
        countdown = AdControls.Ui.Label(shade.transform, "Countdown", "", 26, TextAnchor.MiddleCenter, Color.yellow).Place(UiSpot.Bottom(0f, 30f, 400f, 40f));
        closeButton = AdControls.Ui.Button(shade.transform, "Ad close", "Close", AdControls.ButtonFace).Place(UiSpot.TopRight(24f, 24f, 170f, 52f));
        // Opaque while it waits: the game's own buttons must not show through the ad's close control.
        closeButton.colors = ColorBlock.Default with { disabledColor = new Color(0.6f, 0.6f, 0.6f, 1f) };
        closeLabel = closeButton.GetComponentInChildren<Text>();
        closeButton.onClick.AddListener(Close);
    }
}
