namespace GroceryDay.Engine.Storage;

/// <summary>A settings store that lives only in memory, for tests; it keeps values as the file store does.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    // Values kept unboxed, so that a write in play allocates nothing.
    private enum Kind : byte { Int, Float, Text }

    private readonly record struct Entry(Kind Kind, int Int = 0, float Float = 0f, string? Text = null)
    {
        public object Boxed => Kind switch { Kind.Int => Int, Kind.Float => Float, _ => Text! };
    }

    // Room for the keys a busy store holds, so that a new key in play does not grow the table.
    private readonly Dictionary<string, Entry> _values = new(128);

    /// <summary>What is stored, by key (tests read it); a copy made on each call.</summary>
    public IReadOnlyDictionary<string, object> Values => _values.ToDictionary(p => p.Key, p => p.Value.Boxed);

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;
    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;
    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text! : defaultValue;
    /// <inheritdoc />
    public string Describe(string key) => !_values.TryGetValue(key, out var v) ? ISettingsStore.NothingStored : v.Kind switch
    {
        Kind.Int => StoredSetting.Of(v.Int).Describe(),
        Kind.Float => StoredSetting.Of(v.Float).Describe(),
        _ => StoredSetting.Of(v.Text!).Describe(),
    };
    /// <inheritdoc />
    public void SetInt(string key, int value) => _values[key] = new Entry(Kind.Int, Int: value);
    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        // Same as the file store: NaN cannot be saved, so the previous value stays.
        if (!float.IsNaN(value)) _values[key] = new Entry(Kind.Float, Float: value);
    }

    /// <inheritdoc />
    public void SetString(string key, string value) => _values[key] = new Entry(Kind.Text, Text: value ?? "");
    /// <inheritdoc />
    public void DeleteKey(string key) => _values.Remove(key);
    /// <inheritdoc />
    public void DeleteAll() => _values.Clear();

    /// <summary>Batches open now (tests read it to see that changes were grouped).</summary>
    public int OpenBatches { get; private set; }

    /// <inheritdoc />
    public SettingsBatch Batch()
    {
        OpenBatches++;
        return new SettingsBatch(this);
    }

    /// <inheritdoc />
    public void EndBatch()
    {
        if (OpenBatches > 0) OpenBatches--;
    }
}
