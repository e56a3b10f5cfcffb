/*
 * Checks the vertex data PrimitiveGeometry builds for five shapes. One test compares the winding
 * of each quad with its normals and each position with the bounding radius, and the other measures
 * the extent of each shape along X and Y.
 */
using System.Numerics;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests.Rendering;

/// <summary>The drawn shapes: faces that point inwards vanish under back-face culling, and bounds that are too small cull visible shapes.</summary>
public sealed class PrimitiveGeometryTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Plane)]
    public void Every_face_is_wound_outwards_and_lies_inside_the_bounds(PrimitiveType shape)
    {
        var geometry = PrimitiveGeometry.For(shape);
        // The loop below steps by four vertices a quad, so a remainder would mean a broken quad.
        Assert.Equal(0, geometry.VertexCount % 4);
        for (var quad = 0; quad < geometry.VertexCount; quad += 4)
        {
            var a = geometry.Positions[quad];
            // The cross product of two edges points to the side from which the corners run
            // anticlockwise: edges along X and Y give +Z. A positive dot product with the summed
            // normals means both agree.
            var facing = Vector3.Cross(geometry.Positions[quad + 1] - a, geometry.Positions[quad + 2] - a);
            var outward = geometry.Normals[quad] + geometry.Normals[quad + 1] + geometry.Normals[quad + 2];
            Assert.True(Vector3.Dot(facing, outward) > 0f, $"{shape}: quad {quad / 4} faces inwards.");
        }
        // Length measures from the shape's own origin, and 1e-4 allows for rounding.
        Assert.All(geometry.Positions, p => Assert.True(p.Length() <= geometry.BoundingRadius + 1e-4f, $"{shape}: {p} lies outside the bounds."));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Shapes_have_the_sizes_designers_know(PrimitiveType shape, float width, float height)
    {
        var positions = PrimitiveGeometry.For(shape).Positions;
        // The last argument is the number of decimals compared.
        Assert.Equal(width, positions.Max(p => p.X) - positions.Min(p => p.X), 3);
        Assert.Equal(height, positions.Max(p => p.Y) - positions.Min(p => p.Y), 3);
    }
}
