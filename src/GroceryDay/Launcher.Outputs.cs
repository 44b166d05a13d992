using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Storage;

namespace GroceryDay;

// Checking, before anything runs, the files a run writes at its end.
internal static partial class Launcher
{
    /// <summary>Why a file this run must write at the end cannot be written, checked whole before anything runs.</summary>
    private static string? UnwritableOutput(HostOptions options)
    {
        if (options.ScreenshotPath is { } shot && OutputProblem(shot, options.DataDir) is { } s) return $"--screenshot {s}";
        if (options.RecordPath is { } rec && OutputProblem(rec, options.DataDir) is { } r) return $"--record {r}";
        return null;
    }

    /// <summary>The game's own files in a data directory, which no output may take the place of.</summary>
    private static IEnumerable<string> DataFiles(string dataDir)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
            yield return Path.Combine(dataDir, SqliteSettingsStore.FileName + suffix);
        yield return Path.Combine(dataDir, LogFileName);
        yield return Path.Combine(dataDir, LogFileName + ".1");
        yield return Path.Combine(dataDir, LockFileName);
    }

    private static string? OutputProblem(string path, string dataDir)
    {
        string full, folder;
        try
        {
            if (Path.EndsInDirectorySeparator(path)) return $"names a folder, not a file: '{path}'";
            full = Path.GetFullPath(path);
            folder = Path.GetDirectoryName(full) ?? "";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot use the path '{path}': {e.Message}";
        }
        if (Directory.Exists(full)) return $"names a folder, not a file: '{path}'";
        if (!Directory.Exists(folder)) return $"needs a folder that exists: '{folder}' does not";
        var target = RealPath(full);
        foreach (var own in DataFiles(dataDir))
            if (SamePath(target, RealPath(Path.GetFullPath(own))))
                return $"would write over the game's own file '{own}' in the data directory";
        try
        {
            if (File.Exists(full))
            {
                // Opened for writing but left as it is: a file that refuses it is found now, not at the end.
                using var probe = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            var test = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(test, "");
            File.Delete(test);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return File.Exists(full) ? $"cannot write '{path}': {e.Message.TrimEnd('.')}" : $"cannot write in '{folder}': {e.Message.TrimEnd('.')}";
        }
    }

    /// <summary>The path with a link at its end followed to the file it names.</summary>
    private static string RealPath(string full)
    {
        try
        {
            return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            return full;
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(a, b, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
