namespace IronPrecinct.Platform;

/// <summary>Draws a primitive shape with the object's transform. Models are several of these under one object.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveType primitive = PrimitiveType.Cube;
    public Material material = new(Color.white);

    /// <summary>Does not move after the scene is built, so the host may merge it with others.</summary>
    public bool isStatic;

    public bool castShadows = true;

    protected override void OnEnable() => RenderWorld.Current.Renderers.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Renderers.Remove(this);
}
