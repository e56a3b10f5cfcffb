using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>One entry of the router's screen list: the panel that stands for a screen.</summary>
public sealed class MainMenuUIModel
{
    public GameObject? panel;
    public UIScreens screenName;
}
