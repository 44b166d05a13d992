using System.Runtime.InteropServices;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Hears the window's left mouse button go down as the window system reports it, so a press let go again before
/// the frame polled still counts: raylib keeps only the button's state, and a quick click leaves it as it was.
/// Raylib does not export its window library's calls; on Linux they are found in the library's own symbol table
/// and raylib's handler is chained. Where that fails nothing is heard, and raylib's state alone is the button.
/// </summary>
internal static unsafe class ButtonPresses
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private static readonly string[] Names = ["GetWindowHandle", "InitWindow", SetCallback];

    private static delegate* unmanaged<nint, int, int, int, void> _raylib;
    private static bool _wentDown;

    /// <summary>Whether presses are heard (the handler is in place).</summary>
    public static bool Listening { get; private set; }

    private static Task<(nint Origin, ulong SetAt, string? Why)>? _found;

    /// <summary>Starts finding raylib's window calls on a worker (reading the library's file takes a few milliseconds).</summary>
    public static void Prepare() => _found ??= Task.Run(Find);

    /// <summary>Puts the handler in place for the open window; says why not when it cannot.</summary>
    public static string? Listen()
    {
        if (Listening) return null;
        if (!OperatingSystem.IsLinux()) return "not on Linux";
        var (origin, setAt, why) = (_found ?? Task.FromResult(Find())).GetAwaiter().GetResult();
        if (why != null) return why;
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) return "no window";
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(origin + (nint)setAt);
        _raylib = set(window, &OnButton);
        Listening = true;
        return null;
    }

    // Where the library sits and where its call to set the button handler is, or why it cannot be found.
    private static (nint Origin, ulong SetAt, string? Why) Find()
    {
        if (!OperatingSystem.IsLinux()) return (0, 0, "not on Linux");
        try
        {
            if (LoadedRaylib() is not { } path) return (0, 0, "raylib's library is not mapped");
            if (ElfSymbols.Find(path, Names) is not { } symbols || Array.IndexOf(symbols, 0UL) >= 0) return (0, 0, "the library names no " + SetCallback);
            var library = NativeLibrary.Load(path);
            var origin = NativeLibrary.GetExport(library, Names[0]) - (nint)symbols[0];
            // Two exports agreeing on where the library sits show the file read is the one loaded.
            if (NativeLibrary.GetExport(library, Names[1]) - (nint)symbols[1] != origin) return (0, 0, "the library on disk is not the one loaded");
            return (origin, symbols[2], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return (0, 0, e.Message);
        }
    }

    /// <summary>Forgets the handler before the window closes.</summary>
    public static void Stop()
    {
        Listening = false;
        _wentDown = false;
    }

    /// <summary>Whether the button went down since the last call.</summary>
    public static bool TakeWentDown()
    {
        var down = _wentDown;
        _wentDown = false;
        return down;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == 0 && action == 1) _wentDown = true;
        if (_raylib != null) _raylib(window, button, action, mods);
    }

    private static string? LoadedRaylib()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && Path.GetFileName(line.AsSpan(at)).StartsWith("libraylib.so")) return line[at..];
        }
        return null;
    }
}
