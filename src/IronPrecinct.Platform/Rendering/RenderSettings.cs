namespace IronPrecinct.Platform;

/// <summary>The scene-wide look: ambient light and fog. Lives on one object of the scene.</summary>
public sealed class RenderSettings : Behaviour
{
    public Color ambientLight = new(0.35f, 0.35f, 0.4f);
    public bool fog;
    public Color fogColor = new(0.6f, 0.65f, 0.7f);
    public float fogStart = 40f;
    public float fogEnd = 160f;

    protected override void OnEnable() => RenderWorld.Current.Settings.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Settings.Remove(this);
}
