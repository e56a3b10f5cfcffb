namespace IronPrecinct.Platform;

/// <summary>How a surface looks: named colour and picture properties ("_Color", "_MainTex", "_EmissionMap", "_EmissionColor").</summary>
public sealed class Material : ICopiedWithObject
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Material(Color color) => colors["_Color"] = color;

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>Goes up each time a colour or picture is set, so whoever drew the material knows to look again.</summary>
    public int Version { get; private set; }

    public Color GetColor(string property) => colors.TryGetValue(property, out var value) ? value : Color.black;

    public void SetColor(string property, Color value)
    {
        colors[property] = value;
        Version++;
    }

    public Texture2D? GetTexture(string property) => textures.TryGetValue(property, out var value) ? value : null;

    public void SetTexture(string property, Texture2D? value)
    {
        textures[property] = value;
        Version++;
    }

    public bool HasProperty(string property) => colors.ContainsKey(property) || textures.ContainsKey(property);

    /// <summary>Each copied renderer gets a material of its own, so recolouring one leaves the others.</summary>
    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = new Material(color);
        foreach (var (key, value) in colors)
            copy.colors[key] = value;
        foreach (var (key, value) in textures)
            copy.textures[key] = value;
        return copy;
    }
}
