using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Lays out every canvas for a window size; the desktop host draws from it and the event
/// system hit-tests with it.
/// <para>
/// For the host: once, <c>EventSystem.Of(host).Layout.TextMeasurer = yourFontMetrics;</c> then in
/// each drawn frame <c>var frame = EventSystem.Of(host).FrameForDrawing();</c> (laid out in place,
/// and the layout the pointer of the next frame is tested against) and draw
/// <see cref="UiFrame.Elements"/> in list order: each is one visible image or label with its
/// window rectangle, clip, colour (tint included), picture, fill and laid-out text pieces (see
/// <see cref="UiElement"/>, <see cref="UiFill"/>, <see cref="TextPiece"/>).
/// </para>
/// <para>
/// Canvas scaling: one canvas unit is <c>min(width / 1280, height / 720)</c> window pixels, so
/// the 1280×720 reference always fits, and the canvas covers the whole window (a wider window
/// gives a wider canvas), so controls anchored to an edge stay on that edge and centred ones
/// stay centred. Units and the pointer are y downwards from the top-left.
/// </para>
/// <para>
/// Readable at every size: no text is drawn smaller than <see cref="MinimumTextSize"/> pixels
/// (times the local scale it is drawn at while that is below 1, so a control that scales in
/// still grows evenly); a
/// control with a <see cref="ReadableScale"/> grows instead, text and boxes together, and one
/// with a <see cref="TallWindowSpot"/> moves there while the canvas is narrow enough.
/// </para>
/// <para>
/// Rectangles: a root canvas fills the window; every other object is placed in its parent's
/// rectangle by its <see cref="RectTransform"/> (an object without one fills its parent), moved
/// by its parent's layout group, sized by its <see cref="ContentSizeFitter"/>, placed by the
/// scroll view it is the content of, and scaled about its pivot by its transform's local scale
/// (rotation is not applied). Only objects active in the hierarchy and enabled graphics are laid
/// out and drawn; a disabled canvas draws nothing. A canvas inside another is part of it.
/// </para>
/// </summary>
public sealed class UiLayout
{
    /// <summary>Canvas units a held button's face and caption sink by as drawn.</summary>
    public const float PressDepth = 2f;

    private readonly World world;
    private readonly GameClock clock;
    private readonly List<Canvas> canvases = [];

    // Every canvas of the world, gathered again only when a component was added: a search of the
    // whole world each frame would cost more than the layout itself.
    private readonly List<Canvas> allCanvases = [];
    private int canvasesGatheredAt = -1;
    private readonly Pass pass = new();

    internal UiLayout(World world, GameClock clock)
    {
        this.world = world;
        this.clock = clock;
    }

    /// <summary>Font metrics for labels; the host sets its fonts' own before drawing.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    /// <summary>The smallest text drawn, in window pixels.</summary>
    public float MinimumTextSize { get; set; } = DefaultMinimumTextSize;

    public const float DefaultMinimumTextSize = 12f;

    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(Math.Max(1, screenWidth) / Canvas.ReferenceWidth, Math.Max(1, screenHeight) / Canvas.ReferenceHeight);

    /// <summary>A layout of its own, which later layouts leave as it is.</summary>
    public UiFrame Compute(int screenWidth, int screenHeight)
    {
        var frame = new UiFrame();
        ComputeInto(frame, screenWidth, screenHeight);
        return frame;
    }

    /// <summary>Lays the interface out again into a frame kept from before, reusing its lists and elements.</summary>
    internal void ComputeInto(UiFrame frame, int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        frame.Begin(screenWidth, screenHeight, scale);
        CollectRootCanvases();
        if (canvases.Count == 0)
            return;
        var canvasRect = new UiRect(0f, 0f, Math.Max(1, screenWidth) / scale, Math.Max(1, screenHeight) / scale);
        var mapping = new UiMapping(new Vector2(scale), Vector2.Zero);
        pass.Run(TextMeasurer, MinimumTextSize, canvases, frame, canvasRect, mapping, clock.unscaledTime);
    }

