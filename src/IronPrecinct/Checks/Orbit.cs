using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Checks;

/// <summary>Circles the camera above the middle of the scene, looking at it.</summary>
internal sealed class Orbit : Behaviour
{
    public float radius = 70f;
    public float height = 28f;
    public float degreesPerSecond = 6f;

    protected override void LateUpdate()
    {
        var angle = Time.time * degreesPerSecond * MathF.PI / 180f;
        transform.position = new Vector3(MathF.Sin(angle) * radius, height, -MathF.Cos(angle) * radius);
        transform.LookAt(new Vector3(0f, 4f, 0f));
    }
}
