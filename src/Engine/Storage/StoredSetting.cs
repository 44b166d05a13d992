namespace GroceryDay.Engine.Storage;

/// <summary>One stored value with its kind; a struct so reads never allocate.</summary>
internal readonly record struct StoredSetting(SettingKind Kind, int Int, float Float, string? Text)
{
    public static StoredSetting Of(int v) => new(SettingKind.Int, v, 0f, null);
    public static StoredSetting Of(float v) => new(SettingKind.Float, 0, v, null);
    public static StoredSetting Of(string v) => new(SettingKind.String, 0, 0f, v);

    /// <summary>The kind and value in a few words, for a log line.</summary>
    public string Describe() => Kind switch
    {
        SettingKind.Int => "int " + Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SettingKind.Float => "float " + Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => $"string '{Text}'",
    };

    /// <summary>The word stored in the kind column.</summary>
    public static string Column(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "string",
    };
}
