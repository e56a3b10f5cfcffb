/*
 * Names the shapes a MeshRenderer can draw, Cube being its default.
 */
namespace IronPrecinct.Platform;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
