namespace GroceryDay.Engine.Storage;

/// <summary>The persistent key-value store of int, float and string settings; every write is durable at once.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    /// <summary>Stores a float; NaN cannot be stored and leaves the previous value in place.</summary>
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
}
