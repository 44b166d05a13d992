using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Effects;

/// <summary>The particle effects that are active and enabled, for the renderer.</summary>
public sealed class ParticleRegistry
{
    private readonly SlottedList<ParticleEffect> _active = new();

    /// <summary>Active effects in no particular order.</summary>
    public IReadOnlyList<ParticleEffect> Active => _active.Items;

    internal void Add(ParticleEffect e) => _active.Add(e);

    internal void Remove(ParticleEffect e) => _active.Remove(e);
}
