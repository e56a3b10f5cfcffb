using IronPrecinct.Platform;

namespace IronPrecinct.Game.Settings;

/// <summary>
/// The settings overlay: opened by a settings button over the panel it sits on, closed by its
/// Close button, by Escape (which the game still reads as before), or when that panel goes away
/// (a scene load, a dialog closing underneath).
/// </summary>
public sealed class SettingsPanelHandler : Behaviour
{
    private static readonly InstanceHolder<SettingsPanelHandler> instance = new();

    public GameObject? panel;

    private GameObject? opener;

    public static SettingsPanelHandler? Instance => instance.Value.Exists() ? instance.Value : null;

    public bool isOpen => panel.Exists() && panel.activeSelf;

    protected override void OnEnable() => instance.Value = this;

    protected override void OnDisable()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    /// <summary>Shows the settings as they are stored, over <paramref name="from"/> (the settings button).</summary>
    public void Open(GameObject? from)
    {
        if (!panel.Exists())
            return;
        opener = from;
        panel.SetActive(true);
        foreach (var row in panel.GetComponentsInChildren<SettingSlider>())
            row.Refresh();
        foreach (var row in panel.GetComponentsInChildren<SettingToggle>())
            row.Refresh();
        foreach (var row in panel.GetComponentsInChildren<SettingChoice>())
            row.Refresh();
        Debug.Log("Settings opened");
    }

    public void Close()
    {
        if (!isOpen)
            return;
        panel!.SetActive(false);
        opener = null;
    }

    protected override void Update()
    {
        if (!isOpen)
            return;
        if (BackKey.Take() || (opener is not null && (!opener.Exists() || !opener.activeInHierarchy)))
            Close();
    }
}
