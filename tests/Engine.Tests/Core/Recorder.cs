using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Core;

/// <summary>Writes each lifecycle step it gets to the world's log as "lc NAME STEP".</summary>
public class Recorder : Component
{
    private void Note(string step) => World.Log.Debug($"lc {Name} {step}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnStart() => Note("start");
    protected internal override void Step() => Note("step");
    protected internal override void LateStep() => Note("late");
    protected internal override void OnDestroyed() => Note("destroyed");

    /// <summary>The steps recorded since <paramref name="from"/> (an index into the log).</summary>
    public static List<string> Since(TestWorld t, int from = 0)
    {
        var list = new List<string>();
        var lines = t.LogLines.Lines;
        for (var i = from; i < lines.Count; i++)
            if (lines[i].Message.StartsWith("lc ", StringComparison.Ordinal)) list.Add(lines[i].Message[3..]);
        return list;
    }
}

[ExecutionOrder(-10)]
public sealed class EarlyRecorder : Recorder;

[ExecutionOrder(10)]
public sealed class LateRecorder : Recorder;
