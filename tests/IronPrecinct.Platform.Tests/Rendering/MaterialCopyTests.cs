/*
 * Builds templates in a started host, copies them with Instantiate and changes a material on one
 * of them. Each test then reads the materials back from the template and its copies to see how far
 * the change went. One test covers separate objects, including a copy of a copy, and the other
 * covers two parts of a single model that share a material.
 */
namespace IronPrecinct.Platform.Tests.Rendering;

/// <summary>Copies of a model read one look per part until one is changed; a change never reaches another copy or the template.</summary>
[Collection(HostCollection.Name)]
public sealed class MaterialCopyTests
{
    private static readonly Color Skin = new(0.4f, 0.6f, 0.3f);
    private static readonly Color Paint = new(0.9f, 0.1f, 0.1f);

    /// <summary>
    /// The number picks who is changed: 0 the template, 1 its copy, 2 the copy of that copy. The
    /// flag picks whether its picture or its colour changes.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void Changing_one_copy_or_the_template_leaves_the_others_as_they_were(int changed, bool picture)
    {
        using var test = TestHost.Started(() => { });
        test.Host.Resources.RegisterTemplate("Crowd/Model", () => Primitives.Create(PrimitiveType.Cube, Skin, "Model", null, default, System.Numerics.Vector3.One));
        var template = test.Host.Resources.Load<GameObject>("Crowd/Model")!;
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(first);
        MeshRenderer[] renderers = [template.GetComponent<MeshRenderer>()!, first.GetComponent<MeshRenderer>()!, second.GetComponent<MeshRenderer>()!];
        var texture = new Texture2D("stripes", 2, 1, [Paint, Skin]);

        var material = renderers[changed].material;
        var version = material.Version;
        if (picture)
            material.mainTexture = texture;
        else
            material.color = Paint;
        // Copied after the change, so it must carry the new look, unlike the two copies made
        // before it.
        var third = EngineObject.Instantiate(renderers[changed].gameObject).GetComponent<MeshRenderer>()!;

        Assert.True(material.Version > version);
        for (var i = 0; i < renderers.Length; i++)
        {
            var look = renderers[i].material;
            // With changed 2 and picture true, every colour stays Skin and only renderer 2 has the
            // texture. With changed 0 and picture false, only the template turns to Paint and no
            // one has a texture.
            Assert.Equal(i == changed && !picture ? Paint : Skin, look.color);
            Assert.Same(i == changed && picture ? texture : null, look.mainTexture);
        }
        Assert.Equal(material.color, third.material.color);
        Assert.Same(material.mainTexture, third.material.mainTexture);
        // An equal look is not enough: a shared material object would let a later change to one
        // reach the other.
        Assert.NotSame(material, third.material);
    }

    [Fact]
    public void Parts_sharing_one_material_share_one_in_the_copy_and_not_the_originals()
    {
        using var test = TestHost.Started(() => { });
        test.Host.Resources.RegisterTemplate("Crowd/Car", () =>
        {
            var car = Primitives.Create(PrimitiveType.Cube, Skin, "Shell", null, default, System.Numerics.Vector3.One);
            var door = Primitives.Create(PrimitiveType.Cube, Skin, "Door", car.transform, default, System.Numerics.Vector3.One);
            // Gives the door the shell's own material object, so the template has two renderers on
            // one material.
            door.GetComponent<MeshRenderer>()!.material = car.GetComponent<MeshRenderer>()!.material;
            return car;
        });
        var template = test.Host.Resources.Load<GameObject>("Crowd/Car")!;
        var copy = EngineObject.Instantiate(template);
        var shell = copy.GetComponent<MeshRenderer>()!;
        var door = copy.transform.Find("Door")!.GetComponent<MeshRenderer>()!;

        // Painted through the shell alone; the door must follow because the copy keeps the
        // sharing, while the template stays Skin.
        shell.material.color = Paint;

        Assert.Same(shell.material, door.material);
        Assert.Equal(Paint, door.material.color);
        Assert.Equal(Skin, template.GetComponent<MeshRenderer>()!.material.color);
    }
}
