using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The results panel's labels and buttons. The labels are the designers' to fill; the panel's
/// buttons are bound here but lead nowhere of their own (the dialog's buttons do the leaving).
/// </summary>
public sealed class LevelCompleteUI : Behaviour
{
    public Text? drive;
    public Text? kills;
    public Text? drift;
    public Text? mayhem;
    public Text? fly;
    public Text? total;

    public void homeButtonPressed() { }

    public void retryPressed() { }

    public void continuePressed() { }
}
