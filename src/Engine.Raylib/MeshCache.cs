using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// One GPU mesh per primitive shape, size, segment count and print cell, shared by every model, level and copy that
/// uses it; and the print atlas those cells are in.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<(PrimitiveShape, Vector3, float, int, int), Mesh> _meshes = new();
    private readonly Dictionary<(PrimitiveShape, Vector3, float, int, int), MeshData> _geometry = new();
    private readonly Dictionary<Model, GpuModel.Level[]> _levels = new(ModelShape.Comparer);
    private readonly List<Mesh> _wholeMeshes = new();

    public int MeshCount => _meshes.Count;

    /// <summary>The texture every lit draw samples: the prints, and white for plain surfaces.</summary>
    public PrintAtlas Atlas { get; } = new();

    /// <summary>The atlas cell a part's print is in; -1 for a plain part.</summary>
    public int CellOf(ModelPart part) => part.Print is { } print ? Atlas.CellOf(print, PrintAtlas.AspectOf(part), part.Shape == PrimitiveShape.Band) : -1;

    /// <summary>The model's meshes at every level of detail, made and uploaded on first use and then kept on the model.</summary>
    public GpuModel For(Model model)
    {
        // A model drawn by two renderers in one process (tests, icons) must not reuse the other's meshes.
        if (model.GpuCache is GpuModel g && ReferenceEquals(g.Owner, this)) return g;
        var parts = model.PartArray;
        var matrices = new Matrix4x4[parts.Length];
        for (var i = 0; i < parts.Length; i++) matrices[i] = parts[i].LocalMatrix;
        var surfaces = new List<Bounds>();
        for (var i = 0; i < parts.Length; i++)
        {
            var half = parts[i].Size * 0.5f;
            var b = new Bounds(-half, half).Transformed(matrices[i]);
            var s = b.Size;
            if (parts[i].Print == null && s.Y <= 0.3f * MathF.Min(s.X, s.Z) && s.X * s.Z >= 0.04f) surfaces.Add(b);
        }
        var gpu = new GpuModel(this, LevelsOf(model), matrices, surfaces.ToArray(), model.Bounds);
        model.GpuCache = gpu;
        return gpu;
    }

    public Mesh Get(PrimitiveShape shape, Vector3 size, float detail, int segments = LevelsOfDetail.MaxSegments, int cell = -1)
    {
        var key = (shape, size, detail, segments, cell);
        if (_meshes.TryGetValue(key, out var mesh)) return mesh;
        mesh = Upload(Geometry(shape, size, detail, segments, cell));
        _meshes[key] = mesh;
        return mesh;
    }

    /// <summary>The CPU triangles of a primitive, kept for merging; a print's coordinates are mapped into its cell.</summary>
    public MeshData Geometry(PrimitiveShape shape, Vector3 size, float detail, int segments = LevelsOfDetail.MaxSegments, int cell = -1)
    {
        var key = (shape, size, detail, segments, cell);
        if (_geometry.TryGetValue(key, out var data)) return data;
        data = PrimitiveGeometry.Build(shape, size, detail, segments);
        if (shape is PrimitiveShape.Decal or PrimitiveShape.Band) data = data.Mapped(uv => Atlas.Map(cell, uv));
        _geometry[key] = data;
        return data;
    }

    /// <summary>A part's triangles at a segment count, with its print.</summary>
    public MeshData Geometry(ModelPart part, int segments) => Geometry(part.Shape, part.Size, part.Detail, segments, CellOf(part));

    // Each level's part meshes and whole mesh; a level whose parts all match the finer one shares its meshes.
    private GpuModel.Level[] LevelsOf(Model model)
    {
        if (_levels.TryGetValue(model, out var known)) return known;
        var parts = model.PartArray;
        var diameter = model.Bounds.Size.Length();
        var levels = new GpuModel.Level[LevelsOfDetail.Count];
        int[]? finer = null;
        for (var level = 0; level < levels.Length; level++)
        {
            var segments = new int[parts.Length];
            for (var i = 0; i < parts.Length; i++) segments[i] = LevelsOfDetail.For(parts[i], diameter, level);
            if (finer != null && segments.AsSpan().SequenceEqual(finer))
            {
                levels[level] = levels[level - 1];
                continue;
            }
            var meshes = new Mesh[parts.Length];
            for (var i = 0; i < parts.Length; i++) meshes[i] = Get(parts[i].Shape, parts[i].Size, parts[i].Detail, segments[i], CellOf(parts[i]));
            levels[level] = new GpuModel.Level(meshes, MergeWhole(model, segments));
            finer = segments;
        }
        _levels[model] = levels;
        return levels;
    }

    /// <summary>Adds a model's parts at a level of detail in the colours of these materials (opaque), at a world matrix.</summary>
    /// <remarks>Level 0 gives each part the tessellation its share of the model needs at the finest look, not the most segments.</remarks>
    public void AppendModel(MeshMerger merger, Model model, Rendering.Material[] materials, Matrix4x4 world, int level = 0)
    {
        var diameter = model.Bounds.Size.Length();
        foreach (var p in model.PartArray)
        {
            var color = p.MaterialIndex < materials.Length ? materials[p.MaterialIndex].Color : model.DefaultColor(p.MaterialIndex);
            var segments = LevelsOfDetail.For(p, diameter, level);
            merger.Append(Geometry(p, segments), p.LocalMatrix * world, color.WithAlpha(1).ToRaylib());
        }
    }

    // The whole model in one mesh coloured by its default colours, for drawing many copies at once;
    // none when a default colour is see-through or the model is too big for one mesh.
    private Mesh? MergeWhole(Model model, int[] segments)
    {
        for (var i = 0; i < model.MaterialCount; i++)
            if (model.DefaultColor(i).A < 0.999f) return null;
        var merger = new MeshMerger();
        var parts = model.PartArray;
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            merger.Append(Geometry(p, segments[i]), p.LocalMatrix, model.DefaultColor(p.MaterialIndex).ToRaylib());
        }
        if (merger.Chunks.Count != 1) return null;
        var mesh = Upload(merger.Chunks[0]);
        _wholeMeshes.Add(mesh);
        return mesh;
    }

    /// <summary>Uploads triangles; without colours every vertex is white, and plain vertices sample the atlas's white, so one lit shader serves every kind.</summary>
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.Indices.Count / 3 };
        mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(data.Positions.Count * sizeof(float)));
        mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(data.Normals.Count * sizeof(float)));
        mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        mesh.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(data.VertexCount * 4));
        mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float)));
        for (var i = 0; i < data.TexCoords.Count; i++) mesh.TexCoords[i] = data.TexCoords[i];
        for (var i = 0; i < data.Positions.Count; i++) mesh.Vertices[i] = data.Positions[i];
        for (var i = 0; i < data.Normals.Count; i++) mesh.Normals[i] = data.Normals[i];
        for (var i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        if (data.Colors.Count == data.VertexCount * 4)
            for (var i = 0; i < data.Colors.Count; i++) mesh.Colors[i] = data.Colors[i];
        else
            new Span<byte>(mesh.Colors, data.VertexCount * 4).Fill(255);
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib_cs.Raylib.UnloadMesh(m);
        foreach (var m in _wholeMeshes) Raylib_cs.Raylib.UnloadMesh(m);
        _meshes.Clear();
        _wholeMeshes.Clear();
        _levels.Clear();
        _geometry.Clear();
        Atlas.Dispose();
    }
}
