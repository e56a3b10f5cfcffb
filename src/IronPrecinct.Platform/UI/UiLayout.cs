using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Lays out every canvas for a window size; the desktop host draws from it and the event
/// system hit-tests with it.
/// <para>
/// For the host: once, <c>EventSystem.Of(host).Layout.TextMeasurer = yourFontMetrics;</c> then in
/// each drawn frame <c>var frame = EventSystem.Of(host).ComputeFrame();</c> and draw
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
    private readonly World world;
    private UiFrame? emptyFrame;

    internal UiLayout(World world) => this.world = world;

    /// <summary>Font metrics for labels; the host sets its fonts' own before drawing.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(Math.Max(1, screenWidth) / Canvas.ReferenceWidth, Math.Max(1, screenHeight) / Canvas.ReferenceHeight);

    public UiFrame Compute(int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        if (world.FindObjectOfType<Canvas>() is null)
            return EmptyFrame(screenWidth, screenHeight, scale);
        var canvases = RootCanvases();
        var pass = new Pass(TextMeasurer, canvases);
        var canvasRect = new UiRect(0f, 0f, Math.Max(1, screenWidth) / scale, Math.Max(1, screenHeight) / scale);
        var mapping = new UiMapping(new Vector2(scale), Vector2.Zero);
        foreach (var canvas in canvases)
            pass.Visit(canvas.gameObject, canvas, canvasRect, mapping, null);
        return new UiFrame(screenWidth, screenHeight, scale, pass.Elements, pass.Nodes);
    }

    // Without a canvas there is nothing to lay out; one empty frame is reused so that an idle
    // frame allocates nothing.
    private UiFrame EmptyFrame(int screenWidth, int screenHeight, float scale)
    {
        if (emptyFrame is null || emptyFrame.ScreenWidth != screenWidth || emptyFrame.ScreenHeight != screenHeight)
            emptyFrame = new UiFrame(screenWidth, screenHeight, scale, [], []);
        return emptyFrame;
    }

    private List<Canvas> RootCanvases() => world.FindObjectsOfType<Canvas>()
        .Where(c => c.enabled && c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is null)
        .OrderBy(c => c.sortingOrder)
        .ToList();

    /// <summary>
    /// One layout. It first gathers the parts of every shown object of the canvases (and the
    /// buttons, sliders and scroll views among them), then places them depth first.
    /// </summary>
    private sealed class Pass
    {
        private readonly ITextMeasurer measurer;
        private readonly Dictionary<GameObject, UiParts> parts = [];
        private readonly Dictionary<Graphic, Button> buttonsByGraphic = [];
        private readonly Dictionary<Image, Slider> slidersByFill = [];
        private readonly Dictionary<GameObject, ScrollRect> scrollsByContent = [];
        private readonly Dictionary<GameObject, ScrollRect> scrollsByViewport = [];

        public Pass(ITextMeasurer measurer, List<Canvas> canvases)
        {
            this.measurer = measurer;
            foreach (var canvas in canvases)
                Gather(canvas.gameObject);
        }

        public List<UiElement> Elements { get; } = [];

        public Dictionary<GameObject, UiNode> Nodes { get; } = [];

        public void Visit(GameObject target, Canvas canvas, UiRect rect, UiMapping mapping, UiRect? clip)
        {
            var own = parts[target];
            var screenRect = mapping.Apply(rect);
            Nodes[target] = new UiNode(screenRect, mapping, clip);
            if (own.Graphic is { } graphic)
                Elements.Add(ElementFor(graphic, canvas, screenRect, clip, mapping.Scale.Y));
            foreach (var other in own.MoreGraphics ?? [])
                Elements.Add(ElementFor(other, canvas, screenRect, clip, mapping.Scale.Y));
            var childClip = clip;
            if (own.Masks || scrollsByViewport.ContainsKey(target))
                childClip = clip is { } outer ? outer.Intersect(screenRect) : screenRect;
            var children = ShownChildren(target);
            var natural = children.Select(c => NaturalRect(parts[c], rect)).ToArray();
            var placed = own.Group is { } group ? LayoutGroupPlacer.Place(group, rect, natural) : natural;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var childParts = parts[child];
                var childRect = Fitted(child, childParts, placed[i]);
                if (scrollsByContent.TryGetValue(child, out var scroll))
                    childRect = Scrolled(scroll, childRect, mapping);
                var pivot = childParts.Rect?.pivot ?? new Vector2(0.5f);
                var pivotPoint = new Vector2(childRect.X, childRect.Y) + (pivot * new Vector2(childRect.Width, childRect.Height));
                var localScale = new Vector2(child.transform.localScale.X, child.transform.localScale.Y);
                Visit(child, canvas, childRect, mapping.ScaledAbout(pivotPoint, localScale), childClip);
            }
        }

        private void Gather(GameObject target)
        {
            var own = UiParts.Of(target);
            parts[target] = own;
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
            foreach (var child in ShownChildren(target))
                Gather(child);
        }

        private static List<GameObject> ShownChildren(GameObject target)
        {
            var shown = new List<GameObject>(target.transform.childCount);
            foreach (var child in target.transform.Children)
            {
                if (child.IsAlive && child.gameObject.activeSelf)
                    shown.Add(child.gameObject);
            }
            return shown;
        }

        private UiElement ElementFor(Graphic graphic, Canvas canvas, UiRect rect, UiRect? clip, float unitScale)
        {
            var color = buttonsByGraphic.TryGetValue(graphic, out var button) ? graphic.color * button.currentTint : graphic.color;
            var effects = Effects(graphic.gameObject);
            if (graphic is Text label)
            {
                var block = TextLayout.LayoutCached(label, rect, unitScale, color, measurer);
                return new UiElement(graphic, canvas, rect, clip, color, unitScale) { PictureRect = rect, Fill = new UiFill(FillMethod.Horizontal, 1f, rect), Text = block, Effects = effects };
            }
            var image = graphic as Image;
            var pictureRect = image is { preserveAspect: true, sprite: { } sprite } ? Fit(rect, sprite) : rect;
            var fill = image switch
            {
                not null when slidersByFill.TryGetValue(image, out var slider) => new UiFill(FillMethod.Horizontal, slider.normalizedValue, pictureRect),
                { type: ImageType.Filled } => new UiFill(image.fillMethod, image.fillAmount, pictureRect),
                _ => new UiFill(FillMethod.Horizontal, 1f, pictureRect),
            };
            return new UiElement(graphic, canvas, rect, clip, color, unitScale) { PictureRect = pictureRect, Fill = fill, Effects = effects };
        }

        private static IReadOnlyList<Shadow> Effects(GameObject target)
        {
            List<Shadow>? found = null;
            foreach (var component in target.Components)
            {
                if (component is Shadow { enabled: true } effect && effect.IsAlive)
                    (found ??= []).Add(effect);
            }
            return found ?? (IReadOnlyList<Shadow>)[];
        }

        private static UiRect NaturalRect(UiParts parts, UiRect parentRect) => parts.Rect?.RectIn(parentRect) ?? parentRect;

        private UiRect Fitted(GameObject target, UiParts own, UiRect rect)
        {
            if (own.Fitter is not { } fitter || own.Group is not { } group)
                return rect;
            var natural = ShownChildren(target).Select(c => NaturalRect(parts[c], rect)).ToArray();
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
            if (!Nodes.TryGetValue(viewportObject, out var viewportNode))
                return content;
            var viewport = mapping.Invert(viewportNode.ScreenRect);
            if (scroll.vertical)
                content = content with { Y = viewport.Y - ((1f - scroll.verticalNormalizedPosition) * MathF.Max(0f, content.Height - viewport.Height)) };
            if (scroll.horizontal)
                content = content with { X = viewport.X - (scroll.horizontalNormalizedPosition * MathF.Max(0f, content.Width - viewport.Width)) };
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
