namespace IronPrecinct.Platform;

/// <summary>A perspective view from its object's transform, looking along +Z.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public Color backgroundColor = new(0.45f, 0.6f, 0.8f);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main => FindObjectsOfType<Camera>().FirstOrDefault(c => c.enabled && c.CompareTag("MainCamera"));
}
