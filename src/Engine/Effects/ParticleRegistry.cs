namespace GroceryDay.Engine.Effects;

/// <summary>The particle effects that are active and enabled, for the renderer.</summary>
public sealed class ParticleRegistry
{
    private readonly List<ParticleEffect> _active = new();

    /// <summary>Active effects in no particular order.</summary>
    public IReadOnlyList<ParticleEffect> Active => _active;

    internal void Add(ParticleEffect e)
    {
        if (e.RegistrySlot >= 0) return;
        e.RegistrySlot = _active.Count;
        _active.Add(e);
    }

    internal void Remove(ParticleEffect e)
    {
        var slot = e.RegistrySlot;
        if (slot < 0) return;
        var last = _active[^1];
        _active[slot] = last;
        last.RegistrySlot = slot;
        _active.RemoveAt(_active.Count - 1);
        e.RegistrySlot = -1;
    }
}
