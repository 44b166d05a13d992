namespace GroceryDay.Engine.Rendering;

/// <summary>The renderers and 3D texts that are active and enabled, kept current by the components themselves.</summary>
public sealed class RenderScene
{
    private readonly SlottedList<MeshRenderer> _meshes = new();
    private readonly SlottedList<TextLabel3D> _labels = new();

    /// <summary>Active mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => _meshes.Items;

    /// <summary>Active 3D texts, in no particular order.</summary>
    public IReadOnlyList<TextLabel3D> Labels => _labels.Items;

    internal List<MeshRenderer> MeshList => _meshes.Items;
    internal List<TextLabel3D> LabelList => _labels.Items;

    /// <summary>Counts every change to the set of static renderers, so a renderer knows when to merge them again.</summary>
    public int StaticChanges { get; internal set; }

    internal void Add(MeshRenderer r)
    {
        _meshes.Add(r);
        if (r.Static) StaticChanges++;
    }

    internal void Remove(MeshRenderer r)
    {
        _meshes.Remove(r);
        if (r.Static) StaticChanges++;
    }

    internal void Add(TextLabel3D l) => _labels.Add(l);

    internal void Remove(TextLabel3D l) => _labels.Remove(l);
}
