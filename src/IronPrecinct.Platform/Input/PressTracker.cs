namespace IronPrecinct.Platform;

/// <summary>
/// Held, pressed and released buttons of one kind, fed between frames: a press and release
/// queued before the same frame still count as pressed in it.
/// </summary>
internal sealed class PressTracker<T> where T : notnull
{
    private readonly HashSet<T> held = [];
    private readonly HashSet<T> downThisFrame = [];
    private readonly HashSet<T> upThisFrame = [];
    private readonly List<(T Button, bool Down)> queued = [];

    public bool Held(T button) => held.Contains(button);

    public bool Down(T button) => downThisFrame.Contains(button);

    public bool Up(T button) => upThisFrame.Contains(button);

    public bool AnyDown => downThisFrame.Count > 0;

    public void Queue(T button, bool down) => queued.Add((button, down));

    public void BeginFrame()
    {
        downThisFrame.Clear();
        upThisFrame.Clear();
        foreach (var (button, down) in queued)
        {
            if (down)
            {
                if (held.Add(button))
                    downThisFrame.Add(button);
            }
            else if (held.Remove(button))
            {
                upThisFrame.Add(button);
            }
        }
        queued.Clear();
    }

    public void ReleaseAll()
    {
        foreach (var button in held)
            queued.Add((button, false));
    }
}
