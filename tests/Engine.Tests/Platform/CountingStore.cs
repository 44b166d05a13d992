/*
 * Wraps a settings store so that tests can see how often a batch is opened and catch values set
 * outside one. Calls pass through to the inner store, while a depth count follows Batch and
 * EndBatch, which must be paired.
 */
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Platform;

/// <summary>A store that counts the batches opened on it.</summary>
internal sealed class CountingStore(ISettingsStore inner) : ISettingsStore
{
    /// <summary>
    /// How many batches are open now, nested ones included. The setters require it to be above
    /// zero, while deletes are not checked.
    /// </summary>
    private int _open;
    public int Batches { get; private set; }
    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Assert.True(_open > 0, "written outside a batch"); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Assert.True(_open > 0, "written outside a batch"); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Assert.True(_open > 0, "written outside a batch"); inner.SetString(key, value); }
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public SettingsBatch Batch()
    {
        // Only the outermost batch counts, so one opened inside another leaves Batches at 1.
        if (_open++ == 0) Batches++;
        inner.Batch();
        // Ended through this store, so that the count of open batches comes down again.
        return new SettingsBatch(this);
    }
    public void EndBatch()
    {
        _open--;
        inner.EndBatch();
    }
}
