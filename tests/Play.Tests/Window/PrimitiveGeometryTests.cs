/*
 * Checks the meshes PrimitiveGeometry.Build makes for each listed shape: size, winding, unit
 * normals, the saving from fewer segments, and the closed surface of a rounded box. The shape
 * table is crossed with two segment counts to feed the main test, and PrintAtlasTests draws on the
 * same combined data. The rounded box needs its own test because its faces keep separate vertices,
 * which must be matched by position before edges can be compared.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Play.Tests.Window;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Each row is a shape, its size along x, y and z, and a detail value, which for the rounded
    /// box is the corner radius. A row added here is also run through the tests in PrintAtlasTests
    /// that use ShapesAtSegments.
    /// </summary>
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
        { PrimitiveShape.Decal, 0.4f, 0.2f, ModelBuilder.DecalDepth, 0f },
        { PrimitiveShape.Band, 0.6f, 0.4f, 0.6f, 0f },
    };

    // Every shape at the finest and the coarsest tessellation the levels of detail use.
    public static TheoryData<PrimitiveShape, float, float, float, float, int> ShapesAtSegments()
    {
        var data = new TheoryData<PrimitiveShape, float, float, float, float, int>();
        // Ten rows at two segment counts give 20 cases. Rows come back as untyped objects, hence
        // the casts.
        foreach (var row in Shapes)
        foreach (var segments in new[] { LevelsOfDetail.MaxSegments, 8 })
            data.Add((PrimitiveShape)row[0], (float)row[1], (float)row[2], (float)row[3], (float)row[4], segments);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAtSegments))]
    public void Triangles_face_outwards_and_fill_the_size(PrimitiveShape shape, float x, float y, float z, float detail, int segments)
    {
        var size = new Vector3(x, y, z);
        var m = PrimitiveGeometry.Build(shape, size, detail, segments);
        Vector3 P(int i) => new(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
        Vector3 N(int i) => new(m.Normals[i * 3], m.Normals[i * 3 + 1], m.Normals[i * 3 + 2]);

        // Starting from the opposite extremes lets the first vertex set both bounds.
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
            // The cross product points to the side from which a, b, c run anticlockwise. For
            // (0,0,0), (1,0,0), (0,1,0) it is (0,0,1), so the corner normals must lean towards +z.
            var face = Vector3.Cross(P(b) - P(a), P(c) - P(a));
            // The cross product's length is twice the triangle's area. Near zero its direction is
            // mostly rounding error, so the sign would tell nothing.
            if (face.LengthSquared() < 1e-12f) continue; // slivers at poles
            Assert.True(Vector3.Dot(face, N(a) + N(b) + N(c)) > 0, $"triangle {t / 3} of {shape} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Torus)]
    [InlineData(PrimitiveShape.RoundedBox)]
    public void Fewer_segments_make_fewer_triangles(PrimitiveShape shape)
    {
        var size = new Vector3(0.4f, 0.6f, 0.4f);
        var detail = shape == PrimitiveShape.RoundedBox ? 0.05f : 0;
        var fine = PrimitiveGeometry.Build(shape, size, detail, LevelsOfDetail.MaxSegments).Indices.Count;
        var coarse = PrimitiveGeometry.Build(shape, size, detail, 12).Indices.Count;
        // A shape whose triangles grow in step with its segments has exactly a quarter of them at
        // 12 against 48, so equality passes. Shapes divided in two directions fall further.
        Assert.True(coarse * 4 <= fine, $"{shape}: {coarse / 3} triangles at 12 segments against {fine / 3} at 48");
    }

    [Theory]
    [InlineData(0.05f, 48)]
    [InlineData(0.05f, 8)]
    [InlineData(0.15f, 24)]
    public void A_rounded_box_is_closed_and_smooth_across_its_seams(float radius, int segments)
    {
        var m = PrimitiveGeometry.Build(PrimitiveShape.RoundedBox, new Vector3(0.4f, 0.6f, 0.5f), radius, segments);
        // Faces share no vertices, so vertices are matched by where they are.
        var at = new Dictionary<(int, int, int), int>();
        var normals = new Dictionary<int, Vector3>();
        var weld = new int[m.VertexCount];
        for (var i = 0; i < m.VertexCount; i++)
        {
            // Rounding to a ten-thousandth of a unit gives points that differ only by float error
            // the same key: 0.2 and 0.200001 both become 2000.
            var key = ((int)MathF.Round(m.Positions[i * 3] * 1e4f), (int)MathF.Round(m.Positions[i * 3 + 1] * 1e4f), (int)MathF.Round(m.Positions[i * 3 + 2] * 1e4f));
            var n = new Vector3(m.Normals[i * 3], m.Normals[i * 3 + 1], m.Normals[i * 3 + 2]);
            // The first vertex at a place sets its id and reference normal, and later ones must
            // agree with it. A dot product of 0.999 allows about 2.6 degrees between them.
            if (!at.TryGetValue(key, out var id)) { id = at.Count; at[key] = id; normals[id] = n; }
            else Assert.True(Vector3.Dot(normals[id], n) > 0.999f, $"two normals {normals[id]} and {n} meet at one point: a hard edge");
            weld[i] = id;
        }
        // Closed: every edge, walked in both directions, is walked once each way.
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < m.Indices.Count; t += 3)
        for (var e = 0; e < 3; e++)
        {
            var a = weld[m.Indices[t + e]];
            var b = weld[m.Indices[t + (e + 1) % 3]];
            // Triangle sides that shrink to one point after matching have no direction and border
            // nothing.
            if (a == b) continue;
            edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
        }
        foreach (var ((a, b), count) in edges)
        {
            // Neighbours with the same winding walk their shared edge in opposite directions:
            // a-b-c gives (a, b) and b-a-d gives (b, a). A count of two means a doubled or flipped
            // triangle, and a missing reverse means a hole.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((b, a)), $"edge {a}-{b} has no triangle on its other side");
        }
    }
}
