namespace IronPrecinct.Platform;

/// <summary>
/// The colours and pictures of a material, shared by the copies of one material until one of
/// them is changed: a crowd of copied models then holds one look per part, not one per copy.
/// </summary>
internal sealed class MaterialLook
{
    public Dictionary<string, Color> Colors { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Texture2D?> Textures { get; } = new(StringComparer.Ordinal);

    /// <summary>How many materials read this look; one that changes it while others do takes a copy first.</summary>
    public int Holders { get; set; } = 1;

    public MaterialLook Clone()
    {
        var copy = new MaterialLook();
        foreach (var (key, value) in Colors)
            copy.Colors[key] = value;
        foreach (var (key, value) in Textures)
            copy.Textures[key] = value;
        return copy;
    }
}
