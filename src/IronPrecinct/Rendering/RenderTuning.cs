namespace IronPrecinct.Desktop.Rendering;

/// <summary>
/// The drawing's savings, each of which can be turned off to measure what it is worth.
/// <see cref="Occlude"/> leaves out what the buildings hide; <see cref="MovingArrays"/> sends the
/// moving shapes through vertex arrays of our own instead of Raylib's batch.
/// </summary>
internal sealed record RenderTuning(bool MergeStatic, bool Cull, bool Occlude = true, bool MovingArrays = true)
{
    public static RenderTuning Full { get; } = new(true, true);
}
