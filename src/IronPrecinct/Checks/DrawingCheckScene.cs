using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Checks;

/// <summary>
/// A still scene with one thing per drawing check, at places the tests know (in a 1280×720
/// window): a red box in the middle, turned so its front face (over the centre of the window)
/// takes the light and its right face (80 pixels right of the centre) only ambient; two
/// boxes that must not show (an inactive object, a disabled renderer); a yellow label; a blue
/// image filled halfway from the left; a picture of four coloured squares. A textured ball, a
/// glowing ball, a particle burst and two see-through boxes, one partly behind the other, are
/// there for the eye.
/// </summary>
internal static class DrawingCheckScene
{
    public const string Name = "DrawingCheck";

    public static readonly Color Background = new(0.1f, 0.1f, 0.12f);
    public static readonly Vector3 RedBoxPosition = Vector3.Zero;
    public static readonly Vector3 HiddenBoxPosition = new(2.2f, 0f, 0f);
    public static readonly Vector3 DisabledBoxPosition = new(2.2f, 1.8f, 0f);

    /// <summary>Canvas units, which are window pixels at 1280×720: x, y, width, height from the top left.</summary>
    public static readonly (float X, float Y, float Width, float Height) LabelRect = (40f, 40f, 520f, 80f);

    public static readonly (float X, float Y, float Width, float Height) HalfFillRect = (40f, 620f, 400f, 60f);

    /// <summary>Red, green / blue, white, from the top left.</summary>
    public static readonly (float X, float Y, float Width, float Height) PictureRect = (560f, 600f, 80f, 80f);

    public static Texture2D Quarters { get; } = new("quarters", 2, 2, [Color.red, Color.green, Color.blue, Color.white]);

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 0f, -6f);
        var view = camera.AddComponent<Camera>();
        view.backgroundColor = Background;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.LookRotation(new Vector3(0.6f, -0.4f, 0.7f));
        sun.AddComponent<Light>();
        var settings = new GameObject("Render Settings").AddComponent<RenderSettings>();
        settings.ambientLight = new Color(0.3f, 0.3f, 0.3f);

        var box = Primitives.Create(PrimitiveType.Cube, Color.red, "Red Box", null, RedBoxPosition, new Vector3(1.6f));
        box.transform.rotation = Mathf.Euler(0f, 25f, 0f);

        var hidden = Primitives.Create(PrimitiveType.Cube, Color.green, "Hidden Box", null, HiddenBoxPosition, new Vector3(1.6f));
        hidden.SetActive(false);
        var disabled = Primitives.Create(PrimitiveType.Cube, Color.magenta, "Disabled Box", null, DisabledBoxPosition, new Vector3(1.2f));
        disabled.GetComponent<MeshRenderer>()!.enabled = false;

        var ball = Primitives.Create(PrimitiveType.Sphere, Color.white, "Textured Ball", null, new Vector3(3.4f, -1.8f, 1f), new Vector3(1.2f));
        ball.GetComponent<MeshRenderer>()!.material.mainTexture = Checkerboard();
        var glow = Primitives.Create(PrimitiveType.Sphere, new Color(0.2f, 0.2f, 0.1f), "Glowing Ball", null, new Vector3(-3.4f, -1.8f, 1f), new Vector3(0.8f));
        glow.GetComponent<MeshRenderer>()!.material.SetColor("_EmissionColor", new Color(0.9f, 0.8f, 0.2f));
        Primitives.Create(PrimitiveType.Cube, new Color(0.2f, 0.4f, 1f, 0.5f), "Far Glass", null, new Vector3(-1.2f, 1.7f, 0.8f), new Vector3(0.7f));
        var glass = Primitives.Create(PrimitiveType.Cube, new Color(1f, 0.6f, 0.1f, 0.5f), "Near Glass", null, new Vector3(-1.6f, 1.5f, 0f), new Vector3(0.5f));
        glass.transform.rotation = Mathf.Euler(20f, 30f, 0f);
        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(-3f, 1.8f, 1f);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.lifetime = 600f;
        burst.speed = 0.02f;

        BuildCanvas();
    }

    private static Texture2D Checkerboard()
    {
        var pixels = new Color[8 * 8];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = ((i % 8) + (i / 8)) % 2 == 0 ? Color.white : new Color(0.1f, 0.3f, 0.8f);
        return new Texture2D("checkerboard", 8, 8, pixels);
    }

    private static void BuildCanvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var label = Placed("Check Label", canvas.transform, LabelRect).AddComponent<Text>();
        label.text = "Iron <b>Precinct</b>";
        label.fontSize = 56;
        label.color = Color.yellow with { b = 0f };
        label.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(3f, 3f);

        var fill = Placed("Half Fill", canvas.transform, HalfFillRect).AddComponent<Image>();
        fill.color = Color.blue;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.5f;

        Placed("Picture", canvas.transform, PictureRect).AddComponent<Image>().sprite = Quarters;

        var dial = Placed("Radial Fill", canvas.transform, (1080f, 560f, 120f, 120f)).AddComponent<Image>();
        dial.color = Color.orange;
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillAmount = 0.7f;

        var note = Placed("Outlined Note", canvas.transform, (760f, 40f, 480f, 120f)).AddComponent<Text>();
        note.text = "<color=#66ccff>Rich</color> <i>text</i> <size=20>small</size>\nwith an outline";
        note.fontSize = 30;
        note.alignment = TextAnchor.UpperRight;
        note.gameObject.AddComponent<Outline>().effectDistance = new Vector2(2f, 2f);
    }

    private static GameObject Placed(string name, Transform parent, (float X, float Y, float Width, float Height) rect)
    {
        var placed = new GameObject(name);
        placed.transform.SetParent(parent, false);
        var rectTransform = placed.AddComponent<RectTransform>();
        rectTransform.anchorMin = Vector2.Zero;
        rectTransform.anchorMax = Vector2.Zero;
        rectTransform.pivot = Vector2.Zero;
        rectTransform.anchoredPosition = new Vector2(rect.X, rect.Y);
        rectTransform.sizeDelta = new Vector2(rect.Width, rect.Height);
        return placed;
    }
}
