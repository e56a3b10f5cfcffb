namespace IronPrecinct.Platform;

/// <summary>How a surface looks: named colour and picture properties ("_Color", "_MainTex", "_EmissionMap", "_EmissionColor").</summary>
public sealed class Material : ICopiedWithObject
{
    private MaterialLook look;

    public Material(Color color)
    {
        look = new MaterialLook();
        look.SetColor("_Color", color);
    }

    private Material(MaterialLook shared)
    {
        look = shared;
        shared.Holders++;
    }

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

    public Color GetColor(string property) => look.TryGetColor(property, out var value) ? value : Color.black;

    public void SetColor(string property, Color value)
    {
        Own().SetColor(property, value);
        Version++;
    }

    public Texture2D? GetTexture(string property) => look.TryGetTexture(property, out var value) ? value : null;

    public void SetTexture(string property, Texture2D? value)
    {
        Own().SetTexture(property, value);
        Version++;
    }

    public bool HasProperty(string property) => look.Has(property);

    /// <summary>Each copied renderer gets a material of its own, so recolouring one leaves the others; its look is shared until then.</summary>
    public object CopyFor(Func<object?, object?> remap) => new Material(look);

    private MaterialLook Own()
    {
        if (look.Holders > 1)
        {
            look.Holders--;
            look = look.Clone();
        }
        return look;
    }
}
