namespace GroceryDay.Engine.Rendering;

/// <summary>Float values every shader can read, by name; the renderer passes them on.</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>The global the fill effects read, with its values at which they show empty and just full; the game hands it over.</summary>
    public FillRange FillRange { get; set; } = FillRange.Unit;

    /// <summary>Bumped on every change, so the renderer can skip unchanged frames.</summary>
    public int Version { get; private set; }

    /// <summary>Sets a value by name; setting the same value again changes nothing.</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        _floats[name] = value;
        Version++;
    }

    /// <summary>The value set under a name, or the fallback when none was.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>True when a value was set under the name.</summary>
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>Every value set so far.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>Walks every value without allocating (foreach over the globals themselves).</summary>
    public Dictionary<string, float>.Enumerator GetEnumerator() => _floats.GetEnumerator();
}
