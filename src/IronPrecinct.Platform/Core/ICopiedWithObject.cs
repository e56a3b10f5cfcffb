namespace IronPrecinct.Platform;

/// <summary>
/// A value held in a component field that must be copied, not shared, when its object is
/// copied (a scene event, a material of one renderer). References inside the copied
/// hierarchy are remapped through the function given.
/// </summary>
public interface ICopiedWithObject
{
    object CopyFor(Func<object?, object?> remap);
}
