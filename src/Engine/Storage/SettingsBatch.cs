namespace GroceryDay.Engine.Storage;

/// <summary>A group of changes that reaches the file in one transaction, when the batch is disposed.</summary>
/// <remarks>A struct so that opening a batch allocates nothing; dispose each batch once.</remarks>
public readonly struct SettingsBatch : IDisposable
{
    private readonly ISettingsStore? _store;

    internal SettingsBatch(ISettingsStore store) => _store = store;

    /// <summary>Ends the batch; the outermost batch hands its changes to the file together.</summary>
    public void Dispose() => _store?.EndBatch();
}
