namespace IronPrecinct.Platform;

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A coloured rectangle or picture; as a filled image it shows only <see cref="fillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    public Texture2D? sprite;
    public ImageType type;
    public FillMethod fillMethod;
    public bool preserveAspect;

    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }
}
