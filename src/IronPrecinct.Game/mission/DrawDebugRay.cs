using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// Keeps a red ray from its object along its forward direction, 1000 units long, for a
/// development view to draw; the game's own views never show it.
/// </summary>
public sealed class DrawDebugRay : Behaviour
{
    public const float Length = 1000f;

    public GameObject? projectile;
    public Transform? position;

    public Vector3 rayStart { get; private set; }

    public Vector3 rayEnd { get; private set; }

    public Color rayColor => Color.red;

    protected override void Update()
    {
        rayStart = transform.position;
        rayEnd = rayStart + (transform.forward * Length);
    }
}
