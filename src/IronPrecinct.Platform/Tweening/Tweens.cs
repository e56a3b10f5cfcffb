/*
 * Forwards to the tween service of the current host, looked up again on each call. The To
 * overloads return tweens without an owner, so the caller must use SetLink if they should end with
 * an object. The transform shortcuts link to the transform's game object, which is also the owner
 * DOKill searches for.
 */
using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>The running host's tweening service, and shortcuts for common targets.</summary>
public static class Tweens
{
    private static TweenService Service => GameHost.Current.Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float target, float duration) =>
        Service.To(getter, setter, target, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration) =>
        Service.To(getter, setter, target, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float duration) =>
        Service.To(getter, setter, target, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color target, float duration) =>
        Service.To(getter, setter, target, duration);

    /// <summary>
    /// Finds only tweens whose SetLink owner equals this one.
    /// </summary>
    public static int Kill(EngineObject owner, bool complete = false) => Service.KillAll(owner, complete);

    /// <summary>Scales the transform to <paramref name="target"/>; the tween dies with the object.</summary>
    public static Tween DOScale(this Transform transform, Vector3 target, float duration) =>
        Service.To(() => transform.localScale, v => transform.localScale = v, target, duration).SetLink(transform.gameObject);

    /// <summary>
    /// Uniform scaling: a target of 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween DOScale(this Transform transform, float target, float duration) =>
        transform.DOScale(new Vector3(target), duration);

    /// <summary>
    /// Does not stop an earlier move: both would set localPosition in each Run, and the one added
    /// later would write last.
    /// </summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 target, float duration) =>
        Service.To(() => transform.localPosition, v => transform.localPosition = v, target, duration).SetLink(transform.gameObject);

    /// <summary>Kills the tweens of this transform's object.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => Service.KillAll(transform.gameObject, complete);
}
