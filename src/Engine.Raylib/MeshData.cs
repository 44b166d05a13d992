namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Triangle mesh data on the CPU: positions and normals (xyz per vertex), texture coordinates into the print atlas (uv
/// per vertex), triangle indices, and optionally a colour per vertex (rgba bytes).
/// </summary>
internal sealed class MeshData
{
    public readonly List<float> Positions = new();
    public readonly List<float> Normals = new();
    public readonly List<float> TexCoords = new();
    public readonly List<ushort> Indices = new();
    public readonly List<byte> Colors = new();

    public int VertexCount => Positions.Count / 3;

    /// <summary>Empties the lists, keeping their room.</summary>
    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Indices.Clear();
        Colors.Clear();
    }

    /// <summary>A vertex of a plain surface: it samples the atlas's white corner.</summary>
    public int AddVertex(System.Numerics.Vector3 p, System.Numerics.Vector3 n) => AddVertex(p, n, PrintAtlas.WhiteUv);

    public int AddVertex(System.Numerics.Vector3 p, System.Numerics.Vector3 n, System.Numerics.Vector2 uv)
    {
        Positions.Add(p.X); Positions.Add(p.Y); Positions.Add(p.Z);
        Normals.Add(n.X); Normals.Add(n.Y); Normals.Add(n.Z);
        TexCoords.Add(uv.X); TexCoords.Add(uv.Y);
        return VertexCount - 1;
    }

    /// <summary>A copy whose texture coordinates are passed through a mapping (a print's place in the atlas).</summary>
    public MeshData Mapped(Func<System.Numerics.Vector2, System.Numerics.Vector2> map)
    {
        var m = new MeshData();
        m.Positions.AddRange(Positions);
        m.Normals.AddRange(Normals);
        m.Indices.AddRange(Indices);
        m.Colors.AddRange(Colors);
        for (var i = 0; i + 1 < TexCoords.Count; i += 2)
        {
            var uv = map(new System.Numerics.Vector2(TexCoords[i], TexCoords[i + 1]));
            m.TexCoords.Add(uv.X);
            m.TexCoords.Add(uv.Y);
        }
        return m;
    }

    /// <summary>A triangle, counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a); Indices.Add((ushort)b); Indices.Add((ushort)c);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}
