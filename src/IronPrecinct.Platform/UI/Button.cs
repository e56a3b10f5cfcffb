namespace IronPrecinct.Platform;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it.</summary>
public sealed class Button : Behaviour
{
    public SceneEvent onClick = new();
    public bool interactable = true;

    /// <summary>The graphic tinted on hover and press; by default the image of the same object.</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.Default;
}
