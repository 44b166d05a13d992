namespace GroceryDay.Engine.Storage;

/// <summary>How a settings file store commits; the defaults are the game's.</summary>
public sealed class SettingsStoreOptions
{
    /// <summary>The game's way: a background writer groups what arrives together.</summary>
    public static readonly SettingsStoreOptions Default = new();

    /// <summary>Seconds a commit waits while another connection holds the file's write lock.</summary>
    public int BusyTimeoutSeconds { get; init; } = 2;

    /// <summary>
    /// Each change outside a batch is committed, in a transaction of its own, before the write returns: the
    /// finest split of changes that any timing of the background writer could make, for tests that examine every commit.
    /// </summary>
    public bool WriteThrough { get; init; }

    /// <summary>Called on the writer thread with the commit's number (from 1) before it begins; if it throws, the writer stops there as a killed process would.</summary>
    public Action<int>? BeforeCommit { get; init; }
}
