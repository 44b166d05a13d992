using System.Numerics;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>This frame's copies of whole-model meshes, gathered by mesh and drawn one instanced draw per mesh.</summary>
internal sealed unsafe class InstanceBatch
{
    private sealed class Group(Mesh mesh)
    {
        public readonly Mesh Mesh = mesh;
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;
    }

    private readonly Dictionary<uint, Group> _groups = new();
    private readonly List<Group> _used = new();

    /// <summary>Queues one copy of a mesh at a world matrix (System.Numerics convention).</summary>
    public void Add(Mesh mesh, Matrix4x4 world)
    {
        if (!_groups.TryGetValue(mesh.VaoId, out var g))
        {
            g = new Group(mesh);
            _groups[mesh.VaoId] = g;
        }
        if (g.Count == 0) _used.Add(g);
        if (g.Count == g.Matrices.Length) Array.Resize(ref g.Matrices, g.Count * 2);
        g.Matrices[g.Count++] = Matrix4x4.Transpose(world);
    }

    /// <summary>Draws every queued copy with the instanced lit program; the batch keeps them until <see cref="Clear"/>. Returns the draws made.</summary>
    public int Draw(LitProgram program)
    {
        if (_used.Count == 0) return 0;
        program.SetMode(0, Vector4.Zero);
        program.Color = Raylib_cs.Color.White;
        for (var i = 0; i < _used.Count; i++)
        {
            var g = _used[i];
            fixed (Matrix4x4* m = g.Matrices) Raylib_cs.Raylib.DrawMeshInstanced(g.Mesh, program.Material, m, g.Count);
        }
        return _used.Count;
    }

    /// <summary>Empties this frame's copies.</summary>
    public void Clear()
    {
        for (var i = 0; i < _used.Count; i++) _used[i].Count = 0;
        _used.Clear();
    }

    /// <summary>Forgets the groups (their meshes are about to be freed).</summary>
    public void Forget()
    {
        Clear();
        _groups.Clear();
    }
}
