/*
 * Calls ZoneEntered and ZoneLeft on a held wallet piece directly and reads back its height and
 * flags. Each test builds its own fixture and sets dragging by hand, because no pointer input is
 * simulated.
 */
namespace GroceryDay.Game.Tests.Checkout;

public class HeightZoneTests
{
    [Fact]
    public void A_held_piece_rides_at_the_height_of_the_zone_it_entered_until_it_leaves_it()
    {
        var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var piece = f.LoosePiece(2);
        var top = f.World.CreateObject("TopCounter");
        var bot = f.World.CreateObject("BotWallet");
        piece.dragging = true;

        // The top zone lifts the piece to 1.5. Entering the bottom zone before leaving the top one
        // must not change that.
        piece.ZoneEntered(top);
        Assert.Equal(1.5f, piece.Transform.Position.Y);
        piece.ZoneEntered(bot);
        Assert.Equal(1.5f, piece.Transform.Position.Y);

        // With both zones left, the next entry counts again and the bottom zone gives 2.
        piece.ZoneLeft(top);
        piece.ZoneLeft(bot);
        piece.ZoneEntered(bot);
        Assert.Equal(2f, piece.Transform.Position.Y);
    }

    [Fact]
    public void Obstacles_push_a_held_piece_up_and_the_placing_zone_marks_it()
    {
        var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var piece = f.LoosePiece(2);
        var obstacle = f.World.CreateObject("Stack");
        obstacle.Tag = "OBSTACLE";
        var place = f.World.CreateObject("PlaceZone");
        piece.dragging = true;
        var y = piece.Transform.Position.Y;

        // Two entries in a row must add up to a rise of 0.22 from the starting height.
        piece.ZoneEntered(obstacle);
        piece.ZoneEntered(obstacle);
        Assert.Equal(y + 0.22f, piece.Transform.Position.Y, 4);

        piece.ZoneEntered(place);
        Assert.True(piece.entered);
        piece.ZoneLeft(place);
        Assert.False(piece.entered);
    }

    [Fact]
    public void A_name_shorter_than_three_letters_is_no_zone()
    {
        var f = new CheckoutFixture([("Aa_Apple", 2)], [("Aa", 1)]);
        var piece = f.LoosePiece(2);
        piece.dragging = true;
        var y = piece.Transform.Position.Y;
        // "To" begins like a top zone but has only two letters, so height and triggered flag stay
        // put.
        piece.ZoneEntered(f.World.CreateObject("To"));
        Assert.Equal(y, piece.Transform.Position.Y);
        Assert.False(piece.triggered);
    }
}
