namespace IronPrecinct.Platform;

/// <summary>
/// The colours and pictures of a material, shared by the copies of one material until one of
/// them is changed: a crowd of copied models then holds one look per part, not one per copy.
/// A material names a property or two, so each kind is a short list searched in order: the
/// city's four thousand materials with a table each held a megabyte more.
/// </summary>
internal sealed class MaterialLook
{
    private (string Name, Color Value)[] colors = [];
    private (string Name, Texture2D? Value)[] textures = [];

    /// <summary>How many materials read this look; one that changes it while others do takes a copy first.</summary>
    public int Holders { get; set; } = 1;

    public bool TryGetColor(string name, out Color value) => TryGet(colors, name, out value);

    public void SetColor(string name, Color value) => Set(ref colors, name, value);

    public bool TryGetTexture(string name, out Texture2D? value) => TryGet(textures, name, out value);

    public void SetTexture(string name, Texture2D? value) => Set(ref textures, name, value);

    public bool Has(string name) => IndexOf(colors, name) >= 0 || IndexOf(textures, name) >= 0;

    public MaterialLook Clone() => new() { colors = [.. colors], textures = [.. textures] };

    private static bool TryGet<T>((string Name, T Value)[] list, string name, out T value)
    {
        var at = IndexOf(list, name);
        value = at >= 0 ? list[at].Value : default!;
        return at >= 0;
    }

    private static void Set<T>(ref (string Name, T Value)[] list, string name, T value)
    {
        var at = IndexOf(list, name);
        if (at < 0)
        {
            at = list.Length;
            Array.Resize(ref list, at + 1);
        }
        list[at] = (name, value);
    }

    private static int IndexOf<T>((string Name, T Value)[] list, string name)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (string.Equals(list[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
