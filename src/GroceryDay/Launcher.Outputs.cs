using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Platform;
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
    /// <remarks>The old desktop file is among them: it is read and removed at the start, so writing it loses the window's place.</remarks>
    private static IEnumerable<string> DataFiles(string dataDir)
    {
        foreach (var db in new[] { SqliteSettingsStore.FileName, SettingsKeys.OldDesktopFile })
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
                yield return Path.Combine(dataDir, db + suffix);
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

    /// <summary>The path with every link in it followed, in its folders as at its end, so two names of one file compare equal.</summary>
    private static string RealPath(string full)
    {
        var path = full;
        // A loop of links gives up and compares the name as it was written.
        for (var hops = 0; hops < MaxLinkHops; hops++)
        {
            var folder = Path.GetDirectoryName(path);
            var real = folder == null ? path : Path.Combine(RealFolder(folder, ref hops), Path.GetFileName(path));
            if (LinkTarget(real) is not { } target) return real;
            path = Path.GetFullPath(target, Path.GetDirectoryName(real) ?? real);
        }
        return full;
    }

    private const int MaxLinkHops = 40;

    /// <summary>The folder with each linked folder on the way replaced by the folder it names.</summary>
    private static string RealFolder(string folder, ref int hops)
    {
        var root = Path.GetPathRoot(folder) ?? "";
        var real = root;
        var rest = new Queue<string>(folder[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        while (rest.TryDequeue(out var part) && hops < MaxLinkHops)
        {
            var next = Path.Combine(real, part);
            if (LinkTarget(next) is not { } target)
            {
                real = next;
                continue;
            }
            hops++;
            // The target is walked again from its own root, as it may hold links too.
            var whole = Path.GetFullPath(target, real);
            var left = rest.ToArray();
            root = Path.GetPathRoot(whole) ?? "";
            real = root;
            rest = new Queue<string>(whole[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Concat(left));
        }
        return real;
    }

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(a, b, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
