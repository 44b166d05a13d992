/*
 * Pins down when components get their create, enable, start, step, disable and destroyed calls, in
 * built scenes and in objects made directly in the world. The shared Recorder writes its calls to
 * the world's log, and Recorder.Since reads them back as "NAME STEP" lines. A test notes the log's
 * length before an action and passes it to Since, so that it compares just the lines that
 * followed. Activator, Destroyer and Adder change the scene from inside a frame, and Thrower fails
 * in a chosen call.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Activator : Component
    {
        public SceneObject? Target;
        /// <summary>
        /// Compared with Time.FrameCount, which is 1 during the first Step after a scene build, so
        /// a value of 2 acts in the second.
        /// </summary>
        public int OnFrame;
        protected internal override void Step()
        {
            if (Time.FrameCount == OnFrame) Target!.SetActive(true);
        }
    }

    /// <summary>
    /// Not sealed, because EarlyDestroyer derives from it to get a place ahead of the default
    /// execution order.
    /// </summary>
    private class Destroyer : Component
    {
        public SceneObject? Target;
        public int OnFrame;
        public bool ExistedAfterDestroy;
        protected internal override void Step()
        {
            if (Time.FrameCount != OnFrame) return;
            Target!.Destroy();
            // Read right after the call, to show that Destroy doesn't end the object on the spot.
            ExistedAfterDestroy = Target.Exists;
        }
    }

    private sealed class Adder : Component
    {
        public SceneObject? Target;
        protected internal override void Step()
        {
            // Comparing for equality makes this add one Recorder; a "from frame 2 on" test would
            // add another in each later frame.
            if (Time.FrameCount == 2) Target!.AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_scene_build_creates_in_execution_order_then_hierarchy_order_and_starts_before_the_first_step()
    {
        using var t = new TestWorld();
        // The late recorder is added before the early one and before b, so the expected order
        // can't come from the order of adding. Order -10 goes first, then the default ones by
        // hierarchy (a, its child a1, b), then order 10.
        t.World.Scenes.Register("S", w =>
        {
            var a = w.CreateObject("a");
            a.AddComponent<Recorder>();
            w.CreateObject("a1", a.Transform).AddComponent<Recorder>();
            w.CreateObject("late").AddComponent<LateRecorder>();
            w.CreateObject("early").AddComponent<EarlyRecorder>();
            w.CreateObject("b").AddComponent<Recorder>();
        });
        t.World.BuildScene("S");
        Assert.Equal(new[]
        {
            "early create", "early enable", "a create", "a enable", "a1 create", "a1 enable",
            "b create", "b enable", "late create", "late enable",
        }, Recorder.Since(t));

        var mark = t.LogLines.Lines.Count;
        t.Step();
        Assert.Equal(new[]
        {
            "early start", "a start", "a1 start", "b start", "late start",
            "early step", "a step", "a1 step", "b step", "late step",
            "early late", "a late", "a1 late", "b late", "late late",
        }, Recorder.Since(t, mark));
    }

    [Fact]
    public void Components_of_inactive_objects_are_created_on_first_activation_only()
    {
        using var t = new TestWorld();
        SceneObject? box = null;
        t.World.Scenes.Register("S", w =>
        {
            box = w.CreateObject("box");
            box.AddComponent<Recorder>();
            w.CreateObject("lid", box.Transform).AddComponent<Recorder>();
            // The build holds creation back until the builder is done, so switching the box off
            // here, after its components were added, still comes before their OnCreate.
            box.SetActive(false);
        });
        t.World.BuildScene("S");
        t.Step(3);
        Assert.Empty(Recorder.Since(t));

        box!.SetActive(true);
        Assert.Equal(new[] { "box create", "box enable", "lid create", "lid enable" }, Recorder.Since(t));
        var mark = t.LogLines.Lines.Count;
        t.Step();
        // Off and on again between two frames gives a disable and an enable, but no second create
        // or start.
        box.SetActive(false);
        box.SetActive(true);
        t.Step();
        Assert.Equal(new[]
        {
            "box start", "lid start", "box step", "lid step", "box late", "lid late",
            "box disable", "lid disable", "box enable", "lid enable",
            "box step", "lid step", "box late", "lid late",
        }, Recorder.Since(t, mark));
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_inactive_in_the_hierarchy()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("p");
        var child = t.World.CreateObject("c", parent.Transform);
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stayed true all along, so leaving the inactive parent is enough to
        // make it active again.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_activated_during_a_frame_is_created_at_once_and_starts_next_frame()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("S", w =>
        {
            var sleeper = w.CreateObject("sleeper");
            sleeper.AddComponent<Recorder>();
            sleeper.SetActive(false);
            var a = w.CreateObject("waker").AddComponent<Activator>();
            a.Target = sleeper;
            a.OnFrame = 2;
        });
        t.World.BuildScene("S");
        t.Step();
        var mark = t.LogLines.Lines.Count;
        // In frame 2 the waker activates the sleeper from its Step. Create and enable follow
        // within that frame, but start, step and late step wait for frame 3, even though the late
        // steps of frame 2 are still to come.
        t.Step();
        Assert.Equal(new[] { "sleeper create", "sleeper enable" }, Recorder.Since(t, mark));
        mark = t.LogLines.Lines.Count;
        t.Step();
        Assert.Equal(new[] { "sleeper start", "sleeper step", "sleeper late" }, Recorder.Since(t, mark));
    }

    [Fact]
    public void A_component_added_during_a_frame_is_created_at_once_and_steps_from_the_next_frame()
    {
        using var t = new TestWorld();
        var host = t.World.CreateObject("host");
        // The host is its own target, so the Recorder joins an object whose components are being
        // stepped at that moment.
        host.AddComponent<Adder>().Target = host;
        t.Step();
        var mark = t.LogLines.Lines.Count;
        t.Step();
        Assert.Equal(new[] { "host create", "host enable" }, Recorder.Since(t, mark));
        mark = t.LogLines.Lines.Count;
        t.Step();
        Assert.Equal(new[] { "host start", "host step", "host late" }, Recorder.Since(t, mark));
    }

    [Fact]
    public void An_object_destroyed_during_a_frame_finishes_the_frame_then_gets_disabled_and_destroyed_steps()
    {
        using var t = new TestWorld();
        Destroyer? d = null;
        SceneObject? victim = null;
        t.World.Scenes.Register("S", w =>
        {
            // Steps at order -1, ahead of the victim's recorders at the default order. The
            // victim's step and late step in the log therefore come after the Destroy call, which
            // proves that it finishes the frame.
            d = w.CreateObject("destroyer").AddComponent<EarlyDestroyer>();
            victim = w.CreateObject("victim");
            victim.AddComponent<Recorder>();
            w.CreateObject("inner", victim.Transform).AddComponent<Recorder>();
            d.Target = victim;
            d.OnFrame = 2;
        });
        t.World.BuildScene("S");
        t.Step();
        var mark = t.LogLines.Lines.Count;
        t.Step();
        Assert.True(d!.ExistedAfterDestroy);
        Assert.False(victim!.Exists);
        // The tree is taken down in two passes, parent before child in both: first the whole tree
        // is disabled, then it is destroyed.
        Assert.Equal(new[]
        {
            "victim step", "inner step", "victim late", "inner late",
            "victim disable", "inner disable", "victim destroyed", "inner destroyed",
        }, Recorder.Since(t, mark));
        mark = t.LogLines.Lines.Count;
        t.Step();
        Assert.Empty(Recorder.Since(t, mark));
        Assert.Null(t.World.Find("victim"));
    }

    [ExecutionOrder(-1)]
    private sealed class EarlyDestroyer : Destroyer;

    [Fact]
    public void An_object_that_was_never_active_is_destroyed_without_lifecycle_steps()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("never");
        // Switched off before the component is added, so OnCreate never runs, and without it no
        // disable or destroyed step is due either.
        o.SetActive(false);
        o.AddComponent<Recorder>();
        o.Destroy();
        t.Step();
        Assert.False(o.Exists);
        Assert.Empty(Recorder.Since(t));
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_and_enabling_resumes_them_without_a_second_start()
    {
        using var t = new TestWorld();
        var r = t.World.CreateObject("r").AddComponent<Recorder>();
        t.Step();
        var mark = t.LogLines.Lines.Count;
        r.Enabled = false;
        t.Step();
        r.Enabled = true;
        t.Step();
        Assert.Equal(new[] { "r disable", "r enable", "r step", "r late" }, Recorder.Since(t, mark));
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Names the call that throws; the empty default matches none of them.
        /// </summary>
        public string Where = "";
        private void Maybe(string step)
        {
            if (step == Where) throw new InvalidOperationException($"broke in {step}");
        }
        protected internal override void OnCreate() => Maybe("create");
        protected internal override void OnStart() => Maybe("start");
        protected internal override void Step() => Maybe("step");
        protected internal override void LateStep() => Maybe("late");
    }

    /// <summary>
    /// Create and start happen once, so they can fail once; step and late step run in each of the
    /// three frames and are counted three times, as a throwing component isn't switched off.
    /// </summary>
    [Theory]
    [InlineData("create", 1)]
    [InlineData("start", 1)]
    [InlineData("step", 3)]
    [InlineData("late", 3)]
    public void An_exception_in_a_component_is_logged_with_its_path_and_counted_and_the_frame_goes_on(string where, int errors)
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("S", w =>
        {
            var shop = w.CreateObject("Shop");
            // Where is assigned after AddComponent returns. That works for the "create" case
            // because a scene build calls OnCreate later; outside a build the value would come too
            // late.
            w.CreateObject("Shelf", shop.Transform).AddComponent<Thrower>().Where = where;
            w.CreateObject("after").AddComponent<Recorder>();
        });
        t.World.BuildScene("S");
        t.Step(3);
        Assert.Equal(errors, t.World.ErrorCount);
        Assert.True(t.LogLines.Contains("'Shop/Shelf' (Thrower)", LogLevel.Error));
        Assert.True(t.LogLines.Contains($"broke in {where}", LogLevel.Error));
        // The second object still gets its three steps, so an exception in the first one doesn't
        // cut the frame short.
        Assert.Equal(3, Recorder.Since(t).Count(s => s == "after step"));
    }
}
