/*
 * Checks how a held wallet piece changes height as it meets zones and obstacles. Zones are told
 * apart by the prefix of their object name, obstacles by their tag. Three tests call ZoneEntered
 * and ZoneLeft directly, while the last lets trigger colliders raise the same behaviour through
 * physics steps. Each test sets dragging first, because the rules concern a piece in the hand.
 */
using GroceryDay.Game.Core;
namespace GroceryDay.Game.Tests.Checkout;

public class HeightZoneTests
{
    /// <summary>
    /// The first zone wins while the piece is inside it: top gives 1.5, and entering the bottom
    /// zone as well changes nothing. Once both are left, entering the bottom zone gives 2.
    /// </summary>
    [Fact]
    public void A_held_piece_rides_at_the_height_of_the_zone_it_entered_until_it_leaves_it()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var piece = f.LoosePiece(2);
        var top = f.World.CreateObject(Tags.TopZonePrefix + "Counter");
        var bot = f.World.CreateObject(Tags.BottomZonePrefix + "Wallet");
        piece.dragging = true;

        piece.ZoneEntered(top);
        Assert.Equal(1.5f, piece.Transform.Position.Y);
        piece.ZoneEntered(bot);
        Assert.Equal(1.5f, piece.Transform.Position.Y);

        piece.ZoneLeft(top);
        piece.ZoneLeft(bot);
        piece.ZoneEntered(bot);
        Assert.Equal(2f, piece.Transform.Position.Y);
    }

    /// <summary>
    /// Entering the same obstacle twice lifts the piece by 0.22 in total from where it was, so the
    /// expected height is relative and not a fixed level. The placing zone only toggles the entered
    /// flag.
    /// </summary>
    [Fact]
    public void Obstacles_push_a_held_piece_up_and_the_placing_zone_marks_it()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var piece = f.LoosePiece(2);
        var obstacle = f.World.CreateObject("Stack");
        obstacle.Tag = Tags.Obstacle;
        var place = f.World.CreateObject(Tags.PlaceZonePrefix + "ceZone");
        piece.dragging = true;
        var y = piece.Transform.Position.Y;

        piece.ZoneEntered(obstacle);
        piece.ZoneEntered(obstacle);
        Assert.Equal(y + 0.22f, piece.Transform.Position.Y, 4);

        piece.ZoneEntered(place);
        Assert.True(piece.entered);
        piece.ZoneLeft(place);
        Assert.False(piece.entered);
    }

    /// <summary>
    /// A two-letter name is too short to hold a zone prefix; it must neither throw, move the piece
    /// nor set triggered.
    /// </summary>
    [Fact]
    public void A_name_shorter_than_three_letters_is_no_zone()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var piece = f.LoosePiece(2);
        piece.dragging = true;
        var y = piece.Transform.Position.Y;
        piece.ZoneEntered(f.World.CreateObject("To"));
        Assert.Equal(y, piece.Transform.Position.Y);
        Assert.False(piece.triggered);
    }

    [Fact]
    public void Trigger_volumes_drive_the_height_of_a_piece_moved_through_them()
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var piece = f.LoosePiece(2);
        // Kinematic and without gravity, so the solver does not move the piece and any change of
        // height comes from the zones.
        var body = piece.Object.AddComponent<GroceryDay.Engine.Physics.RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = piece.Object.AddComponent<GroceryDay.Engine.Physics.BoxCollider>();
        box.Size = new System.Numerics.Vector3(0.5f, 0.02f, 0.25f);
        box.IsTrigger = true;
        // The zones span z −0.5 to 0.5 and 1.5 to 2.5, so the second move leaves the first zone
        // before the next one counts. Both span y 1.1 to 2.1, which keeps the piece inside after
        // it is set to 1.5 or 2.
        Zone(f, Tags.TopZonePrefix + " Counter", new System.Numerics.Vector3(0, 1.6f, 0), new System.Numerics.Vector3(2, 1, 1));
        Zone(f, Tags.BottomZonePrefix + " Wallet", new System.Numerics.Vector3(0, 1.6f, 2), new System.Numerics.Vector3(2, 1, 1));
        piece.dragging = true;

        piece.Transform.Position = new System.Numerics.Vector3(0, 1.4f, 0);
        f.Test.Step(3);
        Assert.Equal(1.5f, piece.Transform.Position.Y, 4);

        piece.Transform.Position = new System.Numerics.Vector3(0, 1.5f, 2);
        f.Test.Step(3);
        Assert.Equal(2f, piece.Transform.Position.Y, 4);
    }

    private static void Zone(CheckoutFixture f, string name, System.Numerics.Vector3 at, System.Numerics.Vector3 size)
    {
        var zone = f.World.CreateObject(name);
        zone.Transform.Position = at;
        var box = zone.AddComponent<GroceryDay.Engine.Physics.BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }
}
