using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>An authoring aid: while the primary button is held, drops a cube marker where the pointer's ray meets a collider.</summary>
public sealed class CreatingWayPointSystem : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) || Camera.main is not { } view)
            return;
        var direction = PointerRay(view);
        Debug.Log("Here");
        if (Physics.Raycast(view.transform.position, direction, out var hit))
            Primitives.Create(PrimitiveType.Cube, Color.white, "WayPoint", null, hit.point);
    }

    public void F()
    {
    }

    // The ray from the camera through the pointer, from the camera's vertical field of view.
    private static Vector3 PointerRay(Camera view)
    {
        var height = Math.Max(1, Screen.height);
        var width = Math.Max(1, Screen.width);
        var tangent = MathF.Tan(view.fieldOfView * 0.5f * MathF.PI / 180f);
        var x = ((Input.mousePosition.X / width * 2f) - 1f) * tangent * width / height;
        var y = (1f - (Input.mousePosition.Y / height * 2f)) * tangent;
        return Vector3.Normalize(view.transform.TransformDirection(new Vector3(x, y, 1f)));
    }
}
