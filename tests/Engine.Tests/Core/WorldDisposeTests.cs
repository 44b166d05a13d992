/*
 * Checks that disposing a TestWorld ends its objects and tweens, and that the world then refuses
 * further work. Both tests call Dispose themselves and once more through their using declaration,
 * so they rely on repeated calls being harmless.
 */
using System.Numerics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Testing;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Core;

public class WorldDisposeTests
{
    [Fact]
    public void Disposing_tears_the_scene_down_and_stops_its_tweens()
    {
        using var t = new TestWorld();
        var mover = t.World.CreateObject("mover");
        mover.AddComponent<Recorder>();
        // Lasts one second, so it is still under way after a single frame and it is the disposal
        // that stops it.
        var tween = mover.Transform.TweenMove(new Vector3(5, 0, 0), 1f);
        t.Step();
        var from = t.LogLines.Lines.Count;

        t.Dispose();

        Assert.True(t.World.IsDisposed);
        Assert.Equal(["mover disable", "mover destroyed"], Recorder.Since(t, from));
        Assert.False(mover.Exists);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_disposed_world_refuses_frames_and_builds_and_a_second_dispose_does_nothing()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("empty", _ => { });
        var body = t.World.CreateObject("body");
        body.AddComponent<BoxCollider>();
        body.AddComponent<RigidBody>();
        // Lets physics run with a live body before the world is taken down.
        t.Step(3);

        t.Dispose();
        t.Dispose();

        Assert.Throws<ObjectDisposedException>(() => t.Step());
        Assert.Throws<ObjectDisposedException>(() => t.World.BuildScene("empty"));
    }
}
