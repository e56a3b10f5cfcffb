using System.Numerics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The third-person view of the player's machines: behind and above the target, turning with
/// it, easing towards its place, and drawn in short of any wall between it and the target.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 7.5f;
    public float height = 3.2f;
    public float lookHeight = 1.2f;

    /// <summary>How far ahead of the target the view looks: a gunner's view looks down the street, a driver's at the car.</summary>
    public float lookAhead;

    /// <summary>Degrees the view tilts down (negative: up) from its look-ahead point: a gunner aims with it.</summary>
    public float lookPitch;
    public float ease = 8f;

    /// <summary>Puts the camera at its place behind the target at once, as when a machine comes out.</summary>
    public void Snap()
    {
        if (target is null)
            return;
        transform.position = Desired(target);
        Aim(target);
    }

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        var t = 1f - MathF.Exp(-ease * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, Desired(target), t);
        Aim(target);
    }

    private Vector3 Desired(Transform followed)
    {
        var pivot = followed.position + new Vector3(0f, lookHeight, 0f);
        var back = -Flat(followed.forward);
        var wanted = followed.position + (back * distance) + new Vector3(0f, height, 0f);
        var offset = wanted - pivot;
        var length = offset.Length();
        if (length > 1e-4f && Physics.Raycast(pivot, offset / length, out var hit, length, CombatKit.ShotMask))
            return pivot + (offset / length * MathF.Max(0.5f, hit.distance - 0.3f));
        return wanted;
    }

    private void Aim(Transform followed)
    {
        var direction = followed.position + new Vector3(0f, lookHeight, 0f) + (Flat(followed.forward) * lookAhead) - transform.position;
        if (direction.LengthSquared() < 1e-6f)
            return;
        if (lookPitch != 0f)
        {
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(right, lookPitch * Mathf.Deg2Rad));
        }
        transform.LookAt(transform.position + direction);
    }

    private static Vector3 Flat(Vector3 direction)
    {
        direction.Y = 0f;
        return direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }
}
