using System.Numerics;

namespace IronPrecinct.Platform.Testing;

/// <summary>
/// Test helpers that use the interface the way a player does: they look where the control is
/// drawn, move the pointer there, and press and release the primary button over two frames
/// through the input layer. They fail with a clear message when the control is missing, hidden,
/// out of view, covered by something else, or not interactable.
/// </summary>
public static class PointerActions
{
    /// <summary>The first live object of this name that is active in the hierarchy and is a control (a button, a graphic, a slider or a scroll view).</summary>
    public static GameObject? FindControl(this GameHost host, string name) =>
        host.World.Objects.FirstOrDefault(o => o.IsAlive && o.activeInHierarchy && o.name == name && IsControl(o));

    /// <summary>Clicks the centre of the active button of this name.</summary>
    public static void ClickControl(this HeadlessHost host, string name)
    {
        var target = host.World.Objects.FirstOrDefault(o => o.IsAlive && o.activeInHierarchy && o.name == name && o.GetComponent<Button>() is not null);
        if (target is null)
            throw new InvalidOperationException(WhyNoButton(host, name));
        var button = target.GetComponent<Button>()!;
        if (!button.enabled || !button.interactable)
            throw new InvalidOperationException($"The button '{name}' is not interactable.");
        var frame = EventSystem.Of(host).ComputeFrame();
        var point = VisibleCentre(frame, target, name);
        var hit = frame.HitTest(point);
        if (hit is null)
            throw new InvalidOperationException($"Nothing at the centre of the button '{name}' takes the pointer (it needs an image that is a raycast target).");
        if (EventSystem.ButtonFor(hit) != button)
            throw new InvalidOperationException($"The button '{name}' is covered by '{hit.gameObject.name}'.");
        host.ClickAt(point);
    }

    /// <summary>Clicks the first piece of the named link in the active label of this name.</summary>
    public static void ClickLink(this HeadlessHost host, string labelName, string linkName)
    {
        var label = host.World.Objects.FirstOrDefault(o => o.IsAlive && o.activeInHierarchy && o.name == labelName && o.GetComponent<Text>() is not null)?.GetComponent<Text>()
            ?? throw new InvalidOperationException($"No active label named '{labelName}'.");
        var frame = EventSystem.Of(host).ComputeFrame();
        var element = frame.ElementOf(label) ?? throw new InvalidOperationException($"The label '{labelName}' is not drawn (disabled, or on no canvas).");
        var piece = element.Text?.Pieces.FirstOrDefault(p => p.Link == linkName && !Visible(p.Rect, element.Clip).IsEmpty)
            ?? throw new InvalidOperationException($"The label '{labelName}' shows no link named '{linkName}'.");
        var point = Visible(piece.Rect, element.Clip).Center;
        var hit = frame.HitTest(point);
        if (hit is null || hit.Element != element || hit.Link != linkName)
            throw new InvalidOperationException($"The link '{linkName}' of '{labelName}' is covered by '{hit?.gameObject.name}'.");
        host.ClickAt(point);
    }

    /// <summary>Moves the pointer to the window point, presses the primary button for a frame, then releases it for a frame.</summary>
    public static void ClickAt(this HeadlessHost host, Vector2 point)
    {
        host.Input.MovePointerTo(point);
        host.Input.PressKey(KeyCode.Mouse0);
        host.RunFrames(1);
        host.Input.ReleaseKey(KeyCode.Mouse0);
        host.RunFrames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, one frame each, and releases there.</summary>
    public static void DragPointer(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 5)
    {
        host.Input.MovePointerTo(from);
        host.Input.PressKey(KeyCode.Mouse0);
        host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            host.Input.MovePointerTo(Vector2.Lerp(from, to, i / (float)steps));
            host.RunFrames(1);
        }
        host.Input.ReleaseKey(KeyCode.Mouse0);
        host.RunFrames(1);
    }

    /// <summary>The window point at the centre of the object's visible rectangle.</summary>
    public static Vector2 CentreOf(this GameHost host, string name)
    {
        var target = host.FindControl(name) ?? throw new InvalidOperationException($"No active control named '{name}'.");
        return VisibleCentre(EventSystem.Of(host).ComputeFrame(), target, name);
    }

    private static Vector2 VisibleCentre(UiFrame frame, GameObject target, string name)
    {
        var rect = frame.VisibleRectOf(target) ?? throw new InvalidOperationException($"The control '{name}' is not laid out: it is on no active canvas.");
        if (rect.IsEmpty)
            throw new InvalidOperationException($"The control '{name}' is out of view (scrolled away, clipped, or of no size).");
        var window = new UiRect(0f, 0f, frame.ScreenWidth, frame.ScreenHeight);
        var onScreen = rect.Intersect(window);
        if (onScreen.IsEmpty)
            throw new InvalidOperationException($"The control '{name}' lies outside the window.");
        return onScreen.Center;
    }

    private static UiRect Visible(UiRect rect, UiRect? clip) => clip is { } c ? rect.Intersect(c) : rect;

    private static bool IsControl(GameObject target) =>
        target.GetComponent<Button>() is not null || target.GetComponent<Graphic>() is not null
        || target.GetComponent<Slider>() is not null || target.GetComponent<ScrollRect>() is not null;

    private static string WhyNoButton(GameHost host, string name)
    {
        var named = host.World.Objects.Where(o => o.IsAlive && o.name == name).ToList();
        if (named.Count == 0)
            return $"No object named '{name}'.";
        if (named.All(o => !o.activeInHierarchy))
            return $"The control '{name}' is hidden (not active in the hierarchy).";
        return $"The object '{name}' has no button.";
    }
}
