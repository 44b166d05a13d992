using System.Diagnostics;

namespace GroceryDay.Engine.Raylib;

/// <summary>Finds a bold sans-serif TrueType face through the platform's own font lookup.</summary>
internal static class FontLookup
{
    /// <summary>The font file to load, or null when the platform has none to offer.</summary>
    public static string? FindBoldSans()
    {
        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstExisting(Path.Combine(dir, "segoeuib.ttf"), Path.Combine(dir, "arialbd.ttf"), Path.Combine(dir, "verdanab.ttf"));
        }
        if (OperatingSystem.IsMacOS())
            return FirstExisting("/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf",
                "/System/Library/Fonts/Supplemental/Verdana Bold.ttf");
        return FcMatch("sans-serif:bold") ?? FcMatch("sans");
    }

    /// <summary>The bold sans face's file and its bytes, or null when there is none or it cannot be read.</summary>
    public static (string Path, byte[] Data)? ReadBoldSans()
    {
        var path = FindBoldSans();
        if (path == null) return null;
        try
        {
            return (path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The outline font file the lookup program gives for a pattern, or null; it is given three seconds.</summary>
    internal static string? FcMatch(string pattern, string program = "fc-match")
    {
        try
        {
            var psi = new ProcessStartInfo(program, ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Both pipes are drained while it runs, so a chatty lookup cannot stall on a full one.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                try { p.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { /* it ended just now */ }
                return null;
            }
            var file = output.Result.Trim();
            _ = errors.Result;
            // raylib reads TrueType and OpenType outlines; bitmap or Type 1 faces would come out empty.
            return File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fc-match is not installed
        }
    }

    private static string? FirstExisting(params string[] paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }
}
