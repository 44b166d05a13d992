namespace GroceryDay.Engine.Storage;

/// <summary>The persistent key-value store of int, float and string settings; a read always sees the last write.</summary>
public interface ISettingsStore
{
    /// <summary>True when a value of any kind is stored under the key.</summary>
    bool HasKey(string key);
    /// <summary>The int under the key, or the default when there is none or it is of another kind.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>The float under the key, or the default when there is none or it is of another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>The string under the key, or the default when there is none or it is of another kind.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>
    /// What is stored under the key as a log line would say it ("int 3", "string 'abc'", "nothing"), including
    /// a row of the file that no read accepts (the reads then see no value at all).
    /// </summary>
    string Describe(string key)
    {
        // A store that keeps nothing a read refuses can tell the kind from which reads give their default.
        if (!HasKey(key)) return NothingStored;
        if (GetInt(key, int.MinValue) == GetInt(key, int.MaxValue)) return "int " + GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!float.IsNaN(GetFloat(key, float.NaN))) return "float " + GetFloat(key).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        return $"string '{GetString(key)}'";
    }
    /// <summary>What <see cref="Describe"/> says of a key with nothing stored under it.</summary>
    const string NothingStored = "nothing";
    /// <summary>Stores an int, replacing whatever was under the key.</summary>
    void SetInt(string key, int value);
    /// <summary>Stores a float; NaN cannot be stored and leaves the previous value in place.</summary>
    void SetFloat(string key, float value);
    /// <summary>Stores a string (null counts as empty), replacing whatever was under the key.</summary>
    void SetString(string key, string value);
    /// <summary>Removes the key and its value, if there is one.</summary>
    void DeleteKey(string key);
    /// <summary>Removes every key.</summary>
    void DeleteAll();
    /// <summary>Starts a batch: every change until it is disposed is committed together, or none is. Batches nest.</summary>
    SettingsBatch Batch();
    /// <summary>Ends the innermost open batch (what disposing it does); an end with no batch open is ignored.</summary>
    void EndBatch();
}
