using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Raylib;
using Raylib_cs;

namespace GroceryDay.Bench;

/// <summary>A bench's own window with the renderers the game's window uses, opened as it opens for a player here.</summary>
internal sealed class BenchRenderers : IDisposable
{
    public FontLibrary Fonts { get; }
    public SceneRenderer Scene { get; }
    public TextureSource Textures { get; }
    public InterfaceRenderer Ui { get; }
    public IconRenderer Icons { get; }

    /// <summary>Whether the window asked for multisampling (not on a software renderer).</summary>
    public bool Multisampled { get; }

    private BenchRenderers(Logger log, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Multisampled = !GraphicsProbe.SoftwareLikely();
        if (Multisampled) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Grocery Day bench");
        Raylib.SetTargetFPS(0);
        Fonts = new FontLibrary(log);
        Scene = new SceneRenderer(Fonts);
        Textures = new TextureSource(log);
        Ui = new InterfaceRenderer(Fonts, Textures);
        Icons = new IconRenderer(Scene) { MipmapsOnCpu = GraphicsProbe.SoftwareLikely() };
    }

    public static BenchRenderers Open(Logger log, int width, int height) => new(log, width, height);

    /// <summary>Resizes the window; false (with a line on stderr naming the bench) when the display has no room.</summary>
    public static bool Resize(string bench, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 3; i++) { Raylib.BeginDrawing(); Raylib.EndDrawing(); }
        if (Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height) return true;
        Console.Error.WriteLine($"bench {bench}: the window is {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, not {width}x{height}; give the display room (xvfb-run -a -s \"-screen 0 1280x2048x24\")");
        return false;
    }

    public void Dispose()
    {
        Ui.Dispose();
        Textures.Dispose();
        Scene.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }
}
