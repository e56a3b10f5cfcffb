namespace IronPrecinct.Platform;

/// <summary>A named movement of a model's parts: looping (walk, idle) or played once (strike, fall).</summary>
public sealed class AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
{
    public string name { get; } = name;

    public float length { get; } = length;

    public bool loop { get; } = loop;

    public IReadOnlyList<AnimationTrack> tracks { get; } = tracks;
}
