namespace IronPrecinct.Desktop.Rendering;

/// <summary>An unbroken run of a mesh's indices, drawn with one call.</summary>
internal readonly record struct IndexStretch(int First, int Count);
