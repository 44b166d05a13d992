using GroceryDay.Bot;
using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Bench;

/// <summary>
/// One stage of one level played by the bot in this process, from its scene's start until it asks for the next scene.
/// Dispose it when done: a world left standing keeps its components listening to the game's shared events.
/// </summary>
internal sealed class StagePlay : IDisposable
{
    /// <summary>The game's stages by bench name and scene, as far as this build has them.</summary>
    public static IEnumerable<(string Stage, string Scene)> Stages()
    {
        var probe = new World(new VirtualClock(), new MemorySettingsStore(), new Logger(), 1);
        GameScenes.Register(probe);
        foreach (var s in All)
            if (probe.Scenes.Contains(s.Scene)) yield return s;
    }

    /// <summary>The bench name of a stage's scene; another scene's name in lower case with underscores, or "none".</summary>
    public static string StageOf(string? scene)
    {
        if (scene == null) return "none";
        foreach (var s in All)
            if (s.Scene == scene) return s.Stage;
        return scene.ToLowerInvariant().Replace(' ', '_');
    }

    private static readonly (string Stage, string Scene)[] All =
    [
        ("shopping", SceneNames.Shopping),
        ("checkout", SceneNames.Checkout),
        ("home", SceneNames.Home),
        ("result", SceneNames.Result),
    ];

    public const int Levels = 5;

    private readonly VirtualClock _clock = new();
    private readonly AutoplayBot _bot;
    private readonly int _maxFrames;
    private bool _left;

    /// <summary>A world at the start of a stage of a level (1 to 5), with the bot attached; it plays at most this many seconds.</summary>
    public StagePlay(string scene, int level, double maxSeconds = 180, FrameSections? sections = null, int width = 540, int height = 960)
    {
        _maxFrames = (int)(maxSeconds * 60);
        var log = new Logger { MinimumLevel = LogLevel.Warning };
        var store = new MemorySettingsStore();
        store.SetInt(StoredKeys.Leveru, level);
        store.SetInt(StoredKeys.Lvla, level - 1);
        store.SetInt(StoredKeys.CurrentLevel, level);
        // Silent, as the game runs headless: the tests' recording backends keep every sound they hear.
        World = new World(_clock, store, log, level)
        {
            ScreenWidth = width, ScreenHeight = height, Audio = new SilentAudioBackend(), Haptics = new SilentHaptics(),
        };
        GameScenes.Register(World);
        World.SceneLoadRequested = _ => !(_left = true);
        World.BuildScene(scene);
        sections?.Attach(World);
        _bot = new AutoplayBot(World);
        _bot.Attach();
    }

    public World World { get; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>False once the stage asked for the next scene, the bot gave up, or the stage ran too long.</summary>
    public bool Playing => !_left && _bot.Failure == null && Frames < _maxFrames;

    /// <summary>Why the bot gave up, or null.</summary>
    public string? Failure => _bot.Failure;

    /// <summary>Whether the stage ended by asking for the next scene.</summary>
    public bool Finished => _left;

    /// <summary>Tears the stage's world down.</summary>
    public void Dispose()
    {
        _bot.Detach();
        World.Dispose();
    }

    /// <summary>Runs one 1/60 s frame.</summary>
    public void Step()
    {
        _clock.Advance(1 / 60.0);
        World.RunFrame();
        Frames++;
    }
}
