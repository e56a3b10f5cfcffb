using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// A perspective view from its object's transform, looking along +Z; <see cref="fieldOfView"/>
/// is the vertical angle in degrees. Screen points are window pixels from the top left, y
/// downwards, as <see cref="Input.mousePosition"/> gives them. The host draws the first enabled
/// camera tagged "MainCamera", else the first enabled camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public Color backgroundColor = new(0.45f, 0.6f, 0.8f);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main => FindObjectsOfType<Camera>().FirstOrDefault(c => c.enabled && c.CompareTag("MainCamera"));

    /// <summary>Width over height of the window.</summary>
    public float aspect => Screen.width / (float)Math.Max(1, Screen.height);

    /// <summary>The ray from the near plane through a screen point (the crosshair, the pointer) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (forward, right, up, tanHalf) = Basis();
        var x = ((screenPoint.X / Math.Max(1, Screen.width)) * 2f) - 1f;
        var y = 1f - ((screenPoint.Y / Math.Max(1, Screen.height)) * 2f);
        var direction = Vector3.Normalize(forward + (right * (x * tanHalf * aspect)) + (up * (y * tanHalf)));
        return new Ray(transform.position + (direction * (nearClipPlane / Vector3.Dot(direction, forward))), direction);
    }

    /// <summary>Where a world point shows: x and y in window pixels, z its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var (forward, right, up, tanHalf) = Basis();
        var offset = position - transform.position;
        var depth = Vector3.Dot(offset, forward);
        if (MathF.Abs(depth) < 1e-6f)
            depth = 1e-6f;
        var x = Vector3.Dot(offset, right) / (depth * tanHalf * aspect);
        var y = Vector3.Dot(offset, up) / (depth * tanHalf);
        return new Vector3((x + 1f) / 2f * Screen.width, (1f - y) / 2f * Screen.height, Vector3.Dot(offset, forward));
    }

    private (Vector3 Forward, Vector3 Right, Vector3 Up, float TanHalf) Basis() =>
        (Vector3.Normalize(transform.forward), Vector3.Normalize(transform.right), Vector3.Normalize(transform.up),
            MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f));

    protected override void OnEnable() => RenderWorld.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);
}
