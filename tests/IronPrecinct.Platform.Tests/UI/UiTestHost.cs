/*
 * Gives the UI tests a running headless host with one scene and a temporary folder of its own. The
 * constructor starts the host with the test's build callback, in which the static helpers create
 * canvases, rectangles and controls. Afterwards the test looks objects up by name and reads their
 * layout from Frame. Dispose must run to remove the folder.
 */
using System.Numerics;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.UI;

/// <summary>A headless host running one scene built by the test, and small builders for controls.</summary>
internal sealed class UiTestHost : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-ui-").FullName;

    public UiTestHost(Action build, int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Ui", build)],
            WritableFolder = folder,
            LogToConsole = false,
            RandomSeed = 1,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        // Passing this object hands over the whole fixture, whose Dispose also deletes the folder.
        Host.StartOrDispose(this);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Computed anew on each read, so it reflects changes made since the last one; keep it in a
    /// local to compare facts of a single frame.
    /// </summary>
    public UiFrame Frame => EventSystem.Of(Host).ComputeFrame();

    public UiRect RectOf(string name) => Frame.RectOf(Find(name)) ?? throw new InvalidOperationException($"{name} is not laid out.");

    /// <summary>
    /// Takes the first living object of that name and throws when there is none.
    /// </summary>
    public GameObject Find(string name) => Host.World.Objects.First(o => o.IsAlive && o.name == name);

    /// <summary>
    /// The result is null, despite its type, when the object lacks the component.
    /// </summary>
    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>()!;

    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas.gameObject;
    }

    public static GameObject Rect(GameObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var node = new GameObject(name);
        node.transform.SetParent(parent.transform, false);
        var rect = node.AddComponent<RectTransform>();
        // With both anchors at one point, sizeDelta is the size itself and does not depend on the
        // parent's.
        rect.anchorMin = rect.anchorMax = anchor ?? new Vector2(0.5f);
        rect.pivot = pivot ?? new Vector2(0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return node;
    }

    /// <summary>An image of the given colour at a point of its parent (top-left anchored, top-left pivot).</summary>
    public static Image Panel(GameObject parent, string name, float x, float y, float width, float height)
    {
        var image = Rect(parent, name, new Vector2(x, y), new Vector2(width, height), Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        return image;
    }

    public static Button Button(GameObject parent, string name, float x, float y, float width, float height, List<string>? clicks = null)
    {
        var button = Panel(parent, name, x, y, width, height).gameObject.AddComponent<Button>();
        if (clicks is not null)
            button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            // Runs even if disposing the host throws, and only after the host is done with its
            // writable folder.
            Directory.Delete(folder, true);
        }
    }
}
