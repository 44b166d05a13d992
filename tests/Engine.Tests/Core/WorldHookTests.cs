using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Core;

public class WorldHookTests
{
    public enum Hook { FrameStarted, LateFrame }

    private static TestWorld Make()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("Shop", w => w.CreateObject("shelf"));
        t.World.Scenes.Register("Home", w => w.CreateObject("door"));
        t.World.BuildScene("Shop");
        return t;
    }

    // Runs the act in the hook's first call only.
    private static void Once(World w, Hook hook, Action act)
    {
        var done = false;
        void Run()
        {
            if (done) return;
            done = true;
            act();
        }
        if (hook == Hook.FrameStarted) w.FrameStarted += Run;
        else w.LateFrame += Run;
    }

    private static int Named(World w, string name) => w.Roots.Count(r => r.Object.Name == name && r.Object.Exists);

    private static void Do(World w, string act)
    {
        var shelf = w.Find("shelf")!.Transform;
        switch (act)
        {
            case "make": w.CreateObject("made"); break;
            case "copy": w.Instantiate(shelf.Object); break;
            case "destroy": shelf.Object.Destroy(); break;
            case "tween": w.Tweens.To(() => shelf.LocalPosition.X, x => shelf.LocalPosition = new Vector3(x, 0, 0), 1f, 0.1f); break;
            case "load": w.LoadScene("Home"); break;
            case "quit": w.Quit(); break;
            case "build": w.BuildScene("Home"); break;
            case "frame": w.RunFrame(); break;
            case "dispose": w.Dispose(); break;
            default: throw new ArgumentOutOfRangeException(nameof(act), act, null);
        }
    }

    public static TheoryData<Hook, string> Allowed()
    {
        var data = new TheoryData<Hook, string>();
        foreach (var hook in Enum.GetValues<Hook>())
            foreach (var act in new[] { "make", "copy", "destroy", "tween", "load", "quit" })
                data.Add(hook, act);
        return data;
    }

    [Theory]
    [MemberData(nameof(Allowed))]
    public void A_frame_hook_may_do_what_a_frame_step_may(Hook hook, string act)
    {
        using var t = Make();
        var shelf = t.World.Find("shelf")!;
        Once(t.World, hook, () => Do(t.World, act));
        t.Step();

        switch (act)
        {
            case "make": Assert.Equal(1, Named(t.World, "made")); break;
            case "copy": Assert.Equal(2, Named(t.World, "shelf")); break;
            case "destroy": Assert.False(shelf.Exists); break;
            case "tween":
                Assert.Equal(0f, shelf.Transform.LocalPosition.X);
                t.StepSeconds(0.2);
                Assert.Equal(1f, shelf.Transform.LocalPosition.X);
                break;
            case "load": Assert.Equal(("Home", 1), (t.World.CurrentScene, Named(t.World, "door"))); break;
            case "quit": Assert.True(t.World.QuitRequested); break;
        }
        Assert.Equal(0, t.World.ErrorCount);
    }

    [Fact]
    public void The_load_gate_may_read_and_write_the_store_and_quit_and_a_refused_load_leaves_the_scene_as_it_was()
    {
        using var t = Make();
        t.World.SceneLoadRequested = name =>
        {
            t.World.Store.SetString("asked", name);
            t.World.Quit();
            return false;
        };
        Once(t.World, Hook.LateFrame, () => t.World.LoadScene("Home"));
        t.Step();
        Assert.Equal(("Shop", 1), (t.World.CurrentScene, Named(t.World, "shelf")));
        Assert.Equal("Home", t.World.Store.GetString("asked"));
        Assert.True(t.World.QuitRequested);
    }

#if DEBUG
    public static TheoryData<Hook, string> ForbiddenInFrame()
    {
        var data = new TheoryData<Hook, string>();
        foreach (var hook in Enum.GetValues<Hook>())
            foreach (var act in new[] { "build", "frame", "dispose" })
                data.Add(hook, act);
        return data;
    }

    [Theory]
    [MemberData(nameof(ForbiddenInFrame))]
    public void A_frame_hook_that_builds_a_scene_runs_a_frame_or_disposes_the_world_fails_and_the_world_runs_on(Hook hook, string act)
    {
        using var t = Make();
        Once(t.World, hook, () => Do(t.World, act));
        var e = Assert.Throws<InvalidOperationException>(() => t.Step());
        Assert.Contains("while a frame runs", e.Message);

        t.Step();
        Assert.False(t.World.IsDisposed);
        Assert.Equal(("Shop", 1), (t.World.CurrentScene, Named(t.World, "shelf")));
    }

    [Theory]
    [InlineData("make")]
    [InlineData("copy")]
    [InlineData("destroy")]
    [InlineData("load")]
    [InlineData("build")]
    [InlineData("frame")]
    [InlineData("dispose")]
    public void The_load_gate_that_changes_the_scene_or_asks_for_another_load_fails_and_the_load_does_not_happen(string act)
    {
        using var t = Make();
        t.World.SceneLoadRequested = _ =>
        {
            Do(t.World, act);
            return true;
        };
        var e = Assert.Throws<InvalidOperationException>(() => t.World.LoadScene("Home"));
        Assert.Contains("while the scene-load gate runs", e.Message);

        t.World.SceneLoadRequested = null;
        t.Step();
        Assert.Equal(("Shop", 1, 0), (t.World.CurrentScene, Named(t.World, "shelf"), Named(t.World, "made")));
        t.World.LoadScene("Home");
        t.Step();
        Assert.Equal("Home", t.World.CurrentScene);
    }

    private sealed class EagerBuilder : Component
    {
        protected internal override void Step() => World.BuildScene("Home");
    }

    [Fact]
    public void A_step_that_builds_a_scene_is_reported_as_an_error_and_the_scene_stays()
    {
        using var t = Make();
        t.World.Find("shelf")!.AddComponent<EagerBuilder>();
        t.Step();
        Assert.Equal(1, t.World.ErrorCount);
        Assert.Contains(t.LogLines.Lines, l => l.Message.Contains("Cannot build a scene while a frame runs"));
        Assert.Equal(("Shop", 1), (t.World.CurrentScene, Named(t.World, "shelf")));
    }
#endif
}
