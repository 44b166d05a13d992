/*
 * Checks how the camera service picks a ViewRig and moves the camera to it. The most recently
 * activated rig is the shot; the first shot of a scene cuts, later changes blend over about 0.6 s,
 * and a rig can ask for a cut when it is left. Setup makes a world with 0.05 s frames and a
 * camera, Rig adds the views, and AssertShows compares the camera with one of them. Activation
 * only shows on the camera after a step, so the tests step before they look. The last test checks
 * that a scene left behind can be collected.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Cameras;

public class ViewRigTests
{
    /// <summary>
    /// The object is switched off before the rig is added, so an inactive rig is not a candidate
    /// even for a moment. For active rigs the order of the calls matters: the last one made is the
    /// shot.
    /// </summary>
    private static ViewRig Rig(TestWorld t, string name, Vector3 position, float yaw, float fov, bool active)
    {
        var o = t.World.CreateObject(name);
        o.SetActive(active);
        var rig = o.AddComponent<ViewRig>();
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        rig.FieldOfView = fov;
        return rig;
    }

    /// <summary>
    /// The caller owns the returned world and must dispose of it. A using declaration cannot
    /// deconstruct a tuple, so the tests hold the world in a second variable, owner.
    /// </summary>
    private static (TestWorld T, Camera Cam) Setup()
    {
        var t = new TestWorld(frameTime: 0.05f);
        var cam = t.World.CreateObject("Main Camera").AddComponent<Camera>();
        return (t, cam);
    }

    /// <summary>
    /// Holds only once the camera has arrived, so it also serves to show that a blend is over. The
    /// absolute dot accepts q and -q, which are the same rotation.
    /// </summary>
    private static void AssertShows(Camera cam, ViewRig rig)
    {
        Assert.True(Vector3.Distance(rig.Transform.Position, cam.Transform.Position) < 1e-4f,
            $"camera at {cam.Transform.Position}, rig '{rig.Name}' at {rig.Transform.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(rig.Transform.Rotation, cam.Transform.Rotation)) > 0.99999f);
        Assert.Equal(rig.FieldOfView, cam.FieldOfView, 3);
    }

    [Fact]
    public void The_first_shot_cuts_and_a_later_one_blends_over_about_six_tenths_of_a_second()
    {
        var (t, cam) = Setup();
        using var owner = t;
        var a = Rig(t, "A", new Vector3(0, 2, 5), 0, 50, active: true);
        var b = Rig(t, "B", new Vector3(10, 2, 5), 90, 30, active: false);
        // A single frame must put the camera exactly on A; a blend would still be under way.
        t.Step();
        AssertShows(cam, a);

        b.Object.SetActive(true);
        t.Step(); // 0.05 s into the blend
        var x1 = cam.Transform.Position.X;
        Assert.InRange(x1, 0.001f, 1f); // eases in: a slow start
        Assert.True(t.World.Cameras.IsBlending);
        t.Step(5); // 0.3 s: halfway
        // Six of twelve frames have passed, so X should be near 5, halfway from 0 to 10.
        Assert.InRange(cam.Transform.Position.X, 4f, 6f);
        Assert.InRange(cam.FieldOfView, 30f, 50f);
        // 1 + 5 + 6 frames make 12 × 0.05 s = 0.6 s, the full blend.
        t.Step(6); // 0.6 s
        AssertShows(cam, b);
        Assert.False(t.World.Cameras.IsBlending);
    }

    [Fact]
    public void Leaving_a_shot_that_cuts_when_left_shows_the_next_at_once_and_arriving_at_it_still_blends()
    {
        var (t, cam) = Setup();
        using var owner = t;
        var a = Rig(t, "A", new Vector3(0, 2, 5), 0, 50, active: true);
        var b = Rig(t, "B", new Vector3(0, 2, -5), 180, 40, active: false);
        // The flag is on B, so it affects only leaving B: going from A to B blends, and going back
        // cuts.
        b.CutWhenLeft = true;
        t.Step();

        b.Object.SetActive(true);
        t.Step();
        Assert.True(t.World.Cameras.IsBlending);
        // With the step above this is 13 frames, or 0.65 s, just past the blend.
        t.Step(12);
        AssertShows(cam, b);

        b.Object.SetActive(false);
        // One frame is enough to be back at A, because B cuts when left.
        t.Step();
        AssertShows(cam, a);
        Assert.False(t.World.Cameras.IsBlending);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_the_shown_rig_returns_to_the_most_recent_remaining_one(bool destroy)
    {
        var (t, cam) = Setup();
        using var owner = t;
        var a = Rig(t, "A", new Vector3(0, 0, 0), 0, 60, active: true);
        var b = Rig(t, "B", new Vector3(5, 0, 0), 0, 60, active: true);
        var c = Rig(t, "C", new Vector3(9, 0, 0), 0, 60, active: true);
        t.Step();
        // All three are active, and C was added last.
        AssertShows(cam, c);

        if (destroy) c.Object.Destroy(); else c.Object.SetActive(false);
        // One second is 20 frames, which outlasts the blend, so AssertShows can ask for the exact
        // pose.
        t.StepSeconds(1);
        AssertShows(cam, b);

        if (destroy) b.Object.Destroy(); else b.Object.SetActive(false);
        t.StepSeconds(1);
        AssertShows(cam, a);
    }

    [Fact]
    public void Overlapping_switch_activates_the_next_view_then_drops_the_old_one_without_a_detour()
    {
        // The aisle switch: show the other section, and 0.2 s later hide the first one.
        var (t, cam) = Setup();
        using var owner = t;
        var first = Rig(t, "first", new Vector3(0, 1, 0), 0, 60, active: true);
        var second = Rig(t, "second", new Vector3(-6, 1, 0), 20, 55, active: false);
        t.Step();

        second.Object.SetActive(true);
        t.StepSeconds(0.2);
        // Four frames, or 0.2 s, into the blend, so the rig being blended from disappears while it
        // is still in use.
        first.Object.SetActive(false);
        var xs = new List<float>();
        for (var i = 0; i < 12; i++) { t.Step(); xs.Add(cam.Transform.Position.X); }

        // The way leads from X = 0 to X = -6, so X may only fall; turning back towards the first
        // view would raise it. The 1e-5 allows for rounding.
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] <= xs[i - 1] + 1e-5f, "the camera keeps heading for the new view");
        AssertShows(cam, second);
        Assert.Same(second, t.World.Cameras.CurrentRig);
    }

    [Fact]
    public void Reactivating_an_older_rig_makes_it_the_shot_again()
    {
        var (t, cam) = Setup();
        using var owner = t;
        var a = Rig(t, "A", new Vector3(1, 0, 0), 0, 60, active: true);
        var b = Rig(t, "B", new Vector3(2, 0, 0), 0, 60, active: true);
        t.Step();
        // Switching off and on without a step between still moves A to the end of the active list,
        // behind B.
        a.Object.SetActive(false);
        a.Object.SetActive(true);
        t.StepSeconds(1);
        AssertShows(cam, a);
        // The list runs from the oldest activation to the newest, and the last entry is the shot.
        Assert.Equal(new[] { b, a }, t.World.Cameras.ActiveRigs);
    }

    [Fact]
    public void After_the_blend_the_camera_follows_a_moving_rig()
    {
        var (t, cam) = Setup();
        using var owner = t;
        var a = Rig(t, "A", Vector3.Zero, 0, 60, active: true);
        t.Step();
        a.Transform.Position = new Vector3(0, 0, -3);
        // One frame after the move the camera is already there, so a settled shot is followed
        // directly and not blended to.
        t.Step();
        AssertShows(cam, a);
    }

    [Fact]
    public void A_rig_under_an_inactive_parent_is_not_a_candidate()
    {
        var (t, cam) = Setup();
        using var owner = t;
        var a = Rig(t, "A", new Vector3(3, 0, 0), 0, 60, active: true);
        var parent = t.World.CreateObject("group");
        parent.SetActive(false);
        // This rig is newer than A and switched on itself, so only the inactive parent keeps it
        // from being the shot.
        var hidden = t.World.CreateObject("hidden", parent.Transform).AddComponent<ViewRig>();
        hidden.Transform.Position = new Vector3(50, 0, 0);
        t.Step();
        AssertShows(cam, a);

        // Activating the parent makes the child rig a candidate, and the newest one, so the camera
        // goes to it.
        parent.SetActive(true);
        t.StepSeconds(1);
        AssertShows(cam, hidden);
    }

    [Fact]
    public void A_new_scene_cuts_to_its_first_shot()
    {
        using var t = new TestWorld(frameTime: 0.05f);
        var n = 0;
        t.World.Scenes.Register("S", w =>
        {
            w.CreateObject("cam").AddComponent<Camera>();
            var r = w.CreateObject("rig").AddComponent<ViewRig>();
            // n counts the builds, so the rig stands at X = 0 in the first scene and at X = 10 in
            // the second.
            r.Transform.Position = new Vector3(n++ * 10, 0, 0);
        });
        t.World.BuildScene("S");
        t.Step();
        t.World.LoadScene("S");
        t.Step();
        t.Step();
        var cam = t.World.MainCamera!;
        // Only two frames, or 0.1 s, have passed since the load, too few for a blend of 0.6 s, so
        // exactly 10 means a cut.
        Assert.Equal(10f, cam.Transform.Position.X, 4);
    }

    [Fact]
    public void A_rig_activated_after_the_shown_one_was_destroyed_is_blended_to()
    {
        var (t, cam) = Setup();
        using var owner = t;
        var a = Rig(t, "A", new Vector3(0, 0, 0), 0, 60, active: true);
        t.Step();
        a.Object.Destroy();
        // With no rig left the camera stays where A had it, which gives the later blend its
        // starting point.
        t.Step(2);
        var b = Rig(t, "B", new Vector3(6, 0, 0), 0, 60, active: true);
        t.Step();
        Assert.True(t.World.Cameras.IsBlending);
        // Both ends are left out: 6 would mean a cut, and 0 a blend that has not begun.
        Assert.InRange(cam.Transform.Position.X, 0.001f, 5.999f);
        t.StepSeconds(1);
        AssertShows(cam, b);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_service_lets_go_of_a_finished_scene(bool nextSceneHasCamera)
    {
        using var t = new TestWorld(frameTime: 0.05f);
        // The old scene is built in a separate method so that no local of this one keeps its root
        // alive during the collection.
        var old = ShowAndLeave(t, nextSceneHasCamera);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass takes objects that the first one could only hand to their finalizers.
        GC.Collect();
        Assert.False(old.IsAlive);
    }

    /// <summary>
    /// Inlining would bring the locals back into the caller's frame, where they could keep the root
    /// alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ShowAndLeave(TestWorld t, bool nextSceneHasCamera)
    {
        var old = new WeakReference(null);
        t.World.Scenes.Register("Shot", w =>
        {
            var root = w.CreateObject("root");
            // Only the weak reference leaves the builder; the closure captures old and not the
            // root itself.
            old.Target = root;
            w.CreateObject("cam", root.Transform).AddComponent<Camera>();
            w.CreateObject("rig", root.Transform).AddComponent<ViewRig>();
        });
        t.World.Scenes.Register("Next", w =>
        {
            // Without a camera in the next scene nothing takes the old one's place, so the service
            // has to drop it by itself.
            if (nextSceneHasCamera) w.CreateObject("cam").AddComponent<Camera>();
        });
        t.World.BuildScene("Shot");
        // The service must have shown the rig first; otherwise it would hold nothing that it could
        // fail to let go of.
        t.Step(2);
        t.World.LoadScene("Next");
        t.Step(2);
        return old;
    }
}
