namespace IronPrecinct.Platform;

/// <summary>A loaded scene: its name and its index in the scene list (-1 for the surviving scene).</summary>
public sealed class Scene(string name, int buildIndex)
{
    public string name { get; } = name;

    public int buildIndex { get; } = buildIndex;

    public bool isLoaded { get; internal set; } = true;

    public GameObject[] GetRootGameObjects() => World.Current.RootsOf(this);

    public override string ToString() => $"{name} ({buildIndex})";
}
