using System.Globalization;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// A countdown label: minutes and seconds of whole seconds left, the seconds without a leading
/// zero (65 seconds read "1:5"). It stops once the time has run out.
/// </summary>
public sealed class TimeScript : Behaviour
{
    private static readonly InstanceHolder<TimeScript> instance = new();

    public Text? timerText;
    public float startTime;
    public float time;
    public bool timeUp;

    private int shownSeconds = int.MinValue;

    public static TimeScript? Instance => instance.Value.Exists() ? instance.Value : null;

    /// <summary>The label for <paramref name="seconds"/> left: whole seconds, cut toward zero.</summary>
    public static string Format(float seconds)
    {
        var whole = (int)seconds;
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("d", CultureInfo.InvariantCulture);
    }

    protected override void Awake() => instance.Value = this;

    protected override void OnDisable()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    public void ResetTime(float t)
    {
        time = t;
        timeUp = false;
    }

    protected override void Update()
    {
        if (timeUp)
            return;
        time -= Time.deltaTime;
        var whole = (int)time;
        if (timerText is not null && whole != shownSeconds)
        {
            shownSeconds = whole;
            timerText.text = Format(time);
        }
        if (time <= 0f)
            timeUp = true;
    }
}
