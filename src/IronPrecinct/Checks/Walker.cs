/*
 * Advances an angle each frame and places the object on a circle whose centre Start derives from
 * its position and radius.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Checks;

/// <summary>Walks its object round a circle, facing the way it goes.</summary>
internal sealed class Walker : Behaviour
{
    public float speed = 1.5f;
    public float radius = 4f;

    private Vector3 centre;
    private float angle;

    protected override void Start()
    {
        // Angle zero lies at +radius on x, so the object starts where it was placed.
        centre = transform.position - new Vector3(radius, 0f, 0f);
    }

    protected override void Update()
    {
        angle += speed / radius * Time.deltaTime;
        var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
        transform.position = centre + offset;
        // The circle's tangent, the direction of travel.
        transform.rotation = Mathf.LookRotation(new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)));
    }
}
