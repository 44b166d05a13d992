/*
 * Builds each listed shape at a given size and checks that its normals have length 1, its extent
 * matches the size and its triangles are wound to agree with their normals. Shapes supplies the
 * shape, the three sides of its size and the detail value.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Play.Tests.Window;

public class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape, float, float, float, float> Shapes => new()
    {
        { PrimitiveShape.Box, 1f, 0.5f, 2f, 0f },
        { PrimitiveShape.RoundedBox, 1f, 0.5f, 2f, 0.1f },
        { PrimitiveShape.Cylinder, 0.6f, 1.5f, 0.6f, 0f },
        { PrimitiveShape.Cone, 0.8f, 1f, 0.8f, 0f },
        { PrimitiveShape.Cone, 0.8f, 1f, 0.8f, 0.2f },
        { PrimitiveShape.Sphere, 1f, 1f, 1f, 0f },
        { PrimitiveShape.Capsule, 0.4f, 1.2f, 0.4f, 0f },
        { PrimitiveShape.Torus, 1f, 0.2f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outwards_and_fill_the_size(PrimitiveShape shape, float x, float y, float z, float detail)
    {
        var size = new Vector3(x, y, z);
        var m = PrimitiveGeometry.Build(shape, size, detail);
        Vector3 P(int i) => new(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
        Vector3 N(int i) => new(m.Normals[i * 3], m.Normals[i * 3 + 1], m.Normals[i * 3 + 2]);

        // The bounds start inside out, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < m.VertexCount; i++)
        {
            min = Vector3.Min(min, P(i));
            max = Vector3.Max(max, P(i));
            Assert.Equal(1f, N(i).Length(), 3);
        }
        Assert.True(Vector3.Distance(max - min, size) < 0.01f, $"extent {max - min} for size {size}");

        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            // The cross product points to the side from which the corners run counter-clockwise,
            // so a positive dot product with the summed corner normals means both face the same
            // way.
            var face = Vector3.Cross(P(b) - P(a), P(c) - P(a));
            // A triangle with coinciding corners has no direction to test. The limit is on the
            // squared length, so 1e-12 stands for a length of 1e-6.
            if (face.LengthSquared() < 1e-12f) continue; // slivers at poles
            Assert.True(Vector3.Dot(face, N(a) + N(b) + N(c)) > 0, $"triangle {t / 3} of {shape} faces inwards");
        }
    }
}
