/*
 * Checks which enter, stay and exit reports a physics step gives when colliders overlap trigger
 * volumes. The tests build a small scene in a PhysicsFixture, change it between steps, and mostly
 * compare the text a TriggerLog gathered with the lines expected. A change shows in the reports of
 * the following step, so a step has to run between the change and its check. Take empties the log,
 * so calling it also sets where the next comparison starts. TagReader, Bouncer and Thrower are
 * handlers for cases that need more than a record.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class TriggerEventTests
{
    [Fact]
    public void A_body_passing_through_a_volume_hears_enter_stays_and_exit_and_so_does_the_volume()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Object.AddComponent<TriggerLog>();
        var mover = f.Mover("mover", new Vector3(-5, 0, 0));
        f.Steps();

        mover.Transform.Position = new Vector3(0, 0, 0);
        // The first of these three steps gives the enter and the other two a stay each. Of the two
        // steps after the move away, the first gives the exit and the second must add nothing.
        f.Steps(3);
        mover.Transform.Position = new Vector3(5, 0, 0);
        f.Steps(2);

        var expected = new[] { "enter zone", "stay zone", "stay zone", "exit zone" };
        Assert.Equal(expected, mover.Take(withStays: true));
        Assert.Equal(new[] { "enter mover", "stay mover", "stay mover", "exit mover" }, zone.Take(withStays: true));
    }

    [Fact]
    public void A_collider_created_over_a_volume_enters_at_the_next_step()
    {
        using var f = new PhysicsFixture();
        f.Box("floor", Vector3.Zero, new Vector3(10, 1, 10), trigger: true);
        f.Steps();

        var unit = f.Mover("unit", new Vector3(1, 0.5f, 1));
        // Creating the collider reports nothing by itself, even though it already overlaps the
        // floor. The overlap is found by the step that follows.
        Assert.Empty(unit.Events);
        f.Steps();
        Assert.Equal(new[] { "enter floor" }, unit.Take());
    }

    [Fact]
    public void Leaving_one_volume_for_the_next_reports_the_leave_first()
    {
        using var f = new PhysicsFixture();
        f.Box("top", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        f.Box("bot", new Vector3(3, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var mover = f.Mover("piece", new Vector3(0, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        f.Steps();
        mover.Take();

        // One change of position takes the piece out of one volume and into the other, so both
        // events fall in the same step and their order can be compared.
        mover.Transform.Position = new Vector3(3, 0, 0);
        f.Steps();
        Assert.Equal(new[] { "exit top", "enter bot" }, mover.Take());
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Taking_a_collider_away_ends_its_overlaps_with_an_exit(string how)
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).Object.AddComponent<TriggerLog>();
        var mover = f.Mover("mover", Vector3.Zero);
        f.Steps();
        Assert.Equal(new[] { "enter mover" }, zone.Take());

        // The default arm is the "destroy" case. The log read afterwards is the zone's, because
        // the mover's own object may be gone by then.
        switch (how)
        {
            case "disable": mover.Object.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate": mover.Object.SetActive(false); break;
            default: mover.Object.Destroy(); break;
        }
        // Three steps leave room for a repeated exit to show. The comparison drops stays but keeps
        // duplicates, so a second exit would fail it.
        f.Steps(3);

        Assert.Equal(new[] { "exit mover" }, zone.Take(withStays: true).Where(e => !e.StartsWith("stay")));
        Assert.Empty(zone.Take(withStays: true));
    }

    [Fact]
    public void A_collider_enabled_again_enters_again()
    {
        using var f = new PhysicsFixture();
        f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var mover = f.Mover("mover", Vector3.Zero);
        var box = mover.Object.GetComponent<BoxCollider>()!;
        f.Steps();
        mover.Take();

        // No step runs between the two changes, so the collider is enabled at both steps. The
        // overlap must still end and start anew, with both events in one step and the exit first.
        box.Enabled = false;
        box.Enabled = true;
        f.Steps();
        Assert.Equal(new[] { "exit zone", "enter zone" }, mover.Take());
    }

    [Fact]
    public void Pairs_without_a_body_or_without_a_trigger_or_within_one_body_report_nothing()
    {
        // Three groups stand 10 apart on x so that they do not mix. At 0 are two triggers without
        // a body, at 10 a body and a wall that are both solid, and at 20 a trigger that is a child
        // of the body it overlaps.
        using var f = new PhysicsFixture();
        var staticTrigger = f.Box("still", Vector3.Zero, trigger: true).Object.AddComponent<TriggerLog>();
        f.Box("still zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        var solid = f.Box("solid", new Vector3(10, 0, 0));
        solid.Object.AddComponent<RigidBody>().IsKinematic = true;
        var solidLog = solid.Object.AddComponent<TriggerLog>();
        f.Box("wall", new Vector3(10, 0, 0), new Vector3(3, 3, 3));
        var unit = f.Mover("unit", new Vector3(20, 0, 0));
        f.Box("own part", new Vector3(20, 0, 0), trigger: true, parent: unit.Transform);
        f.Steps(2);

        Assert.Empty(staticTrigger.Events);
        Assert.Empty(solidLog.Events);
        Assert.Empty(unit.Events);
    }

    [Fact]
    public void Reparenting_under_a_body_starts_reports_and_the_new_parent_carries_the_collider()
    {
        using var f = new PhysicsFixture();
        f.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // The probe and the zone overlap from the start, but neither belongs to a body, so the
        // first step reports nothing.
        var probe = f.Box("probe", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var log = probe.Object.AddComponent<TriggerLog>();
        var unit = f.World.CreateObject("unit");
        unit.AddComponent<RigidBody>().IsKinematic = true;
        f.Steps();
        Assert.Empty(log.Events);

        // The world pose is kept, so the probe does not move. What changes is that it now has a
        // body above it, and that alone makes the overlap count.
        probe.Transform.SetParent(unit.Transform, keepWorldPose: true);
        f.Steps();
        Assert.Equal(new[] { "enter zone" }, log.Take());

        // Only the parent is moved. The probe follows it to y 10 and leaves the zone, and the log
        // on the probe's own object hears the exit.
        unit.Transform.Position = new Vector3(0, 10, 0);
        f.Steps();
        Assert.Equal(new[] { "exit zone" }, log.Take());
    }

    [Fact]
    public void Layer_changes_count_from_the_next_step()
    {
        using var f = new PhysicsFixture();
        // The ignored pair of layers does not touch the mover yet, since it starts outside the
        // Moved layer and so enters the zone as usual.
        f.Physics.IgnoreLayerCollision(TestLayers.Moved, TestLayers.Zones);
        f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).Object.Layer = TestLayers.Zones;
        var mover = f.Mover("mover", Vector3.Zero);
        f.Steps();
        Assert.Equal(new[] { "enter zone" }, mover.Take());

        mover.Object.Layer = TestLayers.Moved;
        // Setting the layer sends no event at once. The exit comes with the next step, and the
        // step after that stays silent because the pair has already ended.
        Assert.Empty(mover.Take());
        f.Steps();
        Assert.Equal(new[] { "exit zone" }, mover.Take());
        f.Steps();
        Assert.Empty(mover.Take());

        mover.Object.Layer = Layers.Default;
        f.Steps();
        Assert.Equal(new[] { "enter zone" }, mover.Take());
    }

    [Fact]
    public void Changing_the_layer_matrix_ends_and_restarts_pairs_without_anything_moving()
    {
        using var f = new PhysicsFixture();
        f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).Object.Layer = TestLayers.Zones;
        var mover = f.Mover("mover", Vector3.Zero);
        f.Steps();
        mover.Take();

        // Both objects stay where they are and keep their layers, so the step has to notice the
        // changed matrix itself and not wait for a collider to move.
        f.Physics.IgnoreLayerCollision(Layers.Default, TestLayers.Zones);
        f.Steps();
        Assert.Equal(new[] { "exit zone" }, mover.Take());

        // Passing false lifts the ignore again, and the pair that still overlaps starts over with
        // an enter.
        f.Physics.IgnoreLayerCollision(Layers.Default, TestLayers.Zones, false);
        f.Steps();
        Assert.Equal(new[] { "enter zone" }, mover.Take());
    }

    [Fact]
    public void A_tag_change_is_seen_by_the_very_next_report()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var mover = f.Mover("mover", Vector3.Zero);
        var seen = mover.Object.AddComponent<TagReader>();
        f.Steps();
        // The first step's enter read "Untagged". The tag is changed between steps, so the stay of
        // the second step must read "Crate".
        zone.Object.Tag = "Crate";
        f.Steps();
        Assert.Equal(new[] { "Untagged", "Crate" }, seen.Tags);
    }

    /// <summary>
    /// Reads the other object's tag inside the callback, so the list shows the tag as it stood when
    /// each report arrived. Exits are not recorded.
    /// </summary>
    private sealed class TagReader : Component, ITriggerHandler
    {
        public readonly List<string> Tags = new();
        public void OnTriggerEnter(Collider other) => Tags.Add(other.Object.Tag);
        public void OnTriggerStay(Collider other) => Tags.Add(other.Object.Tag);
    }

    [Fact]
    public void Handlers_that_change_the_scene_see_this_steps_reports_and_their_changes_count_next_step()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(6, 2, 2), trigger: true).Object.AddComponent<Bouncer>();
        var first = f.Mover("first", new Vector3(-1, 0, 0));
        var second = f.Mover("second", new Vector3(1, 0, 0));
        // The victim is set before the first step, so it is switched off while that step's reports
        // are being handed out. Both movers must still hear their enter, and the exit of the first
        // waits for the second step.
        zone.Victim = first.Object.GetComponent<BoxCollider>();
        f.Steps();
        Assert.Equal(new[] { "enter zone" }, first.Take());
        Assert.Equal(new[] { "enter zone" }, second.Take());

        f.Steps();
        Assert.Equal(new[] { "exit zone" }, first.Take());
        Assert.Equal(new[] { "stay zone" }, second.Take(withStays: true));
    }

    /// <summary>Switches a collider off when anything enters, and adds a new volume elsewhere.</summary>
    private sealed class Bouncer : Component, ITriggerHandler
    {
        /// <summary>
        /// May be null, in which case an enter still adds a volume but switches nothing off.
        /// </summary>
        public Collider? Victim;

        public void OnTriggerEnter(Collider other)
        {
            if (Victim != null) Victim.Enabled = false;
            // Adds a collider while reports are being delivered. It sits at y 10, away from the
            // zone and the movers, so it adds no events to their logs.
            var extra = World.CreateObject("extra");
            extra.Transform.Position = new Vector3(0, 10, 0);
            extra.AddComponent<BoxCollider>().IsTrigger = true;
        }
    }

    [Fact]
    public void A_handler_added_during_an_overlap_hears_its_stays_and_exit()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var mover = f.Box("mover", Vector3.Zero, trigger: true);
        mover.Object.AddComponent<RigidBody>().IsKinematic = true;
        f.Steps(2);

        // The overlap began two steps earlier, so the late handler gets no enter. It joins at the
        // stays: two for the two steps, then the exit after the move.
        var late = zone.Object.AddComponent<TriggerLog>();
        f.Steps(2);
        mover.Transform.Position = new Vector3(10, 0, 0);
        f.Steps();
        Assert.Equal(new[] { "stay mover", "stay mover", "exit mover" }, late.Take(withStays: true));
    }

    [Fact]
    public void The_same_scene_and_moves_give_the_same_reports_in_the_same_order()
    {
        // Builds a fresh fixture on each call and returns one list, ordered by step and then by
        // mover, so that two runs can be compared line by line.
        List<string> Run()
        {
            var f = new PhysicsFixture();
            var log = new List<string>();
            for (var i = 0; i < 6; i++)
                f.Box("zone " + i, new Vector3(i * 1.5f, 0, 0), new Vector3(1, 1, 1), trigger: true);
            var movers = new List<TriggerLog>();
            for (var i = 0; i < 5; i++) movers.Add(f.Mover("mover " + i, new Vector3(-3, 0, i * 0.2f - 0.4f), new Vector3(0.6f, 0.2f, 0.2f)));
            for (var step = 0; step < 40; step++)
            {
                // Movers go at different speeds, so they cross zones at different steps. The first
                // gains 0.1 a step and ends at x 1, while the fifth gains 0.5 and ends at x 17,
                // past the last zone at 7.5.
                for (var i = 0; i < movers.Count; i++)
                    movers[i].Transform.Position += new Vector3(0.1f * (i + 1), 0, 0);
                f.Steps();
                foreach (var m in movers) log.AddRange(m.Take().Select(e => m.Name + ": " + e));
            }
            return log;
        }

        var first = Run();
        // Two empty lists would be equal too, so this makes sure the runs reported something.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        using var f = new PhysicsFixture();
        f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).Object.AddComponent<Thrower>();
        var mover = f.Mover("mover", Vector3.Zero);
        // The exception must not come out of the step, or the test would end here. It shows up in
        // the world's error count.
        f.Steps();

        Assert.Equal(new[] { "enter zone" }, mover.Take());
        Assert.True(f.World.ErrorCount > 0);
    }

    private sealed class Thrower : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
