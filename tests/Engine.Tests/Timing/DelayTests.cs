/*
 * Checks that awaited work inside components resumes on the thread that steps the world. `Waiter`
 * and `EagerAsync` start async methods and note where and when they continue, and the tests step a
 * `TestWorld` with 0.1 s frames until that happens. Delays are measured on the host clock, not on
 * scaled time, and a continuation runs only during a step.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Timing;

public class DelayTests
{
    private sealed class Waiter : Component
    {
        public readonly List<(int Frame, int Thread, double Clock)> Resumed = new();

        /// <summary>
        /// As `async void` it returns to the caller at the first await, and the rest runs in a
        /// later step.
        /// </summary>
        public async void WaitThen(int ms)
        {
            await World.Delays.Wait(ms);
            Resumed.Add((Time.FrameCount, Environment.CurrentManagedThreadId, World.Clock.Now));
        }

        public async void AwaitTask()
        {
            await Task.Run(() => Thread.Sleep(1));
            Resumed.Add((Time.FrameCount, Environment.CurrentManagedThreadId, World.Clock.Now));
        }
    }

    [Fact]
    public void A_delay_resumes_on_the_main_thread_once_the_host_clock_has_moved_that_far()
    {
        using var t = new TestWorld(0.1f);
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        t.Step();
        w.WaitThen(250);
        // The wait starts at clock 0.1 and is due at 0.35. Frames 2 and 3 reach only 0.2 and 0.3,
        // so it resumes in frame 4 at 0.4.
        t.Step(2);
        Assert.Empty(w.Resumed);
        t.Step();
        Assert.Single(w.Resumed);
        Assert.Equal(4, w.Resumed[0].Frame);
        Assert.Equal(Environment.CurrentManagedThreadId, w.Resumed[0].Thread);
        Assert.True(w.Resumed[0].Clock >= 0.35 - 1e-9);
    }

    [Fact]
    public void A_delay_follows_the_host_clock_not_the_time_scale()
    {
        using var t = new TestWorld(0.1f);
        t.World.Time.TimeScale = 0;
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        w.WaitThen(100);
        t.Step(2);
        Assert.Single(w.Resumed);
    }

    [Fact]
    public void A_zero_delay_still_resumes_in_a_later_frame()
    {
        using var t = new TestWorld(0.1f);
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        t.Step();
        w.WaitThen(0);
        // Even a zero wait must not complete inside the call, so code after it can rely on running
        // in a later frame.
        Assert.Empty(w.Resumed);
        t.Step();
        Assert.Equal(2, w.Resumed.Single().Frame);
    }

    [Fact]
    public void Other_awaited_work_comes_back_to_the_frame_loop()
    {
        using var t = new TestWorld(0.1f);
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        t.Step();
        SynchronizationContext? saved = SynchronizationContext.Current;
        try
        {
            // Code that runs inside a frame has the world's context; the test mimics that here.
            t.World.Time.TimeScale = 1;
            var started = false;
            t.World.FrameStarted += () =>
            {
                // The event fires in every frame, but the task must start only once for
                // `Assert.Single` to hold.
                if (started) return;
                started = true;
                w.AwaitTask();
            };
            // The task finishes on another thread in real time; keep stepping until its continuation came back.
            for (var i = 0; i < 5000 && w.Resumed.Count == 0; i++)
            {
                t.Step();
                Thread.Sleep(1);
            }
            Assert.Single(w.Resumed);
            Assert.Equal(Environment.CurrentManagedThreadId, w.Resumed[0].Thread);
        }
        finally
        {
            // The context belongs to the thread, so it is put back for whatever test runs there
            // next.
            SynchronizationContext.SetSynchronizationContext(saved);
        }
    }

    private sealed class EagerAsync : Component
    {
        public int ResumedOnThread;
        protected internal override void OnCreate()
        {
            Yielding();
            Failing();
        }

        private async void Yielding()
        {
            // Resumes through the context current at the call; with none, it would continue on a
            // pool thread.
            await Task.Yield();
            ResumedOnThread = Environment.CurrentManagedThreadId;
        }

        private async void Failing()
        {
            await World.Delays.Wait(10);
            throw new InvalidOperationException("late failure");
        }
    }

    [Fact]
    public void Async_code_started_while_the_first_scene_is_built_comes_back_to_the_frame_loop()
    {
        var saved = SynchronizationContext.Current;
        try
        {
            // Clears any context of the test runner, so that the continuations can come back only
            // through one the world supplies while it builds the scene.
            SynchronizationContext.SetSynchronizationContext(null);
            var t = new TestWorld(0.1f);
            t.World.Scenes.Register("S", w => w.CreateObject("eager").AddComponent<EagerAsync>());
            t.World.BuildScene("S");
            t.Step(2);
            var eager = t.World.FindFirst<EagerAsync>()!;
            Assert.Equal(Environment.CurrentManagedThreadId, eager.ResumedOnThread);
            // The 10 ms wait is over within the first frames, and the exception thrown after it
            // must be counted and logged by the world, not end the process.
            Assert.Equal(1, t.World.ErrorCount);
            Assert.True(t.LogLines.Contains("late failure", GroceryDay.Engine.Diagnostics.LogLevel.Error));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(saved);
        }
    }
}
