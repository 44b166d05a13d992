namespace GroceryDay.Engine.Rendering;

/// <summary>The renderers and 3D texts that are active and enabled, kept current by the components themselves.</summary>
public sealed class RenderScene
{
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<TextLabel3D> _labels = new();

    /// <summary>Active mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    /// <summary>Active 3D texts, in no particular order.</summary>
    public IReadOnlyList<TextLabel3D> Labels => _labels;

    internal List<MeshRenderer> MeshList => _meshes;
    internal List<TextLabel3D> LabelList => _labels;

    internal void Add(MeshRenderer r)
    {
        if (r.SceneSlot >= 0) return;
        r.SceneSlot = _meshes.Count;
        _meshes.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        var slot = r.SceneSlot;
        if (slot < 0) return;
        var last = _meshes[^1];
        _meshes[slot] = last;
        last.SceneSlot = slot;
        _meshes.RemoveAt(_meshes.Count - 1);
        r.SceneSlot = -1;
    }

    internal void Add(TextLabel3D l)
    {
        if (l.SceneSlot >= 0) return;
        l.SceneSlot = _labels.Count;
        _labels.Add(l);
    }

    internal void Remove(TextLabel3D l)
    {
        var slot = l.SceneSlot;
        if (slot < 0) return;
        var last = _labels[^1];
        _labels[slot] = last;
        last.SceneSlot = slot;
        _labels.RemoveAt(_labels.Count - 1);
        l.SceneSlot = -1;
    }
}
