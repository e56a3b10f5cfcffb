namespace IronPrecinct.Platform.Tests.Rendering;

/// <summary>A material's named colours and pictures are kept apart by name, each set one replacing only itself.</summary>
public sealed class MaterialPropertyTests
{
    private static readonly Color Base = new(0.2f, 0.3f, 0.4f);
    private static readonly Color Glow = new(1f, 0.8f, 0.1f);

    [Fact]
    public void Each_name_holds_its_own_value_and_a_name_never_set_reads_as_black_or_no_picture()
    {
        var material = new Material(Base);
        var stripes = new Texture2D("stripes", 2, 1, [Base, Glow]);
        var dots = new Texture2D("dots", 1, 1, [Glow]);

        material.SetColor("_EmissionColor", Glow);
        material.mainTexture = stripes;
        material.SetTexture("_EmissionMap", dots);
        material.SetColor("_EmissionColor", Base);
        material.mainTexture = null;

        Assert.Equal(Base, material.color);
        Assert.Equal(Base, material.GetColor("_EmissionColor"));
        Assert.Null(material.mainTexture);
        Assert.Same(dots, material.GetTexture("_EmissionMap"));
        Assert.Equal(Color.black, material.GetColor("_Tint"));
        Assert.Null(material.GetTexture("_Tint"));
        // A picture set to none is still a property the material names; a name never set is not.
        Assert.True(material.HasProperty("_MainTex"));
        Assert.True(material.HasProperty("_EmissionColor"));
        Assert.False(material.HasProperty("_Tint"));
        Assert.False(material.HasProperty("_color"));
    }
}
