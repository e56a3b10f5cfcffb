/*
 * Moves the car by writing its transform in each physics step: it advances towards the current way
 * point, picks the next one when close enough, then eases its rotation towards the new heading.
 * The index starts at 0 on every enabling and wraps after the last point, which closes the loop.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// A traffic car gliding along its way points in a closed loop, set straight in every physics
/// step; its heading follows the direction of travel with a lag, so it slides in corners.
/// </summary>
public sealed class SimpleWayPointMovement : Behaviour
{
    public const float ReachDistance = 2f;
    public const float TyreDegreesPerSecond = 150f;

    public float speed = 5f;
    public float rotateSpeed = 20f;
    public Transform[] tyres = [];
    public List<Transform> carWayPoints = [];
    public int currentWayPoint;
    public Quaternion rot = Quaternion.Identity;
    public Transform? startPosition;

    protected override void OnEnable() => currentWayPoint = 0;

    protected override void FixedUpdate() => MoveAtWayPoint();

    public void MoveAtWayPoint()
    {
        if (carWayPoints.Count == 0 || currentWayPoint >= carWayPoints.Count)
            return;
        var dt = Time.deltaTime;
        var target = carWayPoints[currentWayPoint].position;
        var position = transform.position;
        var toTarget = target - position;
        // Normalizing a zero vector would give NaN and corrupt the position, so a car exactly on
        // its point stays put for this step.
        if (toTarget.LengthSquared() > 1e-12f)
            position += Vector3.Normalize(toTarget) * speed * dt;
        transform.position = position;
        if (Vector3.Distance(position, target) < ReachDistance)
        {
            if (currentWayPoint < carWayPoints.Count - 1)
            {
                currentWayPoint++;
                target = carWayPoints[currentWayPoint].position;
            }
            else
            {
                // Only the index wraps here; target still holds the last point, so the heading
                // turns to the first one in the next step.
                currentWayPoint = 0;
            }
        }
        var heading = target - position;
        if (heading.LengthSquared() > 1e-12f)
            rot = Mathf.LookRotation(heading, Vector3.UnitY);
        var fraction = dt * rotateSpeed;
        // With rotateSpeed 20, a 0.02 second step closes 40 percent of the remaining angle; from
        // 0.05 seconds the fraction reaches 1 and the heading is taken outright.
        transform.rotation = fraction >= 1f ? rot : Quaternion.Slerp(transform.rotation, rot, fraction);
    }

    public void RotateTyres()
    {
        var angle = TyreDegreesPerSecond * Time.deltaTime;
        foreach (var tyre in tyres)
        {
            if (tyre.Exists())
                tyre.Rotate(angle, 0f, 0f);
        }
    }
}
