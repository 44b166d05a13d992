/*
 * Runs one component through its whole life in a built scene and checks the order of its calls,
 * which a nested Recorder keeps in a list that can still be read once the object is gone.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Core;

public class LifecycleSmokeTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnEnabled() => Calls.Add("enable");
        protected internal override void OnStart() => Calls.Add("start");
        protected internal override void Step() => Calls.Add("step");
        protected internal override void OnDisabled() => Calls.Add("disable");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Scene_build_runs_lifecycle_in_order()
    {
        using var t = new TestWorld();
        Recorder? r = null;
        t.World.Scenes.Register("S", w => r = w.CreateObject("a").AddComponent<Recorder>());
        t.World.BuildScene("S");
        t.Step(2);
        // Destroy waits for the end of the frame, so the next Step gives a third "step" before
        // "disable" and "destroyed".
        r!.Object.Destroy();
        t.Step();
        Assert.Equal(new[] { "create", "enable", "start", "step", "step", "step", "disable", "destroyed" }, r.Calls);
        Assert.False(r.Object.Exists);
    }
}
