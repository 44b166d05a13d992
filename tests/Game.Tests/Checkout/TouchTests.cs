/*
 * Exercises picking up and dragging through simulated pointer events, for a grocery on the counter
 * and for a wallet piece. Pointer calls only take effect when a step runs, so the tests put a step
 * between pressing and moving. Results are read from the object's position and from
 * InputControl.Held.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Checkout;

public class TouchTests
{
    private static (CheckoutFixture, SceneObject) Counter() =>
        CheckoutFixture.Counter(eye: new Vector3(0, 6, 4), lookAt: new Vector3(0, 1.4f, 0.5f), grocery: new Vector3(0.5f, 1.5f, 0.5f), size: new Vector3(0.3f));

    /// <summary>
    /// The finger goes to x = −6, but the grocery stops at −1.7. It rises to 2 however high the
    /// finger points, and its depth stays 0.5.
    /// </summary>
    [Fact]
    public void A_grocery_slides_sideways_at_height_two_and_stops_at_the_counters_end()
    {
        var (f, grocery) = Counter();
        using var owner = f;
        f.Test.PointerDownAt(grocery.Transform.Position);
        f.Test.Step();
        f.Test.PointerMoveTo(new Vector3(-6f, 1.5f, 0.5f));
        f.Test.Step(2);

        Assert.Equal(new Vector3(-1.7f, 2f, 0.5f), grocery.Transform.Position);
    }

    [Fact]
    public void No_touch_is_taken_before_the_opening_has_run()
    {
        var (f, grocery) = Counter();
        using var owner = f;
        // The flag is static and not part of the fixture, so it is cleared after Counter has built
        // everything and before the first press.
        DataB.Started = false;
        var home = grocery.Transform.Position;
        f.Test.PointerDownAt(home);
        f.Test.Step();
        f.Test.PointerMoveTo(new Vector3(-1f, 1.5f, 0.5f));
        f.Test.Step(2);

        Assert.Equal(home, grocery.Transform.Position);
        Assert.Null(f.World.FindFirst<InputControl>()!.Held);
    }
    /// <summary>
    /// Press and release both arrive before the step, so by the time input is handled the touch is
    /// over and a later move must drag nothing.
    /// </summary>
    [Fact]
    public void A_press_and_release_within_one_frame_picks_nothing_up()
    {
        var (f, grocery) = Counter();
        using var owner = f;
        var home = grocery.Transform.Position;
        f.Test.PointerDownAt(home);
        f.Test.PointerUpAt(home);
        f.Test.Step();
        f.Test.PointerMoveTo(new Vector3(-1f, 1.5f, 0.5f));
        f.Test.Step(2);

        Assert.Null(f.World.FindFirst<InputControl>()!.Held);
        Assert.Equal(home, grocery.Transform.Position);
    }

    /// <summary>
    /// Covers both flights: Placed sends the piece towards the pile, InitialPosition back home.
    /// Catching it must end the flight, or the two would fight over its position.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_caught_in_flight_follows_the_finger(bool wasLaid)
    {
        var (f, _) = Counter();
        using var owner = f;
        var till = f.Till;
        // The touch only looks on the masked layers, so the piece is put on the same layer and
        // given a collider to be hit.
        till.layerMasks = Layers.Mask(GameLayers.Objects);
        till.SetGameState((int)GameState.PartTwo);
        var piece = f.LoosePiece(2);
        piece.Object.Layer = GameLayers.Objects;
        piece.Object.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.5f);
        piece.Object.AddComponent<RigidBody>().IsKinematic = true;
        piece.goPosition = f.World.CreateObject("Spot");
        piece.goPosition.Transform.Position = new Vector3(1.2f, 1.4f, 0.3f);
        piece.Transform.Position = new Vector3(0.4f, 1.5f, 0.6f);
        f.Test.Step(2);

        if (wasLaid) piece.Placed();
        else piece.InitialPosition();
        // One step gets the piece moving, and the press then aims at where it is now.
        f.Test.Step();
        f.Test.PointerDownAt(piece.Transform.Position);
        f.Test.Step();
        // Taken at the piece's own height, so the finger's X and Z can be compared with the piece
        // directly.
        var finger = new Vector3(-0.5f, piece.Transform.Position.Y, 0.9f);
        f.Test.PointerMoveTo(finger);
        // Long enough for an uninterrupted flight to finish, which would show up as a piece away
        // from the finger.
        f.Test.StepSeconds(0.6);

        Assert.Same(piece.Object, f.World.FindFirst<InputControl>()!.Held);
        Assert.Equal(finger.X, piece.Transform.Position.X, 2);
        Assert.Equal(finger.Z, piece.Transform.Position.Z, 2);
        Assert.True(piece.GetComponent<RigidBody>()!.IsKinematic);
    }
}
