using GroceryDay.Engine.Platform;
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
            // The window writes its place outside the game's frames; a replay neither repeats nor checks it.
            if (SettingsKeys.IsWindow(key)) continue;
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
        var window = WindowPlace(store);
        store.DeleteAll();
        foreach (var (key, value) in window)
        {
            if (value is string text) store.SetString(key, text);
            else store.SetInt(key, (int)value);
        }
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

    // The window's own keys of this data directory, which a replay leaves in place.
    private static List<(string Key, object Value)> WindowPlace(ISettingsStore store)
    {
        var kept = new List<(string, object)>();
        foreach (var key in SettingsKeys.All)
        {
            if (!SettingsKeys.IsWindow(key) || !store.HasKey(key)) continue;
            kept.Add(key == SettingsKeys.WindowDisplay ? (key, store.GetString(key)) : (key, store.GetInt(key)));
        }
        return kept;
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
