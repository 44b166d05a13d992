namespace GroceryDay.Engine.Raylib;

/// <summary>Triangle mesh data on the CPU: positions and normals (xyz per vertex), triangle indices, and optionally a colour per vertex (rgba bytes).</summary>
internal sealed class MeshData
{
    public readonly List<float> Positions = new();
    public readonly List<float> Normals = new();
    public readonly List<ushort> Indices = new();
    public readonly List<byte> Colors = new();

    public int VertexCount => Positions.Count / 3;

    /// <summary>Empties the lists, keeping their room.</summary>
    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Indices.Clear();
        Colors.Clear();
    }

    public int AddVertex(System.Numerics.Vector3 p, System.Numerics.Vector3 n)
    {
        Positions.Add(p.X); Positions.Add(p.Y); Positions.Add(p.Z);
        Normals.Add(n.X); Normals.Add(n.Y); Normals.Add(n.Z);
        return VertexCount - 1;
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
