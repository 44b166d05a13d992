/*
 * Steps enumerator-based routines: Start runs a body at once up to its first wait, and each Tick
 * then advances the routines whose wait is over. Advance records what a yielded value waits for in
 * the Routine, and Ready tests that record on later ticks. Stopping or ending a routine only
 * clears its Running flag; Sweep later drops it from the list and pools the object, whose
 * Generation tells old handles from new ones.
 */
using System.Collections;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Timing;

/// <summary>Runs routines once per frame: waits of a frame, scaled or unscaled seconds, a condition, or another routine.</summary>
public sealed class Routines
{
    private readonly World _world;
    // Room for a busy scene, so that the first routines of a world to finish do not grow the lists.
    private readonly List<Routine> _running = new(64);
    private readonly Stack<Routine> _pool = new(64);

    internal Routines(World world) => _world = world;

    /// <summary>How many routines are running.</summary>
    public int Count
    {
        get
        {
            // Finished routines stay in the list until the next sweep.
            var n = 0;
            foreach (var r in _running)
                if (r.Running) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Component? owner, IEnumerator body)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        // A pooled object gets a new generation before its handle is made, so handles from its
        // earlier use do not match.
        r.Generation++;
        r.Running = true;
        r.Owner = owner;
        r.Stack.Clear();
        r.Stack.Push(body);
        // Tick skips a routine in the frame it started, so a first wait ends in the next frame at
        // the earliest, even one of zero seconds.
        r.StartedFrame = _world.Time.FrameCount;
        var handle = new RoutineHandle(r);
        _running.Add(r);
        // The body runs here before the caller has the handle; if it ends without waiting, the
        // handle returned is already not running.
        Advance(r);
        return handle;
    }

    /// <summary>Starts a routine that belongs to no component (stopped only by its handle or a scene load).</summary>
    public RoutineHandle StartUnowned(IEnumerator body) => Start(null, body);

    public void Stop(RoutineHandle handle)
    {
        // The entry stays in the list until a sweep, so a routine can stop itself or another in
        // the middle of a tick.
        if (handle.IsRunning) handle.Routine!.Running = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.Running = false;
    }

    internal void StopEverything()
    {
        foreach (var r in _running) r.Running = false;
        Sweep();
    }

    internal void Tick()
    {
        // Routines started during the loop are appended past this count and wait for a later tick.
        var count = _running.Count;
        var frame = _world.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Running || r.StartedFrame == frame || !Ready(r)) continue;
            Advance(r);
        }
        Sweep();
    }

    private bool Ready(Routine r)
    {
        switch (r.Kind)
        {
            case Routine.WaitKind.Frame: return true;
            case Routine.WaitKind.Seconds: return _world.Time.TimeSinceStart >= r.ResumeAt - 1e-9;
            case Routine.WaitKind.RealSeconds: return _world.Time.UnscaledTime >= r.ResumeAt - 1e-9;
            case Routine.WaitKind.Until: return Check(r, true);
            case Routine.WaitKind.While: return Check(r, false);
            // List order matters: if the awaited routine ends earlier in the same tick, this one
            // resumes in that tick, otherwise in the next.
            case Routine.WaitKind.Other: return !r.Awaited.IsRunning;
            default: return true;
        }
    }

    private bool Check(Routine r, bool want)
    {
        try
        {
            return r.Condition!() == want;
        }
        catch (Exception e)
        {
            // A condition that throws ends its routine, and the false result keeps both Ready and
            // Advance from going on with it.
            r.Running = false;
            _world.ReportError(r.Owner, "routine condition", e);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (r.Running)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.Running = false;
                _world.ReportError(r.Owner, "routine", e);
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.Running = false; return; }
                continue; // the outer enumerator resumes in the same frame, as after any finished wait
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
                case WaitSeconds ws:
                    r.Kind = Routine.WaitKind.Seconds;
                    // Counted from the start of the current frame: a wait of 0.5 begun at 2.0 with
                    // frames of 0.2 resumes at 2.6, the first frame start past 2.5.
                    r.ResumeAt = _world.Time.TimeSinceStart + ws.Seconds;
                    return;
                case WaitRealSeconds wr:
                    r.Kind = Routine.WaitKind.RealSeconds;
                    r.ResumeAt = _world.Time.UnscaledTime + wr.Seconds;
                    return;
                case WaitUntil wu:
                    r.Kind = Routine.WaitKind.Until;
                    r.Condition = wu.Condition;
                    // A condition that already holds costs no frame; the loop goes straight on to
                    // the next step.
                    if (Check(r, true)) continue;
                    return;
                case WaitWhile ww:
                    r.Kind = Routine.WaitKind.While;
                    r.Condition = ww.Condition;
                    if (Check(r, false)) continue;
                    return;
                case IEnumerator nested:
                    // The nested enumerator takes its first step in this same frame, and the outer
                    // one stays beneath it on the stack until it ends.
                    r.Stack.Push(nested);
                    continue;
                case RoutineHandle other:
                    // A handle that is stale, stopped or None has nothing to wait for.
                    if (!other.IsRunning) continue;
                    r.Kind = Routine.WaitKind.Other;
                    r.Awaited = other;
                    return;
                default:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
            }
        }
    }

    private void Sweep()
    {
        // Compacts in place and keeps the order: with A, an ended B and C, C moves into slot 1 and
        // the last slot is cut off.
        var w = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Running) { _running[w++] = r; continue; }
            r.Owner = null;
            r.Condition = null;
            r.Stack.Clear();
            r.Generation++;
            _pool.Push(r);
        }
        _running.RemoveRange(w, _running.Count - w);
    }
}
