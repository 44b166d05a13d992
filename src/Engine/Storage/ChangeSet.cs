namespace GroceryDay.Engine.Storage;

/// <summary>Changes not yet in the file, the last one per key (null: deleted), after an optional clear of everything.</summary>
/// <remarks>Keeps its capacity when emptied, so that steady writing allocates nothing.</remarks>
internal sealed class ChangeSet
{
    // Room for more keys than a game stores, so that a set never grows while a frame writes.
    private const int Capacity = 64;

    private readonly Dictionary<string, StoredSetting?> _byKey = new(Capacity, StringComparer.Ordinal);

    /// <summary>True when every stored key goes before the changes are applied.</summary>
    public bool ClearsAll { get; private set; }

    public bool IsEmpty => _byKey.Count == 0 && !ClearsAll;

    public Dictionary<string, StoredSetting?> ByKey => _byKey;

    public void Put(string key, StoredSetting? change) => _byKey[key] = change;

    public void ClearAll()
    {
        _byKey.Clear();
        ClearsAll = true;
    }

    /// <summary>Lays these later changes over <paramref name="older"/> and empties this set.</summary>
    public void MoveOnto(ChangeSet older)
    {
        if (ClearsAll) older.ClearAll();
        foreach (var (key, change) in _byKey) older._byKey[key] = change;
        Reset();
    }

    public void Reset()
    {
        _byKey.Clear();
        ClearsAll = false;
    }
}
