/*
 * Tests coroutine-style routines: iterators started on a component, which run at once up to their
 * first wait and are then advanced by the world's steps. `Runner` records each point reached as
 * text such as "tick@2", so one comparison of `Marks` checks both the order and the frame. The
 * small iterators `Frames`, `Seconds`, `Outer` and `Broken` supply the waits, and with 0.1 s
 * frames the expected frame numbers follow from the waiting time. Later tests cover how routines
 * end: by handle, with their object or by an exception.
 */
using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Testing;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>Runs a routine and notes the frame of each step it reaches.</summary>
    private sealed class Runner : Component
    {
        public readonly List<string> Marks = new();
        public void Mark(string what) => Marks.Add($"{what}@{Time.FrameCount}");
    }

    /// <summary>
    /// The caller owns the world and must dispose it. Tests do so through an extra `using var
    /// owner`, because a deconstructed variable can't be declared with `using`.
    /// </summary>
    private static (TestWorld T, Runner R) Make(float frameTime = 0.1f)
    {
        var t = new TestWorld(frameTime);
        var r = t.World.CreateObject("runner").AddComponent<Runner>();
        return (t, r);
    }

    /// <summary>
    /// Makes n + 2 marks when run to the end: one at the start, one per frame waited and one last.
    /// </summary>
    private static IEnumerator Frames(Runner r, int n)
    {
        r.Mark("begin");
        for (var i = 0; i < n; i++)
        {
            yield return null;
            r.Mark("tick");
        }
        r.Mark("end");
    }

    [Fact]
    public void Yielding_null_waits_one_frame_and_the_routine_runs_to_its_first_wait_at_once()
    {
        var (t, r) = Make();
        using var owner = t;
        t.Step();
        var h = r.StartRoutine(Frames(r, 2));
        Assert.Equal(new[] { "begin@1" }, r.Marks);
        t.Step(3);
        // No wait follows the last tick, so "end" falls in the same frame 3.
        Assert.Equal(new[] { "begin@1", "tick@2", "tick@3", "end@3" }, r.Marks);
        Assert.False(h.IsRunning);
    }

    /// <summary>
    /// Takes any object a routine may yield, so one iterator serves all the kinds of wait.
    /// </summary>
    private static IEnumerator Seconds(Runner r, object wait)
    {
        yield return wait;
        r.Mark("done");
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 10)]
    [InlineData(0f, -1)]
    public void Waiting_seconds_follows_scaled_time(float timeScale, int doneFrame)
    {
        var (t, r) = Make();
        using var owner = t;
        t.World.Time.TimeScale = timeScale;
        r.StartRoutine(Seconds(r, new WaitSeconds(0.5f)));
        t.Step(20);
        Assert.Equal(doneFrame < 0 ? Array.Empty<string>() : new[] { $"done@{doneFrame}" }, r.Marks);
    }

    [Fact]
    public void Waiting_real_seconds_ignores_the_time_scale()
    {
        var (t, r) = Make();
        using var owner = t;
        t.World.Time.TimeScale = 0;
        r.StartRoutine(Seconds(r, new WaitRealSeconds(0.5f)));
        t.Step(20);
        Assert.Equal(new[] { "done@5" }, r.Marks);
    }

    [Fact]
    public void One_wait_instance_can_be_shared_by_many_routines()
    {
        var (t, r) = Make();
        using var owner = t;
        var wait = new WaitSeconds(0.2f);
        r.StartRoutine(Seconds(r, wait));
        t.Step(1);
        r.StartRoutine(Seconds(r, wait));
        t.Step(5);
        // The routines start in frames 0 and 1 and each waits its own two frames, so a wait object
        // must not hold the progress of a single routine.
        Assert.Equal(new[] { "done@2", "done@3" }, r.Marks);
    }

    [Fact]
    public void Waiting_until_and_while_check_the_condition_each_frame()
    {
        var (t, r) = Make();
        using var owner = t;
        var open = false;
        r.StartRoutine(Seconds(r, new WaitUntil(() => open)));
        r.StartRoutine(Seconds(r, new WaitWhile(() => !open)));
        t.Step(3);
        Assert.Empty(r.Marks);
        open = true;
        t.Step();
        Assert.Equal(new[] { "done@4", "done@4" }, r.Marks);
    }

    [Fact]
    public void A_condition_that_already_holds_does_not_wait()
    {
        var (t, r) = Make();
        using var owner = t;
        r.StartRoutine(Seconds(r, new WaitUntil(() => true)));
        // The mark carries frame 0 because the routine ran to its end inside `StartRoutine`,
        // without a step, and left nothing registered.
        Assert.Equal(new[] { "done@0" }, r.Marks);
        Assert.Equal(0, t.World.Routines.Count);
    }

    /// <summary>
    /// `wrap` chooses what is yielded: the bare inner iterator, or the handle of a routine started
    /// from it.
    /// </summary>
    private static IEnumerator Outer(Runner r, Func<IEnumerator, object> wrap)
    {
        r.Mark("outer");
        yield return wrap(Frames(r, 2));
        r.Mark("after");
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine_or_for_another_started_one()
    {
        var (nested, rn) = Make();
        using var owner = nested;
        rn.StartRoutine(Outer(rn, inner => inner));
        nested.Step(3);
        Assert.Equal(new[] { "outer@0", "begin@0", "tick@1", "tick@2", "end@2", "after@2" }, rn.Marks);

        var (started, rs) = Make();
        using var secondOwner = started;
        rs.StartRoutine(Outer(rs, inner => rs.StartRoutine(inner)));
        started.Step(4);
        // A nested iterator hands control back in the frame it ends, so "after" comes in frame 2.
        // A separately started routine is noticed as finished one frame later, in frame 3.
        Assert.Equal(new[] { "outer@0", "begin@0", "tick@1", "tick@2", "end@2", "after@3" }, rs.Marks);
    }

    [Fact]
    public void A_routine_stops_by_its_handle_and_a_stale_handle_is_harmless()
    {
        var (t, r) = Make();
        using var owner = t;
        var h = r.StartRoutine(Frames(r, 10));
        t.Step(2);
        r.StopRoutine(h);
        t.Step(3);
        Assert.Equal(new[] { "begin@0", "tick@1", "tick@2" }, r.Marks);
        Assert.False(h.IsRunning);
        var fresh = r.StartRoutine(Frames(r, 10));
        // The old handle must not stop the newer routine, even though both belong to the same
        // component.
        r.StopRoutine(h);
        Assert.True(fresh.IsRunning);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed(string how)
    {
        using var t = new TestWorld(0.1f);
        var parent = t.World.CreateObject("parent");
        // The runner is a child, so deactivating the parent must stop its routines too.
        var r = t.World.CreateObject("runner", parent.Transform).AddComponent<Runner>();
        var h = r.StartRoutine(Frames(r, 10));
        t.Step(2);
        switch (how)
        {
            case "deactivate": r.Object.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": r.Object.Destroy(); break;
            default: r.StopAllRoutines(); break;
        }
        t.Step();
        Assert.False(h.IsRunning);
        var reached = r.Marks.Count;
        // Making the objects active again must not revive a routine that was stopped.
        if (how.StartsWith("deactivate", StringComparison.Ordinal)) { r.Object.SetActive(true); parent.SetActive(true); }
        t.Step(3);
        Assert.Equal(reached, r.Marks.Count);
        // Two steps give "begin" and two ticks, 3 marks. One more is allowed, for a tick in the
        // step after the stop.
        Assert.True(reached <= 4);
    }

    [Fact]
    public void A_disabled_component_keeps_its_routines()
    {
        var (t, r) = Make();
        using var owner = t;
        var h = r.StartRoutine(Frames(r, 10));
        r.Enabled = false;
        t.Step(2);
        Assert.True(h.IsRunning);
        // "begin" and one tick for each of the two steps: disabling the component, unlike
        // deactivating its object, leaves the routine running.
        Assert.Equal(3, r.Marks.Count);
    }

    private static IEnumerator Broken(Runner r)
    {
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void An_exception_in_a_routine_ends_it_and_is_logged_with_the_path_and_counted()
    {
        var (t, r) = Make();
        using var owner = t;
        var h = r.StartRoutine(Broken(r));
        // Runs beside the broken routine to show that an exception ends only the one that threw
        // it.
        var other = r.StartRoutine(Frames(r, 5));
        t.Step(2);
        Assert.False(h.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(1, t.World.ErrorCount);
        Assert.True(t.LogLines.Contains("'runner' (Runner)", LogLevel.Error));
        Assert.True(t.LogLines.Contains("routine broke", LogLevel.Error));
    }
}
