/*
 * Tests how trigger pairs behave when many kinematic bodies ride one parent transform. Tray builds
 * the row, runs one physics step so neighbours pair up, and empties the logs, so a test sees just
 * the events its own moves cause. The tests then turn the tray as a whole, drive it through a
 * gate, or move one rider alone.
 */
using System.Numerics;

namespace GroceryDay.Engine.Tests.Physics;

public class MovingGroupTests
{
    /// <summary>Twenty riders in a row on a tray, each overlapping the next, and a gate beside the tray.</summary>
    private static (PhysicsFixture F, GroceryDay.Engine.Core.Transform Tray, List<TriggerLog> Riders) Tray()
    {
        var f = new PhysicsFixture();
        var tray = f.World.CreateObject("tray").Transform;
        var riders = new List<TriggerLog>();
        // Boxes one unit wide stand 0.8 apart, so neighbours overlap by 0.2 while riders two
        // places apart do not touch.
        for (var i = 0; i < 20; i++)
        {
            var r = f.Mover("rider " + i, new Vector3(i * 0.8f, 0, 0), parent: tray);
            riders.Add(r);
        }
        f.Box("gate", new Vector3(30f, 0, 0), new Vector3(1f, 1f, 1f), trigger: true);
        f.Steps();
        foreach (var r in riders) r.Take();
        return (f, tray, riders);
    }

    [Fact]
    public void Riders_moving_and_turning_together_keep_their_pairs_among_themselves()
    {
        var (f, tray, riders) = Tray();
        using var owner = f;
        var pairs = f.Physics.TriggerPairCount;

        for (var s = 0; s < 10; s++)
        {
            tray.Position += new Vector3(0.05f, 0.02f, 0f);
            tray.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s * 0.05f);
            f.Steps();
        }

        Assert.Equal(pairs, f.Physics.TriggerPairCount);
        Assert.All(riders, r => Assert.Empty(r.Take()));
    }

    [Fact]
    public void Riders_moving_together_meet_what_they_ride_into_and_leave_it_again()
    {
        var (f, tray, riders) = Tray();
        using var owner = f;

        for (var s = 0; s < 60; s++)
        {
            tray.Position += new Vector3(0.5f, 0f, 0f);
            f.Steps();
        }

        // The tray has moved 60 × 0.5 = 30, taking rider 19 to x 45.2 and rider 5 to x 34, both
        // past the gate's far side at 30.5.
        Assert.Equal(["enter gate", "exit gate"], riders[19].Take());
        Assert.Equal(["enter gate", "exit gate"], riders[5].Take());
    }

    [Fact]
    public void A_rider_that_moves_on_its_own_finds_its_neighbours_again()
    {
        var (f, _, riders) = Tray();
        using var owner = f;
        var loner = riders[10].Transform;

        loner.Position += new Vector3(0f, 5f, 0f);
        f.Steps();
        Assert.Contains("exit rider 9", riders[10].Take());
        loner.Position -= new Vector3(0f, 5f, 0f);
        f.Steps();

        // Sorted so the order of the two events does not matter; as text, 11 comes before 9.
        Assert.Equal(["enter rider 11", "enter rider 9"], riders[10].Take().Order());
    }
}
