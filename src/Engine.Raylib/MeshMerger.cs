using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Bakes primitive meshes, each moved by its own matrix and painted one colour (keeping its texture coordinates), into as few meshes as 16-bit
/// indices allow, so that many parts go to the GPU in one draw.
/// </summary>
internal sealed class MeshMerger
{
    /// <summary>The most vertices one mesh can index.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<MeshData> _chunks = new();
    private readonly List<MeshData> _spare = new();

    /// <summary>The merged meshes so far, each within <see cref="MaxVertices"/>.</summary>
    public IReadOnlyList<MeshData> Chunks => _chunks;

    /// <summary>Empties the merger but keeps its buffers, so merging a like amount again allocates nothing.</summary>
    public void Reset()
    {
        // Last first, so that each chunk is filled again in its old place and finds its old room.
        for (var i = _chunks.Count - 1; i >= 0; i--)
        {
            _chunks[i].Clear();
            _spare.Add(_chunks[i]);
        }
        _chunks.Clear();
    }

    private MeshData NewChunk()
    {
        if (_spare.Count == 0) return new MeshData();
        var c = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return c;
    }

    /// <summary>Adds a part: positions by the matrix (System.Numerics convention), normals by its inverse transpose.</summary>
    public void Append(MeshData part, Matrix4x4 matrix, RlColor color)
    {
        var count = part.VertexCount;
        if (count == 0) return;
        if (count > MaxVertices) throw new ArgumentException("A part has more vertices than one mesh can index.", nameof(part));
        if (_chunks.Count == 0 || _chunks[^1].VertexCount + count > MaxVertices) _chunks.Add(NewChunk());
        var into = _chunks[^1];
        var first = into.VertexCount;
        var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        for (var v = 0; v < count; v++)
        {
            var p = new Vector3(part.Positions[v * 3], part.Positions[v * 3 + 1], part.Positions[v * 3 + 2]);
            var n = new Vector3(part.Normals[v * 3], part.Normals[v * 3 + 1], part.Normals[v * 3 + 2]);
            var wn = Vector3.TransformNormal(n, normalMatrix);
            var length = wn.Length();
            var uv = new Vector2(part.TexCoords[v * 2], part.TexCoords[v * 2 + 1]);
            into.AddVertex(Vector3.Transform(p, matrix), length > 1e-12f ? wn / length : n, uv);
            into.Colors.Add(color.R);
            into.Colors.Add(color.G);
            into.Colors.Add(color.B);
            into.Colors.Add(color.A);
        }
        for (var i = 0; i < part.Indices.Count; i++) into.Indices.Add((ushort)(part.Indices[i] + first));
    }
}
