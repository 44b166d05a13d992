using System.Globalization;
using GroceryDay.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Replay;

/// <summary>Every stored setting of a settings file, in key order, and the way back into a store.</summary>
internal static class StoreSnapshot
{
    /// <summary>What the file holds once the store has written everything it was given.</summary>
    public static List<StoreEntry> Read(SqliteSettingsStore store)
    {
        store.Flush();
        var entries = new List<StoreEntry>();
        var cs = new SqliteConnectionStringBuilder { DataSource = store.Path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        using var c = new SqliteConnection(cs);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings ORDER BY key";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var kind = r.GetString(1);
            var value = kind switch
            {
                "int" => r.GetInt64(2).ToString(CultureInfo.InvariantCulture),
                "float" => ((float)r.GetDouble(2)).ToString("R", CultureInfo.InvariantCulture),
                _ => r.GetValue(2).ToString() ?? "",
            };
            entries.Add(new StoreEntry(kind, r.GetString(0), value));
        }
        return entries;
    }

    /// <summary>Makes the store hold exactly these settings, in one commit.</summary>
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
