using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// The scene's static renderers baked, in world space and their own colours, into a few meshes that draw in one
/// call each. A baked renderer that moves or changes its look leaves the batch and is drawn on its own; the batch is
/// baked again whenever the set of static renderers changes, into the same CPU buffers as before, so a bake of a
/// like scene allocates no managed memory.
/// </summary>
internal sealed class StaticBatch(MeshCache cache) : IDisposable
{
    private readonly List<MeshRenderer> _baked = new();
    private readonly HashSet<MeshRenderer> _bakedSet = new();
    private readonly HashSet<MeshRenderer> _moved = new();
    private readonly List<int> _versions = new();
    private readonly List<Model> _models = new();
    private readonly List<int> _lookStart = new();
    private readonly List<Look> _looks = new();
    private readonly MeshMerger _merger = new();
    private Mesh[] _meshes = [];
    private int _seenChanges = -1;

    /// <summary>How many renderers are in the batch.</summary>
    public int Count => _baked.Count;

    /// <summary>How many merged meshes the batch draws.</summary>
    public int MeshCount => _meshes.Length;

    /// <summary>True when the renderer is drawn by the batch.</summary>
    public bool Contains(MeshRenderer r) => _bakedSet.Contains(r);

    /// <summary>Bakes again when static renderers came, went, moved or changed since the last frame.</summary>
    public void Update(RenderScene scene)
    {
        var stale = false;
        for (var i = 0; i < _baked.Count; i++)
        {
            var r = _baked[i];
            if (r.Transform.Version == _versions[i] && ReferenceEquals(r.Model, _models[i]) && SameLook(r.MaterialArray, i)) continue;
            _moved.Add(r);
            stale = true;
        }
        if (scene.StaticChanges != _seenChanges)
        {
            // A new set of scenery: whatever moved before may have come to rest since.
            _seenChanges = scene.StaticChanges;
            _moved.Clear();
            stale = true;
        }
        if (stale) Bake(scene.MeshList);
    }

    /// <summary>Draws the merged meshes with the plain lit program; returns the draws made.</summary>
    public int Draw(LitProgram program)
    {
        if (_meshes.Length == 0) return 0;
        program.SetMode(0, Vector4.Zero);
        program.Color = Raylib_cs.Color.White;
        for (var i = 0; i < _meshes.Length; i++) Raylib_cs.Raylib.DrawMesh(_meshes[i], program.Material, Matrix4x4.Identity);
        return _meshes.Length;
    }

    /// <summary>Whether a renderer can join the batch: static, with a model, every material solid, lit and without glow.</summary>
    public static bool CanBake(MeshRenderer r)
    {
        if (!r.Static || r.Model == null) return false;
        var materials = r.MaterialArray;
        for (var i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            if (m.Transparent || m.Shader != ShaderKind.Lit || m.Emission != Mathematics.Color.Black) return false;
        }
        return true;
    }

    private bool SameLook(Rendering.Material[] materials, int index)
    {
        var start = _lookStart[index];
        var end = index + 1 < _lookStart.Count ? _lookStart[index + 1] : _looks.Count;
        if (end - start != materials.Length) return false;
        for (var i = 0; i < materials.Length; i++)
            if (_looks[start + i] != new Look(materials[i].Color, materials[i].Emission, materials[i].Shader)) return false;
        return true;
    }

    private void Bake(List<MeshRenderer> renderers)
    {
        Free();
        var merger = _merger;
        merger.Reset();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!CanBake(r) || _moved.Contains(r)) continue;
            var materials = r.MaterialArray;
            cache.AppendModel(merger, r.Model!, materials, r.Transform.LocalToWorld);
            _baked.Add(r);
            _bakedSet.Add(r);
            _versions.Add(r.Transform.Version);
            _models.Add(r.Model!);
            _lookStart.Add(_looks.Count);
            foreach (var m in materials) _looks.Add(new Look(m.Color, m.Emission, m.Shader));
        }
        if (_meshes.Length != merger.Chunks.Count) _meshes = new Mesh[merger.Chunks.Count];
        for (var i = 0; i < _meshes.Length; i++) _meshes[i] = MeshCache.Upload(merger.Chunks[i]);
    }

    private void Free()
    {
        foreach (var m in _meshes) Raylib_cs.Raylib.UnloadMesh(m);
        _baked.Clear();
        _bakedSet.Clear();
        _versions.Clear();
        _models.Clear();
        _lookStart.Clear();
        _looks.Clear();
    }

    public void Dispose()
    {
        Free();
        _meshes = [];
    }

    private readonly record struct Look(Mathematics.Color Color, Mathematics.Color Emission, ShaderKind Shader);
}
