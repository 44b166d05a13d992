/*
 * Plays the packing of one grocery with simulated pointer input, from the press on the counter to
 * the landing in the bag. Counter sets up the fixture with the packing camera and passes Bag as
 * the setup step that gives the till its bag, trigger volume, drop point and landing spot. The
 * tests then check that the bag can be reached from different depths, and that a grocery already
 * level with the bag is not shifted in depth.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Checkout;

public class PackingReachTests
{
    /// <summary>
    /// Centre of the bag's trigger volume: the bag at (1.2, 1.35, 0.35) plus the mouth's offset of
    /// 0.75 in y.
    /// </summary>
    private static readonly Vector3 BagTop = new(1.2f, 2.1f, 0.35f);

    // A counter seen as the packing view sees it, a bag whose volume spans z −0.25 … 0.95, and one grocery.
    private static (CheckoutFixture, PartOneItem) Counter(Vector3 grocery)
    {
        var (f, o) = CheckoutFixture.Counter(eye: new Vector3(0.1f, 6.2f, 4.4f), lookAt: new Vector3(0.1f, 1.35f, 0.6f), grocery, size: new Vector3(0.26f, 0.3f, 0.22f), setup: Bag);
        return (f, o.GetComponent<PartOneItem>()!);
    }

    private static void Bag(DataB till)
    {
        var w = till.World;
        var bag = w.CreateObject("Bag");
        bag.Transform.Position = new Vector3(1.2f, 1.35f, 0.35f);
        var mouth = w.CreateObject("Mouth", bag.Transform);
        mouth.Tag = Tags.Missile;
        mouth.Layer = Layers.IgnoreRaycast;
        mouth.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var volume = mouth.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, 1f, 1.2f);
        till.bagVolume = volume;
        till.part1Basket = w.CreateObject("Drop", bag.Transform);
        till.part1Basket.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        till.bag = bag;
        var spot = w.CreateObject("Spot", bag.Transform);
        spot.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        till.bagSpots.Add(spot);
        // One grocery left to pack, so bagging it must bring the counter to 0.
        till.itemCounter = till.itemTotalCount = 1;
    }

    /// <summary>
    /// 0.35 is level with the middle of the bag, while −0.56 and 1.6 lie outside its depth of −0.25
    /// to 0.95, so those groceries have to change depth on the way.
    /// </summary>
    [Theory]
    [InlineData(0.35f)]
    [InlineData(-0.56f)]
    [InlineData(1.6f)]
    public void A_grocery_anywhere_on_the_counter_goes_into_the_bag_when_dragged_onto_it(float z)
    {
        var (f, item) = Counter(new Vector3(-1.1f, 1.4f, z));
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the fixture.
        using var owner = f;

        // As a player would: press on the grocery, move the finger onto the bag as seen and let go.
        f.Test.Drag(f.Test.ScreenPointOf(item.Transform.Position), f.Test.ScreenPointOf(BagTop), frames: 12);
        f.Test.StepSeconds(0.7);

        Assert.True(item.IsBagged);
        Assert.Equal(0, f.Till.itemCounter);
        Assert.Equal(f.Till.bagSpots[0].Transform.Position, item.Transform.Position);
    }

    /// <summary>
    /// The grocery's z of 0.8 is within the bag's depth, so the finger's z of −0.4 is disregarded;
    /// only the height changes, to 2.
    /// </summary>
    [Fact]
    public void A_grocery_within_the_bags_depth_keeps_its_depth_while_it_slides()
    {
        var (f, item) = Counter(new Vector3(-1.1f, 1.4f, 0.8f));
        using var owner = f;

        f.Test.PointerDownAt(item.Transform.Position);
        f.Test.Step();
        f.Test.PointerMoveTo(new Vector3(0f, 2f, -0.4f));
        f.Test.Step(2);

        Assert.Equal(2f, item.Transform.Position.Y);
        Assert.Equal(0.8f, item.Transform.Position.Z);
    }
}
