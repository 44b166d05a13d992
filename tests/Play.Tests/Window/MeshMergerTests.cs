/*
 * Checks that MeshMerger bakes many transformed parts into few meshes without spoiling positions,
 * normals, colours or indices. Each test builds a primitive, appends it with a matrix and a
 * colour, then reads the flat arrays of the resulting chunks back through P and N. Parts lie in a
 * chunk in the order they were appended, so the second part's vertices start where the first one's
 * end. The last test reuses one merger, where Reset has to come before each new round of Append.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Play.Tests.Window;

public class MeshMergerTests
{
    /// <summary>
    /// Positions are packed three floats to a vertex, so vertex 2 is read from slots 6, 7 and 8.
    /// </summary>
    private static Vector3 P(MeshData m, int i) => new(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
    private static Vector3 N(MeshData m, int i) => new(m.Normals[i * 3], m.Normals[i * 3 + 1], m.Normals[i * 3 + 2]);

    [Fact]
    public void Parts_land_where_their_matrices_put_them_each_in_its_own_colour()
    {
        var box = PrimitiveGeometry.Build(PrimitiveShape.Box, Vector3.One, 0);
        var merger = new MeshMerger();
        // With System.Numerics' row vectors the left matrix acts first: the box turns about its
        // own centre and then moves to x = 5. Swapped, the turn would swing the moved box round
        // the origin to z = -5.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 0, 0);
        merger.Append(box, Matrix4x4.Identity, new RlColor(200, 10, 10, 255));
        merger.Append(box, turn, new RlColor(10, 10, 200, 255));

        var m = Assert.Single(merger.Chunks);
        var n = box.VertexCount;
        Assert.Equal(2 * n, m.VertexCount);
        Assert.Equal(2 * box.Indices.Count, m.Indices.Count);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(Vector3.Transform(P(box, i), turn), P(m, n + i));
            var turned = Vector3.TransformNormal(N(box, i), turn);
            Assert.True(Vector3.Distance(turned, N(m, n + i)) < 1e-5f, $"normal {i} was not turned with its part");
            // Colours take four bytes a vertex, so offset 0 is the first part's red and offset 2
            // the second part's blue. Both are 200, and each part has 10 in the other's place, so
            // mixed-up colours show.
            Assert.Equal((byte)200, m.Colors[i * 4]);
            Assert.Equal((byte)200, m.Colors[(n + i) * 4 + 2]);
        }
        // The second part's triangles are the first one's, pointing at its own vertices.
        for (var t = 0; t < box.Indices.Count; t++) Assert.Equal(box.Indices[t] + n, m.Indices[box.Indices.Count + t]);
    }

    [Fact]
    public void Stretched_faces_keep_normals_square_to_their_surface()
    {
        var box = PrimitiveGeometry.Build(PrimitiveShape.Box, Vector3.One, 0);
        var merger = new MeshMerger();
        // Turning before an uneven scale slants the faces, and normals sent through the same
        // matrix would no longer be square to them. Take an edge (1, 1) with normal (1, -1):
        // scaled by (3, 1) they become (3, 1) and (3, -1), whose dot product is 8. Dividing the
        // normal by the scale instead gives (1/3, -1) and a dot product of 0.
        merger.Append(box, Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateScale(3, 1, 0.5f), RlColor.White);

        var m = merger.Chunks[0];
        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            Assert.Equal(1f, N(m, a).Length(), 4);
            // Edges are normalised first, so the tolerance measures an angle and does not depend
            // on how far a side was stretched.
            Assert.Equal(0f, Vector3.Dot(N(m, a), Vector3.Normalize(P(m, b) - P(m, a))), 3);
            Assert.Equal(0f, Vector3.Dot(N(m, a), Vector3.Normalize(P(m, c) - P(m, a))), 3);
        }
    }

    [Fact]
    public void More_vertices_than_one_mesh_can_index_go_on_into_a_new_mesh()
    {
        var sphere = PrimitiveGeometry.Build(PrimitiveShape.Sphere, Vector3.One, 0);
        var merger = new MeshMerger();
        // The division gives the whole copies that fit under the limit, and two more are sure to
        // pass it. If 65 copies filled a mesh, 67 would be appended and the last two would need
        // the second chunk.
        var copies = MeshMerger.MaxVertices / sphere.VertexCount + 2;
        for (var i = 0; i < copies; i++) merger.Append(sphere, Matrix4x4.CreateTranslation(i, 0, 0), RlColor.White);

        Assert.Equal(2, merger.Chunks.Count);
        Assert.Equal(copies * sphere.VertexCount, merger.Chunks.Sum(c => c.VertexCount));
        foreach (var c in merger.Chunks)
        {
            Assert.True(c.VertexCount <= MeshMerger.MaxVertices);
            // Indices count from the start of their own chunk, so the limit is that chunk's vertex
            // count and not the running total.
            Assert.All(c.Indices, i => Assert.True(i < c.VertexCount));
        }
    }

    [Fact]
    public void Merging_again_after_a_reset_gives_the_same_mesh_into_the_same_buffers_without_allocating()
    {
        var sphere = PrimitiveGeometry.Build(PrimitiveShape.Sphere, Vector3.One, 0);
        var merger = new MeshMerger();
        void Merge()
        {
            merger.Reset();
            // Enough copies for two chunks.
            for (var i = 0; i < 100; i++) merger.Append(sphere, Matrix4x4.CreateTranslation(i, 0, 0), new RlColor(9, 9, 9, 255));
        }
        Merge();
        var first = merger.Chunks.ToArray();
        // The counts are copied out as values because the next merge writes into the same chunk
        // objects.
        var counts = first.Select(c => (c.VertexCount, c.Indices.Count)).ToArray();
        Assert.Equal(2, first.Length);

        // An unmeasured round on the reused buffers, so that one-time costs of the first reuse
        // stay out of the figures below.
        Merge();
        // The runtime now and then allocates on this thread on its own account; a merge that allocates would
        // show in every round, so one clean round of three is the proof.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Merge();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        Assert.Equal(counts, merger.Chunks.Select(c => (c.VertexCount, c.Indices.Count)).ToArray());
        Assert.All(merger.Chunks, c => Assert.Contains(c, first));
    }
}
