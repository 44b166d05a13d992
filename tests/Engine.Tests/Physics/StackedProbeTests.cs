/*
 * Tests that probes on stacked units detect the unit directly below and can tell which of the two
 * is lower. Unit builds a kinematic body with four tall trigger boxes two levels down, each with a
 * HeightProbe that records what enters it. The test steps once after each unit is added, then
 * compares the recorded names and height differences.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class StackedProbeTests
{
    /// <summary>Records, for every collider that enters, how much lower (negative) or higher its unit stands.</summary>
    private sealed class HeightProbe : Component, ITriggerHandler
    {
        public readonly List<(string Name, float Rise)> Touches = new();

        public void OnTriggerEnter(Collider other)
        {
            // The probe must sit two levels below its unit, as Unit builds it; with no grandparent
            // this throws.
            var mine = Transform.Parent!.Parent!.LocalPosition.Y;
            var t = other.Transform;
            // Another probe yields its unit. The floor has no grandparent, so its parent, the
            // place, is used, and the test checks only its name.
            var theirs = (t.Parent?.Parent ?? t.Parent ?? t).LocalPosition.Y;
            // Up.Y is 1 when upright and -1 upside down, which flips the sign with the probe.
            Touches.Add((other.Name, (theirs - mine) * Transform.Up.Y));
        }
    }

    private static List<HeightProbe> Unit(PhysicsFixture f, Transform place, float level)
    {
        var unit = f.World.CreateObject("unit", place);
        unit.Transform.LocalPosition = new Vector3(0, level, 0);
        unit.AddComponent<RigidBody>().IsKinematic = true;
        var holder = f.World.CreateObject("probes", unit.Transform);
        var probes = new List<HeightProbe>();
        foreach (var x in new[] { -0.25f, 0.25f })
        foreach (var z in new[] { -0.25f, 0.25f })
        {
            var probe = f.Box("probe", Vector3.Zero, new Vector3(0.3f, 1.1f, 0.3f), trigger: true, parent: holder.Transform, layer: TestLayers.Zones);
            // The probe spans -0.1 to 1.0 from its unit. One level up it starts at 0.9,
            // overlapping the probe below by 0.1 but not the floor. Side by side, probes have a
            // gap of 0.2.
            probe.Transform.LocalPosition = new Vector3(x, 0.45f, z); // reaches 0.1 below its unit
            probes.Add(probe.Object.AddComponent<HeightProbe>());
        }
        return probes;
    }

    [Fact]
    public void Probes_of_a_stacked_unit_meet_only_the_probes_below_them_and_see_them_lower()
    {
        using var f = new PhysicsFixture();
        var place = f.World.CreateObject("place");
        place.Transform.Position = new Vector3(3, 1, -2);
        f.Box("floor", Vector3.Zero, new Vector3(2, 0.2f, 2), parent: place.Transform, layer: TestLayers.Zones).Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        var lower = Unit(f, place.Transform, 0);
        f.Steps();
        var upper = Unit(f, place.Transform, 1);
        f.Steps();

        foreach (var p in upper) Assert.Equal(new[] { ("probe", -1f) }, p.Touches);
        foreach (var p in lower)
        {
            Assert.Equal(2, p.Touches.Count);
            Assert.Contains(p.Touches, t => t.Name == "floor");
            Assert.Contains(("probe", 1f), p.Touches);
        }
    }
}
