using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Rendering;

/// <summary>Where the drawing camera is and what it sees, in the game's own axes (+Z forward, +Y up, +X right).</summary>
internal readonly record struct CameraView(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right, float FieldOfView, float Aspect, float Near, float Far, Color Background)
{
    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none is.</summary>
    public static Camera? Choose(IReadOnlyList<Camera> cameras)
    {
        Camera? first = null;
        foreach (var camera in cameras)
        {
            if (!camera.isActiveAndEnabled)
                continue;
            if (camera.CompareTag("MainCamera"))
                return camera;
            first ??= camera;
        }
        return first;
    }

    public static CameraView From(Camera camera, float aspect)
    {
        var transform = camera.transform;
        var near = MathF.Max(camera.nearClipPlane, 0.01f);
        var far = MathF.Max(camera.farClipPlane, near + 0.1f);
        return new CameraView(transform.position, Vector3.Normalize(transform.forward), Vector3.Normalize(transform.up),
            Vector3.Normalize(transform.right), Math.Clamp(camera.fieldOfView, 1f, 179f), aspect, near, far, camera.backgroundColor);
    }
}
