namespace GroceryDay.Engine.Storage;

/// <summary>A settings store that lives only in memory, for tests; it keeps values as the file store does.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new();

    /// <summary>What is stored, by key (tests read it).</summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    /// <inheritdoc />
    public void SetInt(string key, int value) => _values[key] = value;
    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        // Same as the file store: NaN cannot be saved, so the previous value stays.
        if (!float.IsNaN(value)) _values[key] = value;
    }

    /// <inheritdoc />
    public void SetString(string key, string value) => _values[key] = value ?? "";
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
