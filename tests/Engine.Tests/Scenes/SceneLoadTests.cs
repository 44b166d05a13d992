/*
 * Checks what happens when one scene gives way to another. A component's LoadScene is only a
 * request: the frame finishes, the host may refuse, and then the old objects are torn down and the
 * new builder runs, whereas BuildScene builds at once. Most tests use Make, whose Shop scene asks
 * for Home in frame 2, so they step past that frame and look at objects, log lines, the store and
 * the error count.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Testing;
using GroceryDay.Engine.Tests.Core;

namespace GroceryDay.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Asks for the load from inside its own step, while other objects still have work to do in
    /// that frame.
    /// </summary>
    private sealed class Loader : Component
    {
        public string Next = "";
        public int OnFrame;
        protected internal override void Step()
        {
            if (Time.FrameCount == OnFrame) World.LoadScene(Next);
        }
    }

    /// <summary>
    /// Belongs to no world, so a new TestWorld does not reset it; a test that reads the count has
    /// to zero it first.
    /// </summary>
    private static class Tally
    {
        // Class-wide game values must live through scene loads; [ThreadStatic] keeps parallel tests apart.
        [ThreadStatic] public static int Visits;
    }

    /// <summary>
    /// Registers the scenes without building one, so that a test can set the store or the host's
    /// callback beforehand. Home copies the tally into the store, which shows that the value was
    /// still there when the second builder ran.
    /// </summary>
    private static TestWorld Make()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("Shop", w =>
        {
            Tally.Visits++;
            var root = w.CreateObject("shop");
            root.AddComponent<Recorder>();
            w.CreateObject("shelf", root.Transform).AddComponent<Recorder>();
            var l = w.CreateObject("loader").AddComponent<Loader>();
            l.Next = "Home";
            l.OnFrame = 2;
        });
        t.World.Scenes.Register("Home", w =>
        {
            w.Store.SetInt("visits", Tally.Visits);
            w.CreateObject("home").AddComponent<Recorder>();
        });
        return t;
    }

    [Fact]
    public void Loading_a_scene_at_the_end_of_the_frame_tears_down_every_old_object_then_builds_the_new_one()
    {
        Tally.Visits = 0;
        using var t = Make();
        t.World.Store.SetString("kept", "yes");
        t.World.BuildScene("Shop");
        var shop = t.World.Find("shop")!;
        t.Step();
        // Taken after the first step, so the lines of Shop's creation and first frame stay out of
        // the comparison.
        var mark = t.LogLines.Lines.Count;
        t.Step();
        // The order goes phase by phase, parent before child: all steps, all late steps, then both
        // disables before either destroy. Home is created only after that, so old and new objects
        // never run side by side.
        Assert.Equal(new[]
        {
            "shop step", "shelf step", "shop late", "shelf late",
            "shop disable", "shelf disable", "shop destroyed", "shelf destroyed",
            "home create", "home enable",
        }, Recorder.Since(t, mark));
        Assert.Equal("Home", t.World.CurrentScene);
        Assert.False(shop.Exists);
        Assert.Null(t.World.Find("loader"));
        Assert.Single(t.World.Roots);
        Assert.Equal(1, t.World.Store.GetInt("visits"));
        Assert.Equal("yes", t.World.Store.GetString("kept"));
        Assert.Equal(1, Tally.Visits);
    }

    [Fact]
    public void Routines_and_delays_of_the_old_scene_do_not_outlive_it()
    {
        using var t = Make();
        t.World.BuildScene("Shop");
        // One routine belongs to a component that is destroyed, the other to no object at all, so
        // the load itself has to stop the second.
        var owned = t.World.Find("shop")!.GetComponent<Recorder>()!.StartRoutine(Forever());
        var unowned = t.World.Routines.StartUnowned(Forever());
        var resumed = false;
        async Task Later()
        {
            await t.World.Delays.Wait(50);
            resumed = true;
        }
        // An async method runs up to its first await before returning, so the delay is already
        // counted on the next line.
        _ = Later();
        Assert.Equal(1, t.World.Delays.Count);
        t.Step(2);
        Assert.False(owned.IsRunning);
        Assert.False(unowned.IsRunning);
        Assert.Equal(0, t.World.Delays.Count);
        // The delay was dropped rather than completed, so the code after the await must not run in
        // the new scene.
        t.Step(10);
        Assert.False(resumed);
    }

    /// <summary>
    /// Never ends by itself, so a routine that is no longer running must have been stopped.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_counted_and_the_current_scene_goes_on()
    {
        using var t = Make();
        t.World.BuildScene("Shop");
        t.World.Find("loader")!.GetComponent<Loader>()!.Next = "Nowhere";
        // Frame 2 makes the failed request; the third step shows the scene carrying on after it.
        t.Step(3);
        Assert.Equal("Shop", t.World.CurrentScene);
        Assert.Equal(1, t.World.ErrorCount);
        Assert.True(t.LogLines.Contains("Nowhere", LogLevel.Error));
        Assert.True(t.World.Find("shop")!.Exists);
    }

    [Fact]
    public void A_scene_builder_that_throws_is_logged_and_counted()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("Broken", w =>
        {
            w.CreateObject("half").AddComponent<Recorder>();
            throw new InvalidOperationException("builder broke");
        });
        // The exception must not escape from here. What the builder had made before throwing stays
        // in the world, so "half" still steps.
        t.World.BuildScene("Broken");
        t.Step();
        Assert.Equal(1, t.World.ErrorCount);
        Assert.True(t.LogLines.Contains("builder broke", LogLevel.Error));
        Assert.Contains("half step", Recorder.Since(t));
    }

    [Fact]
    public void A_load_can_be_refused_by_the_host_before_anything_is_torn_down()
    {
        using var t = Make();
        var asked = new List<string>();
        // Returning false refuses the load. The request comes in one frame only, so the name is
        // recorded once, and a refusal does not count as an error.
        t.World.SceneLoadRequested = name => { asked.Add(name); return false; };
        t.World.BuildScene("Shop");
        t.Step(3);
        Assert.Equal(new[] { "Home" }, asked);
        Assert.Equal("Shop", t.World.CurrentScene);
        Assert.Equal(0, t.World.ErrorCount);
    }
}

/// <summary>
/// Stage holds whatever the current scene's builder put there. The Silent builder does not touch
/// it, so the null must come from BuildScene clearing the old record.
/// </summary>
public class PublishedStageTests
{
    [Fact]
    public void A_scene_that_publishes_nothing_leaves_no_record_of_the_scene_before()
    {
        using var t = new TestWorld();
        var record = new object();
        t.World.Scenes.Register("Publishing", w => w.Stage = record);
        t.World.Scenes.Register("Silent", _ => { });

        t.World.BuildScene("Publishing");
        Assert.Same(record, t.World.Stage);
        t.World.BuildScene("Silent");
        Assert.Null(t.World.Stage);
    }
}
