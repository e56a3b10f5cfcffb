namespace IronPrecinct.Desktop;

/// <summary>
/// A scene load leaves its garbage in the collector's older generations, where it stays: a
/// steady frame allocates next to nothing, so the full collection that would free it never
/// comes, and an ordinary one would keep the freed memory committed for reuse. So once the
/// first frame of a loaded scene has been drawn (the static city is merged while it is), one
/// full collection compacts the heap and gives the free memory back to the system, some 5 ms
/// added to the load's own long frame.
/// </summary>
internal sealed class SceneLoadCollector
{
    private bool due;

    public void SceneLoaded() => due = true;

    /// <summary>Called after each frame is drawn.</summary>
    public void AfterFrame()
    {
        if (!due)
            return;
        due = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
