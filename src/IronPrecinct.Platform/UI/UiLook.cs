using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// How a laid-out control is drawn away from its resting place: moved by <see cref="Offset"/>
/// window pixels, faded by <see cref="Alpha"/>, and clipped to <see cref="Clip"/> (its scroll
/// view or mask as drawn); <see cref="Leaving"/> when it is only drawn while it fades out after
/// being hidden. The pointer goes by the resting place.
/// </summary>
internal readonly record struct UiLook(Vector2 Offset, float Alpha, UiRect? Clip, bool Leaving)
{
    public static readonly UiLook AtRest = new(Vector2.Zero, 1f, null, false);
}