    /// <summary>The enabled canvases not inside another, by sorting order (a stable sort: equal orders keep their order).</summary>
    private void CollectRootCanvases()
    {
        if (canvasesGatheredAt != world.ComponentAdditions)
        {
            world.AllComponentsOfType(allCanvases);
            canvasesGatheredAt = world.ComponentAdditions;
        }
        canvases.Clear();
        foreach (var canvas in allCanvases)
        {
            if (canvas.IsAlive && canvas.enabled && (canvas.gameObject.activeInHierarchy || LeavingRoot(canvas.gameObject)) &&
                canvas.transform.parent?.gameObject.GetComponentInParent<Canvas>() is null)
                canvases.Add(canvas);
        }
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].sortingOrder > canvas.sortingOrder; j--)
                canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    /// <summary>A canvas hidden by itself, under shown parents, that still fades out.</summary>
    private bool LeavingRoot(GameObject root) =>
        !root.activeSelf && (root.transform.parent is not { } parent || parent.gameObject.activeInHierarchy) && IsLeaving(root, clock.unscaledTime);

    /// <summary>A hidden object whose show transition still fades it out.</summary>
    private static bool IsLeaving(GameObject target, double now) =>
        target.GetComponent<ShowTransition>() is { enabled: true } transition && transition.LeavingAt(now) > 0f;

    /// <summary>
    /// One layout. It first gathers the parts of every shown object of the canvases (and the
    /// buttons, sliders and scroll views among them), then places them depth first. Its tables
    /// and lists are kept from layout to layout, one set of child lists per depth.
    /// </summary>
    private sealed class Pass
    {
        private readonly Dictionary<GameObject, UiParts> parts = [];
        private readonly Dictionary<Graphic, Button> buttonsByGraphic = [];
        private readonly Dictionary<Image, Slider> slidersByFill = [];
        private readonly Dictionary<GameObject, ScrollRect> scrollsByContent = [];
        private readonly Dictionary<GameObject, ScrollRect> scrollsByViewport = [];
        private readonly List<List<GameObject>> childrenByDepth = [];
        private readonly List<List<UiRect>> naturalByDepth = [];
        private readonly List<List<UiRect>> placedByDepth = [];
        private readonly Dictionary<GameObject, float> growths = [];
        private ITextMeasurer measurer = null!;
        private UiFrame frame = null!;
        private float minimumTextSize;
        private float aspect;
        private double now;

        // Where leaving objects lie: kept apart from the frame, which knows only what is shown.
        private readonly Dictionary<GameObject, UiNode> leavingNodes = [];

        public void Run(ITextMeasurer textMeasurer, float minimumText, List<Canvas> canvases, UiFrame into, UiRect canvasRect, UiMapping mapping, double unscaledTime)
        {
            measurer = textMeasurer;
            minimumTextSize = minimumText;
            frame = into;
            aspect = canvasRect.Width / canvasRect.Height;
            now = unscaledTime;
            try
            {
                foreach (var canvas in canvases)
                    Gather(canvas.gameObject, 0);
                foreach (var canvas in canvases)
                    Visit(canvas.gameObject, canvas, canvasRect, mapping, null, UiLook.AtRest, 0, grown: false);
            }
            finally
            {
                Clear();
            }
        }

        private void Clear()
        {
            parts.Clear();
            buttonsByGraphic.Clear();
            slidersByFill.Clear();
            scrollsByContent.Clear();
            scrollsByViewport.Clear();
            growths.Clear();
            leavingNodes.Clear();
            foreach (var children in childrenByDepth)
                children.Clear();
            frame = null!;
        }

        private void Visit(GameObject target, Canvas canvas, UiRect rect, UiMapping mapping, UiRect? clip, UiLook look, int depth, bool grown)
        {
            var own = parts[target];
            var screenRect = mapping.Apply(rect);
            look = Drawn(target, own, look, mapping);
            if (look.Leaving)
                leavingNodes[target] = new UiNode(screenRect, mapping, clip);
            else
                frame.SetNode(target, new UiNode(screenRect, mapping, clip));
            if (own.Graphic is { } graphic)
                AddElement(graphic, canvas, screenRect, clip, look, mapping.Scale.Y);
            if (own.MoreGraphics is { } more)
            {
                foreach (var other in more)
                    AddElement(other, canvas, screenRect, clip, look, mapping.Scale.Y);
            }
            var childClip = clip;
            var childLook = look;
            if (own.Masks || scrollsByViewport.ContainsKey(target))
            {
                childClip = clip is { } outer ? outer.Intersect(screenRect) : screenRect;
                var drawnRect = screenRect.Moved(look.Offset);
                childLook = look with { Clip = look.Clip is { } drawnOuter ? drawnOuter.Intersect(drawnRect) : drawnRect };
            }
            var children = ShownChildren(target, depth);
            var natural = NaturalRects(children, rect, depth);
            var placed = natural;
            if (own.Group is { } group)
            {
                placed = ListAt(placedByDepth, depth);
                LayoutGroupPlacer.Place(group, rect, natural, placed);
            }
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var childParts = parts[child];
                var childRect = Fitted(child, childParts, placed[i], depth + 1);
                if (scrollsByContent.TryGetValue(child, out var scroll))
                    childRect = Scrolled(scroll, childRect, mapping);
                var pivot = childParts.SpotFor(aspect)?.Pivot ?? new Vector2(0.5f);
                var pivotPoint = new Vector2(childRect.X, childRect.Y) + (pivot * new Vector2(childRect.Width, childRect.Height));
                var localScale = new Vector2(child.transform.localScale.X, child.transform.localScale.Y);
                var childGrown = grown;
                if (!grown && growths.TryGetValue(child, out var growth))
                {
                    localScale *= growth;
                    childGrown = true;
                }
                Visit(child, canvas, childRect, mapping.ScaledAbout(pivotPoint, localScale), childClip, childLook, depth + 1, childGrown);
            }
        }

        /// <summary>The look of an object easing in or out or a held button, on top of its parent's.</summary>
        private UiLook Drawn(GameObject target, UiParts own, UiLook look, UiMapping mapping)
        {
            if (own.Transition is { } transition)
            {
                if (target.activeSelf && !look.Leaving)
                    transition.LaidOut(now);
                else if (!target.activeSelf)
                    look = look with { Alpha = look.Alpha * transition.LeavingAt(now), Leaving = true };
                var progress = transition.ProgressAt(now);
                look = look with { Offset = look.Offset + (transition.slide * mapping.Scale * (1f - progress)), Alpha = transition.fade ? look.Alpha * progress : look.Alpha };
            }
            if (own.Control is Button { isPressed: true })
                look = look with { Offset = look.Offset + new Vector2(0f, PressDepth * mapping.Scale.Y) };
            return look;
        }

        /// <summary>Gathers the object's parts and those of its shown children; returns the smallest font size among them.</summary>
        private float Gather(GameObject target, int depth)
        {
            var own = UiParts.Of(target);
            parts[target] = own;
            var smallest = SmallestFont(own);
            switch (own.Control)
            {
                case Button button when button.tintedGraphic is { } graphic:
                    buttonsByGraphic.TryAdd(graphic, button);
                    break;
                case Slider { fillImage: { } fill } slider when fill.IsAlive:
                    slidersByFill.TryAdd(fill, slider);
                    break;
                case ScrollRect scroll:
                    if (scroll.content.Exists())
                        scrollsByContent.TryAdd(scroll.content.gameObject, scroll);
                    scrollsByViewport.TryAdd(scroll.viewport.Exists() ? scroll.viewport.gameObject : target, scroll);
                    break;
            }
            var children = ShownChildren(target, depth);
            foreach (var child in children)
                smallest = MathF.Min(smallest, Gather(child, depth + 1));
            if (own.Readable is { } readable && aspect < readable.belowAspect && float.IsFinite(smallest) && smallest > 0f)
                growths[target] = Math.Clamp(minimumTextSize / (smallest * frame.Scale), 1f, MathF.Max(1f, readable.maxScale));
            return smallest;
        }

        private static float SmallestFont(UiParts own)
        {
            var smallest = own.Graphic is Text label ? label.fontSize : float.PositiveInfinity;
            if (own.MoreGraphics is { } more)
            {
                foreach (var graphic in more)
                {
                    if (graphic is Text other)
                        smallest = MathF.Min(smallest, other.fontSize);
                }
            }
            return smallest;
        }

        /// <summary>The shown children, in this depth's own list (valid until the next call at the same depth).</summary>
        private List<GameObject> ShownChildren(GameObject target, int depth)
        {
            var shown = ListAt(childrenByDepth, depth);
            shown.Clear();
            var children = target.transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.IsAlive && (child.gameObject.activeSelf || IsLeaving(child.gameObject, now)))
                    shown.Add(child.gameObject);
            }
            return shown;
        }

        private List<UiRect> NaturalRects(List<GameObject> children, UiRect parentRect, int depth)
        {
            var natural = ListAt(naturalByDepth, depth);
            natural.Clear();
            foreach (var child in children)
                natural.Add(NaturalRect(parts[child], parentRect, aspect));
            return natural;
        }

        private static List<T> ListAt<T>(List<List<T>> lists, int depth)
        {
            while (lists.Count <= depth)
                lists.Add([]);
            return lists[depth];
        }

        private void AddElement(Graphic graphic, Canvas canvas, UiRect rect, UiRect? clip, UiLook look, float unitScale)
        {
            var color = buttonsByGraphic.TryGetValue(graphic, out var button) ? graphic.color * button.currentTint : graphic.color;
            var element = frame.AddElement();
            element.Set(graphic, canvas, rect, clip, color, unitScale, look);
            AddEffects(graphic.gameObject, element.EffectList);
            if (graphic is Text label)
            {
                element.PictureRect = rect;
                element.Fill = new UiFill(FillMethod.Horizontal, 1f, rect);
                element.Text = TextLayout.LayoutCached(label, rect, unitScale, color, measurer, minimumTextSize * MathF.Min(1f, unitScale / frame.Scale));
                return;
            }
            var image = graphic as Image;
            var pictureRect = image is { preserveAspect: true, sprite: { } sprite } ? Fit(rect, sprite) : rect;
            element.PictureRect = pictureRect;
            element.Fill = image switch
            {
                not null when slidersByFill.TryGetValue(image, out var slider) => new UiFill(FillMethod.Horizontal, slider.normalizedValue, pictureRect),
                { type: ImageType.Filled } => new UiFill(image.fillMethod, image.fillAmount, pictureRect),
                _ => new UiFill(FillMethod.Horizontal, 1f, pictureRect),
            };
        }

        private static void AddEffects(GameObject target, List<Shadow> found)
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Shadow { enabled: true } effect && effect.IsAlive)
                    found.Add(effect);
            }
        }

        private static UiRect NaturalRect(UiParts parts, UiRect parentRect, float aspect) => parts.SpotFor(aspect)?.RectIn(parentRect) ?? parentRect;

        private UiRect Fitted(GameObject target, UiParts own, UiRect rect, int depth)
        {
            if (own.Fitter is not { } fitter || own.Group is not { } group)
                return rect;
            var natural = NaturalRects(ShownChildren(target, depth), rect, depth);
            var preferred = LayoutGroupPlacer.PreferredSize(group, rect, natural);
            var pivot = own.Rect?.pivot ?? new Vector2(0.5f);
            var width = fitter.horizontalFit == FitMode.PreferredSize ? preferred.X : rect.Width;
            var height = fitter.verticalFit == FitMode.PreferredSize ? preferred.Y : rect.Height;
            return new UiRect(
                rect.X + (pivot.X * (rect.Width - width)),
                rect.Y + (pivot.Y * (rect.Height - height)),
                width,
                height);
        }

        /// <summary>Moves a scroll view's content to its normalized position; needs the viewport laid out first.</summary>
        private UiRect Scrolled(ScrollRect scroll, UiRect content, UiMapping mapping)
        {
            var viewportObject = scroll.viewport.Exists() ? scroll.viewport.gameObject : scroll.gameObject;
            var viewportNode = frame.NodeOf(viewportObject);
            if (viewportNode is null && leavingNodes.TryGetValue(viewportObject, out var leaving))
                viewportNode = leaving;
            if (viewportNode is not { } laidViewport)
                return content;
            var viewport = mapping.Invert(laidViewport.ScreenRect);
            if (scroll.vertical)
                content = content with { Y = viewport.Y - ((1f - scroll.verticalNormalizedPosition) * scroll.RangeFor(content.Height, viewport.Height, scroll.wheelStep)) };
            if (scroll.horizontal)
                content = content with { X = viewport.X - (scroll.horizontalNormalizedPosition * scroll.RangeFor(content.Width, viewport.Width, scroll.wheelStep)) };
            return content;
        }

        private static UiRect Fit(UiRect rect, Texture2D picture)
        {
            if (picture.width <= 0 || picture.height <= 0 || rect.IsEmpty)
                return rect;
            var fit = MathF.Min(rect.Width / picture.width, rect.Height / picture.height);
            var size = new Vector2(picture.width * fit, picture.height * fit);
            return new UiRect(rect.X + ((rect.Width - size.X) / 2f), rect.Y + ((rect.Height - size.Y) / 2f), size.X, size.Y);
        }
    }
}
