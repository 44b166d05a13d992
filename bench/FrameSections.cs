using GroceryDay.Engine;
using GroceryDay.Engine.Core;

namespace GroceryDay.Bench;

/// <summary>
/// Splits the bytes a frame allocates by where in the frame they fall: input and starts, the components' frame
/// steps, the engine's own work (routines, delays, tweens, physics and trigger events), late steps, and what follows
/// (the bot's turn and destruction). Probe components at the far ends of the execution order mark the borders.
/// </summary>
internal sealed class FrameSections
{
    public const int Count = 5;
    public static readonly string[] Names = ["input", "steps", "engine", "late", "bot"];

    private readonly long[] _marks = new long[Count];
    private readonly long[] _pending = new long[Count];
    public readonly long[] Totals = new long[Count];

    /// <summary>Puts the probes into the world; call before the bot attaches, so its turn comes after the last mark.</summary>
    public void Attach(World world)
    {
        world.FrameStarted += () => Mark(0);
        var probes = world.CreateObject("Allocation Probes");
        probes.AddComponent<FirstProbe>().Sections = this;
        probes.AddComponent<LastProbe>().Sections = this;
        world.LateFrame += () => Mark(4);
    }

    internal void Mark(int section) => _marks[section] = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Closes the frame at its end: remembers each section's bytes until told whether the frame counts.</summary>
    public void EndFrame()
    {
        var end = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Count; i++) _pending[i] = (i + 1 < Count ? _marks[i + 1] : end) - _marks[i];
    }

    public void Close(bool counts)
    {
        if (!counts) return;
        for (var i = 0; i < Count; i++) Totals[i] += Math.Max(0, _pending[i]);
    }

    [ExecutionOrder(-1_000_000)]
    private sealed class FirstProbe : Component
    {
        public FrameSections? Sections;
        protected internal override void Step() => Sections?.Mark(1);
        protected internal override void LateStep() => Sections?.Mark(3);
    }

    [ExecutionOrder(1_000_000)]
    private sealed class LastProbe : Component
    {
        public FrameSections? Sections;
        protected internal override void Step() => Sections?.Mark(2);
    }
}
