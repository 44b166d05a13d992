using System.Globalization;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Replay;

/// <summary>Every stored setting of a settings file, in key order, and the way back into a store.</summary>
internal static class StoreSnapshot
{
    /// <summary>What the store holds, read through the store, so a store kept in memory for the run reads the same.</summary>
    public static List<StoreEntry> Read(SqliteSettingsStore store)
    {
        var inv = CultureInfo.InvariantCulture;
        var entries = new List<StoreEntry>();
        foreach (var (key, kind, value) in store.Snapshot())
        {
            var text = value switch
            {
                int i => i.ToString(inv),
                float x => x.ToString("R", inv),
                _ => (string)value,
            };
            entries.Add(new StoreEntry(StoreKindWord(kind), key, text));
        }
        return entries;
    }

    private static string StoreKindWord(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "string",
    };

    /// <summary>Makes the store hold exactly these settings, in one commit; the entries come checked from the recording.</summary>
    public static void Restore(ISettingsStore store, IReadOnlyList<StoreEntry> entries)
    {
        using var batch = store.Batch();
        store.DeleteAll();
        foreach (var e in entries)
        {
            switch (e.Kind)
            {
                case "int": store.SetInt(e.Key, int.Parse(e.Value, CultureInfo.InvariantCulture)); break;
                case "float": store.SetFloat(e.Key, float.Parse(e.Value, CultureInfo.InvariantCulture)); break;
                default: store.SetString(e.Key, e.Value); break;
            }
        }
    }

    /// <summary>The first difference between two snapshots, said in a few words, or null when they are the same.</summary>
    public static string? Difference(IReadOnlyList<StoreEntry> expected, IReadOnlyList<StoreEntry> actual)
    {
        var want = expected.ToDictionary(e => e.Key, StringComparer.Ordinal);
        var have = actual.ToDictionary(e => e.Key, StringComparer.Ordinal);
        foreach (var e in expected)
        {
            if (!have.TryGetValue(e.Key, out var a)) return $"\"{e.Key}\" is missing (the recording has {e.Kind} {e.Value})";
            if (a != e) return $"\"{e.Key}\" is {a.Kind} {a.Value} (the recording has {e.Kind} {e.Value})";
        }
        foreach (var a in actual)
            if (!want.ContainsKey(a.Key)) return $"\"{a.Key}\" = {a.Kind} {a.Value} is not in the recording";
        return null;
    }
}
