using System.Numerics;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Testing;

/// <summary>A world on a virtual clock with an in-memory store and log, stepped frame by frame from tests.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(float frameTime = 1f / 60f, ISettingsStore? store = null, int seed = 1)
    {
        FrameTime = frameTime;
        Store = store ?? new MemorySettingsStore();
        var logger = new Logger { MinimumLevel = LogLevel.Debug };
        logger.AddSink(LogLines);
        World = new World(Clock, Store, logger, seed);
    }

    public World World { get; }

    /// <summary>Disposes the world: its scene is torn down and its physics memory freed.</summary>
    public void Dispose() => World.Dispose();
    public VirtualClock Clock { get; } = new();
    public ISettingsStore Store { get; }
    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Seconds each <see cref="Step"/> advances the clock.</summary>
    public float FrameTime { get; set; }

    /// <summary>Advances the clock by one frame time and runs a frame, this many times.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            World.RunFrame();
        }
    }

    /// <summary>Runs frames until at least this many seconds have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void PointerDown(Vector2 screen) => World.Input.FeedPointerDown(screen);
    public void PointerMove(Vector2 screen) => World.Input.FeedPointerMove(screen);
    public void PointerUp(Vector2 screen) => World.Input.FeedPointerUp(screen);

    /// <summary>The screen point where the main camera shows a world point.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void PointerDownAt(Vector3 world) => PointerDown(ScreenPointOf(world));
    public void PointerMoveTo(Vector3 world) => PointerMove(ScreenPointOf(world));
    public void PointerUpAt(Vector3 world) => PointerUp(ScreenPointOf(world));

    /// <summary>A press at a point, one frame held, then a release there.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Press at one point, move to another over some frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }
}
