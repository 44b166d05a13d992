/*
 * Checks how a unit's probe judges what it touches: as an obstacle, as support or as nothing.
 * Scene builds one unit with one probe in its own world, and Touch calls the trigger handler
 * directly, so no physics step or overlap is involved and each case depends on height, tag, layer
 * and name alone. The later tests cover the delayed change of a committed unit's probes, a unit
 * with no probes, and the filling of a cell.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Tests.Home;

public class ProbeTests : HomeTest
{
    /// <summary>A unit at a height in a place, with one probe; and a thing to touch it with.</summary>
    private sealed class Scene
    {
        public readonly TestWorld T = new();
        public readonly Transform Place;
        public readonly CollidersDetection Probe;
        public readonly DetectObject Unit;

        public Scene(float unitY, bool stacked = false)
        {
            GameLayers.Name();
            var furniture = T.World.CreateObject("Furniture");
            Place = T.World.CreateObject("Place", furniture.Transform).Transform;
            var unit = T.World.CreateObject("A1 Unit", Place);
            unit.Transform.LocalPosition = new Vector3(0, unitY, 0);
            Unit = unit.AddComponent<DetectObject>();
            // Marks the unit as stacked on another instead of standing on the floor, which decides
            // whether obstacles beneath it are tolerated.
            Unit.ThatCondition = stacked;
            var holder = T.World.CreateObject("Probes", unit.Transform);
            Probe = T.World.CreateObject("Probe", holder.Transform).AddComponent<CollidersDetection>();
            Probe.DetectObject = Unit;
            Unit.colliders.Add(Probe);
        }

        /// <summary>Another unit's probe standing at a height: a collider two levels under a unit root.</summary>
        public Collider OtherProbe(float y, string tag = "Untagged", int layer = 0, string name = "Probe")
        {
            var unit = T.World.CreateObject("A2 Unit", Place);
            // The height is put on the unit root and the collider stays at its local origin, so
            // both carry the same height within the place.
            unit.Transform.LocalPosition = new Vector3(0, y, 0);
            var holder = T.World.CreateObject("Probes", unit.Transform);
            var o = T.World.CreateObject(name, holder.Transform);
            o.Tag = tag;
            o.Layer = layer;
            return o.AddComponent<BoxCollider>();
        }

        public void Touch(Collider other) => ((ITriggerHandler)Probe).OnTriggerEnter(other);
    }

    [Fact]
    public void A_thing_named_F3_changes_nothing_at_all()
    {
        var s = new Scene(0.2f);

        // Tag, layer and height would each matter under another name: this thing is an obstacle,
        // lower, and on the support layer. Collided staying true means the probe is still free,
        // since the flag turns false on a block.
        s.Touch(s.OtherProbe(0f, Tags.Obstacle, GameLayers.Detect, "F3 Anything"));

        Assert.True(s.Probe.Collided);
        Assert.False(s.Probe.ground);
        Assert.False(s.Probe.isCreated);
    }

    [Fact]
    public void A_tap_zone_counts_as_below_and_is_support_on_the_support_layer()
    {
        var s = new Scene(0.4f);
        // Hangs directly under the place, unlike a probe, which sits two levels below its unit
        // root; it has to be recognised by its component.
        var zone = s.T.World.CreateObject("Zone", s.Place);
        zone.Layer = GameLayers.Detect;
        zone.AddComponent<OnClickGetToPos>();

        s.Touch(zone.AddComponent<BoxCollider>());

        Assert.True(s.Probe.ground);
        Assert.True(s.Probe.isCreated);
    }

    [Theory]
    [InlineData(false, -0.2f, false)]
    [InlineData(false, 0.2f, false)]
    [InlineData(true, -0.2f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.2f, false)]
    public void An_obstacle_blocks_a_floor_unit_wherever_it_is_and_a_stacked_one_unless_it_lies_below(bool stacked, float otherRise, bool free)
    {
        var s = new Scene(0.2f, stacked);

        s.Touch(s.OtherProbe(0.2f + otherRise, Tags.Obstacle));

        Assert.Equal(free, s.Probe.Collided);
    }

    [Theory]
    [InlineData(-0.2f, 7, "Untagged", true)]
    [InlineData(-0.2f, 0, "Untagged", false)]
    [InlineData(-0.2f, 7, Tags.Detect, false)]
    [InlineData(0f, 7, "Untagged", false)]
    [InlineData(0.2f, 7, "Untagged", false)]
    public void Support_is_something_lower_on_layer_seven_that_is_not_a_cell(float otherRise, int layer, string tag, bool ground)
    {
        var s = new Scene(0.2f);

        s.Touch(s.OtherProbe(0.2f + otherRise, tag, layer));

        Assert.Equal(ground, s.Probe.ground);
        // Any touch counts as contact even when it gives no support, so isCreated is true in all
        // five cases while ground varies.
        Assert.True(s.Probe.isCreated);
    }

    [Fact]
    public void A_committed_units_probes_are_obstacles_at_once_and_support_half_a_second_later()
    {
        var s = new Scene(0f);
        s.T.Step();

        s.Unit.SetColliders();
        s.T.StepSeconds(0.4);
        Assert.Equal(Tags.Obstacle, s.Probe.Object.Tag);
        Assert.Equal(0, s.Probe.Object.Layer);
        // The second call comes 0.4 seconds after the first and restarts the wait: at 0.8 seconds
        // the layer is still 0, although the first call alone would have changed it at 0.5. The
        // change is seen 0.55 seconds after the second call.
        s.Unit.SetColliders();
        s.T.StepSeconds(0.4);
        Assert.Equal(0, s.Probe.Object.Layer);
        s.T.StepSeconds(0.15);

        Assert.Equal(GameLayers.Detect, s.Probe.Object.Layer);
    }

    [Fact]
    public void A_unit_without_probes_is_valid_at_once()
    {
        var s = new Scene(0f);
        // With an empty list there is no probe left that could object, so both questions are
        // answered with yes.
        s.Unit.colliders.Clear();

        Assert.True(s.Unit.IsCreated());
        Assert.True(s.Unit.CanCreate());
    }

    [Fact]
    public void A_cell_is_filled_by_whatever_enters_it()
    {
        var s = new Scene(0f);
        // The entering collider is untagged, on layer 0 and has no probe component, which shows
        // that the cell does not filter what fills it.
        var cell = s.T.World.CreateObject("Cell").AddComponent<Detect>();

        ((ITriggerHandler)cell).OnTriggerEnter(s.OtherProbe(0f));

        Assert.True(cell.isEnabled);
    }
}
