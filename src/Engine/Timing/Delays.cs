using System.Runtime.CompilerServices;

namespace GroceryDay.Engine.Timing;

/// <summary>Millisecond delays for async code: continuations resume on the main thread in a later frame, timed by the host clock.</summary>
public sealed class Delays
{
    private readonly World _world;
    // Room for the continuations of a busy scene, so that the first delays of a world do not grow the lists.
    private readonly List<(double Due, int Frame, Action Continuation)> _waiting = new(32);
    private readonly List<(double Due, int Frame, Action Continuation)> _ready = new(32);

    internal Delays(World world) => _world = world;

    /// <summary>How many continuations wait.</summary>
    public int Count => _waiting.Count;

    /// <summary>An awaitable that completes at least <paramref name="milliseconds"/> later, never in the same frame.</summary>
    public DelayAwaitable Wait(int milliseconds) => new(this, Math.Max(0, milliseconds));

    /// <summary>Runs an action at least <paramref name="milliseconds"/> later, never in the same frame; a delegate kept by the caller makes this allocation-free.</summary>
    public void After(int milliseconds, Action action) => Schedule(Math.Max(0, milliseconds), action);

    internal void Schedule(int milliseconds, Action continuation) =>
        _waiting.Add((_world.Clock.Now + milliseconds / 1000.0, _world.Time.FrameCount, continuation));

    internal void Run()
    {
        var now = _world.Clock.Now;
        var frame = _world.Time.FrameCount;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var w = _waiting[i];
            if (w.Frame < frame && now >= w.Due - 1e-9)
            {
                _ready.Add(w);
                _waiting.RemoveAt(i--);
            }
        }
        foreach (var r in _ready)
        {
            try { r.Continuation(); }
            catch (Exception e) { _world.ReportError(null, "async continuation", e); }
        }
        _ready.Clear();
    }

    internal void Clear() => _waiting.Clear();

    /// <summary>The awaitable of <see cref="Wait"/>.</summary>
    public readonly struct DelayAwaitable(Delays owner, int ms)
    {
        public DelayAwaiter GetAwaiter() => new(owner, ms);
    }

    /// <summary>The awaiter of <see cref="DelayAwaitable"/>.</summary>
    public readonly struct DelayAwaiter(Delays owner, int ms) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => owner.Schedule(ms, continuation);
        public void UnsafeOnCompleted(Action continuation) => owner.Schedule(ms, continuation);
    }
}
