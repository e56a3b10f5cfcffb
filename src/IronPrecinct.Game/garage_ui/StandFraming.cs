using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.GarageUi;

/// <summary>
/// Keeps the showroom's models where the menu leaves the window empty, at every window size:
/// the camera keeps its designed direction and lens and moves so that the shown panel's stand
/// fills the largest clear part of the window, a margin inside it. The first shot whose panel
/// shows is used; while none shows the camera stays where it is. The clear part is worked out
/// again only when the window or a control's place changes.
/// </summary>
public sealed class StandFraming : Behaviour
{
    // Of the clear part's shorter side, kept free round the models.
    private const float Margin = 0.04f;

    public StandShot[] shots = [];

    private readonly List<UiRect> controls = [];
    private readonly List<UiRect> lastControls = [];
    private StandShot? lastShot;
    private UiRect lastWindow;
    private UiRect? area;
    private Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view is null || EventSystem.current.LastFrame is not { } frame)
            return;
        foreach (var shot in shots)
        {
            if (shot.panel is not { } panel || !panel.activeInHierarchy || frame.RectOf(panel) is null)
                continue;
            Frame(shot, frame);
            return;
        }
    }

    private void Frame(StandShot shot, UiFrame frame)
    {
        var window = new UiRect(0f, 0f, frame.ScreenWidth, frame.ScreenHeight);
        controls.Clear();
        foreach (var control in shot.controls)
        {
            if (control.Exists() && control.activeInHierarchy && frame.RectOf(control) is { IsEmpty: false } rect)
                controls.Add(rect);
        }
        if (shot != lastShot || window != lastWindow || !controls.SequenceEqual(lastControls))
        {
            lastShot = shot;
            lastWindow = window;
            lastControls.Clear();
            lastControls.AddRange(controls);
            area = ClearArea.Largest(window, controls, shot.halfSize, Midway(shot, frame));
        }
        if (area is { } clear)
            Place(shot, Inset(clear), window);
    }

    private static Vector2? Midway(StandShot shot, UiFrame frame)
    {
        if (shot.between.Length == 0)
            return null;
        var sum = Vector2.Zero;
        foreach (var control in shot.between)
        {
            if (!control.Exists() || frame.RectOf(control) is not { } rect)
                return null;
            sum += rect.Center;
        }
        return sum / shot.between.Length;
    }

    private static UiRect Inset(UiRect clear)
    {
        var margin = MathF.Min(clear.Width, clear.Height) * Margin;
        return new UiRect(clear.X + margin, clear.Y + margin, clear.Width - (2f * margin), clear.Height - (2f * margin));
    }

    /// <summary>Moves the camera so the focus shows at the area's centre and the half size just fills it.</summary>
    private void Place(StandShot shot, UiRect area, UiRect window)
    {
        var tanHalf = MathF.Tan(Math.Clamp(view!.fieldOfView, 1f, 179f) * MathF.PI / 360f);
        var aspect = window.Width / window.Height;
        var across = area.Width / window.Width;
        var up = area.Height / window.Height;
        var depth = MathF.Max(shot.halfSize.X / (across * tanHalf * aspect), shot.halfSize.Y / (up * tanHalf));
        var x = ((area.Center.X / window.Width) * 2f) - 1f;
        var y = 1f - ((area.Center.Y / window.Height) * 2f);
        var offset = (Vector3.Normalize(transform.right) * (x * depth * tanHalf * aspect))
            + (Vector3.Normalize(transform.up) * (y * depth * tanHalf))
            + (Vector3.Normalize(transform.forward) * depth);
        transform.position = shot.focus - offset;
    }
}
