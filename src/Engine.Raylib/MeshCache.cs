using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Engine.Raylib;

/// <summary>One GPU mesh per primitive shape and size, shared by every model and copy that uses it.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<(PrimitiveShape, Vector3, float), Mesh> _meshes = new();

    public int MeshCount => _meshes.Count;

    /// <summary>The model's meshes, made and uploaded on first use and then kept on the model.</summary>
    public GpuModel For(Model model)
    {
        // A model drawn by two renderers in one process (tests, icons) must not reuse the other's meshes.
        if (model.GpuCache is GpuModel g && ReferenceEquals(g.Owner, this)) return g;
        var parts = model.PartArray;
        var meshes = new Mesh[parts.Length];
        var matrices = new Matrix4x4[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            meshes[i] = Get(parts[i].Shape, parts[i].Size, parts[i].Detail);
            matrices[i] = parts[i].LocalMatrix;
        }
        var surfaces = new List<Bounds>();
        for (var i = 0; i < parts.Length; i++)
        {
            var half = parts[i].Size * 0.5f;
            var b = new Bounds(-half, half).Transformed(matrices[i]);
            var s = b.Size;
            if (s.Y <= 0.3f * MathF.Min(s.X, s.Z) && s.X * s.Z >= 0.04f) surfaces.Add(b);
        }
        var gpu = new GpuModel(this, meshes, matrices, surfaces.ToArray());
        model.GpuCache = gpu;
        return gpu;
    }

    public Mesh Get(PrimitiveShape shape, Vector3 size, float detail)
    {
        var key = (shape, size, detail);
        if (_meshes.TryGetValue(key, out var mesh)) return mesh;
        mesh = Upload(PrimitiveGeometry.Build(shape, size, detail));
        _meshes[key] = mesh;
        return mesh;
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.Indices.Count / 3 };
        mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(data.Positions.Count * sizeof(float)));
        mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(data.Normals.Count * sizeof(float)));
        mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (var i = 0; i < data.Positions.Count; i++) mesh.Vertices[i] = data.Positions[i];
        for (var i = 0; i < data.Normals.Count; i++) mesh.Normals[i] = data.Normals[i];
        for (var i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib_cs.Raylib.UnloadMesh(m);
        _meshes.Clear();
    }
}
