using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Brings the pointer to the interface controls each frame, before the components' Update.
/// The top-most control taking the pointer (see <see cref="UiFrame.HitTest"/>) under the pointer
/// is the hit; from it the event goes up the hierarchy to the first object that handles it:
/// <list type="bullet">
/// <item>a press and a release over the same enabled, interactable <see cref="Button"/> click
/// it (also when both fall in one frame); a non-interactable button swallows the press, and a
/// control on top of a button keeps the press from it;</item>
/// <item>a press on an interactable <see cref="Slider"/> sets its value from the pointer, and
/// holding it down drags the value;</item>
/// <item>moving the held pointer more than <see cref="DragThreshold"/> pixels from where it was
/// pressed, over a <see cref="ScrollRect"/> (or a button in it), drags the scroll view and
/// cancels the click; the wheel scrolls the scroll view under the pointer (by whole items when
/// it steps);</item>
/// <item>a press and release on one link of a label raises its <see cref="Text.onLinkClicked"/>.</item>
/// </list>
/// Keys and a controller move a focus between the buttons a click could reach (shown, interactable,
/// not covered): the arrows, the d-pad or the left stick go to the nearest one that way, Enter or
/// the controller's South button clicks the focused one. Escape is left to the game.
/// While the pointer is locked, nothing is under it and the focus rests. Every host installs one; game code asks
/// <c>EventSystem.current.IsPointerOverGameObject()</c> so a click on a dialog is not also a shot.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    public const float DragThreshold = 5f;

    private static readonly Func<Behaviour, bool> IsPressHandler = b => b is Button or Slider;
    private static readonly Func<Behaviour, bool> IsDragHandler = b => b is Slider or ScrollRect;
    private static readonly Func<Behaviour, bool> IsWheelHandler = b => b is ScrollRect;

    private readonly GameHost host;

    // Two frames laid out in turn: the one the pointer was tested against stays whole while the
    // other is laid out again for drawing.
    private readonly UiFrame[] frames = [new(), new()];
    private int nextFrame;
    private UiFrame? drawnFrame;
    private int drawnFrameCount;
    private UiHit? hit;
    private Button? hovered;
    private Button? pressedButton;
    private Text? pressedText;
    private string? pressedLink;
    private Slider? draggedSlider;
    private ScrollRect? dragCandidate;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPointer;
    private Button? focused;
    private Vector2 stickDirection;

    public EventSystem(GameHost host)
    {
        this.host = host;
        Layout = new UiLayout(host.World, host.Clock);
        host.Scenes.sceneLoaded += (_, _) => drawnFrame = null;
    }

    /// <summary>The running host's event system.</summary>
    public static EventSystem current => Of(GameHost.Current);

    public static EventSystem Of(GameHost host) =>
        host.GetSystem<EventSystem>() ?? throw new InvalidOperationException("The host has no interface event system.");

    public UiLayout Layout { get; }

    /// <summary>The layout the pointer was last tested against (this frame's, once the frame reached Update).</summary>
    public UiFrame? LastFrame { get; private set; }

    /// <summary>What is under the pointer this frame.</summary>
    public UiHit? PointerHit => hit;

    /// <summary>The button with the keyboard and controller focus, if any.</summary>
    public Button? focusedButton => focused.Exists() ? focused : null;

    /// <summary>The pointer is over a control that takes it (a button, a panel, a dialog's backdrop).</summary>
    public bool IsPointerOverGameObject() => hit is not null;

    /// <summary>Lays out the interface for the host's window as it is now, into a frame of its own.</summary>
    public UiFrame ComputeFrame() => Layout.Compute(host.ScreenWidth, host.ScreenHeight);

    /// <summary>
    /// Lays out the interface as it is now for the host to draw, into a frame kept from before
    /// (valid until the next call). The pointer of the next frame is tested against this very
    /// layout, what the player saw, so the interface is laid out once a frame.
    /// </summary>
    public UiFrame FrameForDrawing()
    {
        var frame = LayOutAgain();
        drawnFrame = frame;
        drawnFrameCount = host.Clock.frameCount;
        return frame;
    }

    private UiFrame LayOutAgain()
    {
        var frame = frames[nextFrame];
        nextFrame = 1 - nextFrame;
        Layout.ComputeInto(frame, host.ScreenWidth, host.ScreenHeight);
        return frame;
    }

    /// <summary>The last drawn layout while it still shows the window and the scene (headless, nothing is drawn).</summary>
    private UiFrame PointerFrame()
    {
        var drawn = drawnFrame;
        drawnFrame = null;
        if (drawn is not null && drawnFrameCount == host.Clock.frameCount - 1 &&
            drawn.ScreenWidth == host.ScreenWidth && drawn.ScreenHeight == host.ScreenHeight)
            return drawn;
        return LayOutAgain();
    }

    void IEngineSystem.BeforeUpdate()
    {
        var input = host.Input;
        var frame = PointerFrame();
        LastFrame = frame;
        var pointer = input.mousePosition;
        hit = input.lockState == CursorLockMode.Locked ? null : frame.HitTest(pointer);
        Hover(ButtonFor(hit));
        if (input.GetMouseButtonDown(0))
            Press(pointer, frame);
        if (input.GetMouseButton(0))
            Drag(pointer, frame);
        if (input.GetMouseButtonUp(0))
            Release();
        if (input.mouseScrollDelta != 0f)
            Wheel(input.mouseScrollDelta, frame);
        lastPointer = pointer;
        Navigate(input, frame);
    }

    /// <summary>Gives the focus to a button (null: to none), as the arrows would.</summary>
    public void SetFocus(Button? button)
    {
        if (focused.Exists())
            focused.focused = false;
        focused = button;
        if (button is not null)
            button.focused = true;
    }

    private void Navigate(InputState input, UiFrame frame)
    {
        if (focused is not null && (!focused.Exists() || !Reachable(focused, frame)))
            SetFocus(null);
        var direction = NavigationStep(input);
        if (input.lockState == CursorLockMode.Locked)
            return;
        if (direction != Vector2.Zero)
            MoveFocus(direction, frame);
        if (focused is not null && (input.GetKeyDown(KeyCode.Return) || input.GetGamepadButtonDown(GamepadButton.South)))
            focused.onClick.Invoke();
    }

    /// <summary>This frame's step in window directions (y down): an arrow, the d-pad, or the stick leaving its rest.</summary>
    private Vector2 NavigationStep(InputState input)
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), -input.GetGamepadAxis(GamepadAxis.LeftY));
        var stickNow = Math.Abs(stick.X) < 0.5f && Math.Abs(stick.Y) < 0.5f ? Vector2.Zero
            : Math.Abs(stick.X) >= Math.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f)
            : new Vector2(0f, MathF.Sign(stick.Y));
        var stickStep = stickNow != stickDirection ? stickNow : Vector2.Zero;
        stickDirection = stickNow;
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DpadUp))
            return new Vector2(0f, -1f);
        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DpadDown))
            return new Vector2(0f, 1f);
        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DpadLeft))
            return new Vector2(-1f, 0f);
        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DpadRight))
            return new Vector2(1f, 0f);
        return stickStep;
    }

    /// <summary>
    /// Without a focus the first step takes the top-left button; then the nearest one whose centre
    /// lies that way (not more than about 60° off it), a sideways offset counting double so a
    /// step stays in its row or column.
    /// </summary>
    private void MoveFocus(Vector2 direction, UiFrame frame)
    {
        var candidates = FocusCandidates(frame);
        if (candidates.Count == 0)
            return;
        if (focused is null || frame.VisibleRectOf(focused.gameObject) is not { } from)
        {
            SetFocus(candidates.MinBy(c => c.Center.Y + (c.Center.X * 0.5f)).Button);
            return;
        }
        Button? best = null;
        var bestCost = float.MaxValue;
        foreach (var (button, center) in candidates)
        {
            var offset = center - from.Center;
            var along = Vector2.Dot(offset, direction);
            if (button == focused || along <= 1f)
                continue;
            var across = Math.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (along * 2f < across)
                continue;
            var cost = along + (2f * across);
            if (cost < bestCost)
                (best, bestCost) = (button, cost);
        }
        if (best is not null)
            SetFocus(best);
    }

    private static List<(Button Button, Vector2 Center)> FocusCandidates(UiFrame frame)
    {
        var found = new List<(Button, Vector2)>();
        foreach (var element in frame.Elements)
        {
            if (!element.TakesPointer || ButtonFor(new UiHit(element, null)) is not { } button || found.Exists(f => f.Item1 == button))
                continue;
            if (Reachable(button, frame) && frame.VisibleRectOf(button.gameObject) is { } rect)
                found.Add((button, rect.Center));
        }
        return found;
    }

    /// <summary>Shown, interactable and on top at its centre, so a click there would reach it.</summary>
    private static bool Reachable(Button button, UiFrame frame) =>
        button.interactable && button.isActiveAndEnabled &&
        frame.VisibleRectOf(button.gameObject) is { IsEmpty: false } rect &&
        ButtonFor(frame.HitTest(rect.Center)) == button;

    /// <summary>The button that a press on this hit goes to, if any (the first press handler up the hierarchy).</summary>
    internal static Button? ButtonFor(UiHit? target) => HandlerOf<Button>(target, IsPressHandler);

    private void Hover(Button? now)
    {
        if (now == hovered)
            return;
        if (hovered.Exists())
            hovered.pointerInside = false;
        hovered = now;
        if (now is not null)
            now.pointerInside = true;
    }

    private void Press(Vector2 pointer, UiFrame frame)
    {
        pressPosition = pointer;
        lastPointer = pointer;
        dragging = false;
        pressedButton = ButtonFor(hit);
        if (pressedButton is not null)
            pressedButton.pointerDown = true;
        pressedText = hit?.Link is null ? null : hit.Element.Graphic as Text;
        pressedLink = hit?.Link;
        var slider = HandlerOf<Slider>(hit, IsDragHandler);
        draggedSlider = slider is { interactable: true } ? slider : null;
        dragCandidate = HandlerOf<ScrollRect>(hit, IsDragHandler);
        if (draggedSlider is not null)
            SetFromPointer(draggedSlider, pointer, frame);
    }

    private void Drag(Vector2 pointer, UiFrame frame)
    {
        if (draggedSlider.Exists() && draggedSlider.isActiveAndEnabled)
        {
            SetFromPointer(draggedSlider, pointer, frame);
            return;
        }
        if (!dragCandidate.Exists() || !dragCandidate.isActiveAndEnabled)
            return;
        if (!dragging && Vector2.Distance(pointer, pressPosition) > DragThreshold)
        {
            dragging = true;
            lastPointer = pressPosition;
            CancelClick();
        }
        if (dragging)
            ScrollBy(dragCandidate, pointer - lastPointer, frame);
    }

    private void Release()
    {
        var button = pressedButton;
        var text = pressedText;
        var link = pressedLink;
        CancelClick();
        draggedSlider = null;
        dragCandidate = null;
        if (button.Exists() && button == ButtonFor(hit) && button.interactable && button.isActiveAndEnabled)
            button.onClick.Invoke();
        if (text.Exists() && text.isActiveAndEnabled && link is not null && hit?.Element.Graphic == text && hit.Link == link)
            text.onLinkClicked.Invoke(link);
    }

    private void CancelClick()
    {
        if (pressedButton.Exists())
            pressedButton.pointerDown = false;
        pressedButton = null;
        pressedText = null;
        pressedLink = null;
    }

    private void Wheel(float notches, UiFrame frame)
    {
        var scroll = HandlerOf<ScrollRect>(hit, IsWheelHandler);
        if (scroll is null || scroll.content is not { } content || frame.NodeOf(content.gameObject) is not { } node)
            return;
        if (scroll.wheelStep > 0f)
        {
            StepBy(scroll, notches, scroll.wheelStep * node.Mapping.Scale.Y, frame);
            return;
        }
        var distance = notches * scroll.scrollSensitivity * node.Mapping.Scale.Y;
        ScrollBy(scroll, scroll.vertical ? new Vector2(0f, distance) : new Vector2(-distance, 0f), frame);
    }

    /// <summary>
    /// Moves a view of same-sized items to the next whole item per notch (wheel up toward the
    /// start), from wherever it stands: a view left between items first comes to the nearer one
    /// that way.
    /// </summary>
    private static void StepBy(ScrollRect scroll, float notches, float stepPixels, UiFrame frame)
    {
        if (!ScrollRects(scroll, frame, out var contentRect, out var viewport))
            return;
        var range = scroll.vertical
            ? scroll.RangeFor(contentRect.Height, viewport.Height, stepPixels)
            : scroll.RangeFor(contentRect.Width, viewport.Width, stepPixels);
        if (range <= 0f)
            return;
        var fromStart = scroll.vertical ? viewport.Y - contentRect.Y : viewport.X - contentRect.X;
        var steps = Math.Max(1, (int)MathF.Round(MathF.Abs(notches)));
        var at = fromStart / stepPixels;
        // A hair off a whole item counts as on it, so one notch always moves one whole item.
        var item = notches > 0f ? MathF.Ceiling(at - 0.01f) - steps : MathF.Floor(at + 0.01f) + steps;
        var target = Math.Clamp(item * stepPixels, 0f, range);
        scroll.StepTo(scroll.vertical ? 1f - (target / range) : target / range);
    }

    private static bool ScrollRects(ScrollRect scroll, UiFrame frame, out UiRect contentRect, out UiRect viewport)
    {
        var viewportObject = scroll.viewport.Exists() ? scroll.viewport.gameObject : scroll.gameObject;
        (contentRect, viewport) = (default, default);
        if (scroll.content is not { } content || frame.RectOf(content.gameObject) is not { } laidContent || frame.RectOf(viewportObject) is not { } laidViewport)
            return false;
        (contentRect, viewport) = (laidContent, laidViewport);
        return true;
    }

    /// <summary>Moves the content with the pointer: dragging down shows what is above.</summary>
    private static void ScrollBy(ScrollRect scroll, Vector2 pixels, UiFrame frame)
    {
        if (!ScrollRects(scroll, frame, out var contentRect, out var viewport))
            return;
        var step = scroll.wheelStep * (frame.NodeOf(scroll.content!.gameObject)?.Mapping.Scale.Y ?? frame.Scale);
        var range = new Vector2(scroll.RangeFor(contentRect.Width, viewport.Width, step), scroll.RangeFor(contentRect.Height, viewport.Height, step));
        if (scroll.vertical && range.Y > 0f && pixels.Y != 0f)
            scroll.verticalNormalizedPosition += pixels.Y / range.Y;
        if (scroll.horizontal && range.X > 0f && pixels.X != 0f)
            scroll.horizontalNormalizedPosition -= pixels.X / range.X;
    }

    private static void SetFromPointer(Slider slider, Vector2 pointer, UiFrame frame)
    {
        if (frame.RectOf(slider.gameObject) is not { Width: > 0f } rect)
            return;
        slider.normalizedValue = Mathf.Clamp01((pointer.X - rect.X) / rect.Width);
    }

    /// <summary>
    /// The first object from the hit upwards with an enabled component that handles the event;
    /// that component as <typeparamref name="T"/>, or null when the first handler is of another kind.
    /// </summary>
    private static T? HandlerOf<T>(UiHit? from, Func<Behaviour, bool> handles) where T : Behaviour
    {
        for (var node = from?.Element.gameObject.transform; node is not null; node = node.parent)
        {
            // Plain loops over the live components: a lambda or a copied array here would allocate on every frame, hit or not.
            var target = node.gameObject;
            if (!target.IsAlive)
                continue;
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour { enabled: true } handler && handler.IsAlive && handles(handler))
                    return handler as T;
            }
        }
        return null;
    }
}
