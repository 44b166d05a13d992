using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Checkout;

public class TouchTests
{
    private static (CheckoutFixture, SceneObject, Camera) Counter()
    {
        SceneObject grocery = null!;
        Camera camera = null!;
        var f = new CheckoutFixture([("Aa_Apple", 2)], [], till =>
        {
            var w = till.World;
            var eye = w.CreateObject("Eye");
            eye.Transform.Position = new Vector3(0, 6, 4);
            eye.Transform.LookAt(new Vector3(0, 1.4f, 0.5f));
            camera = eye.AddComponent<Camera>();
            till.mainCamera = camera;
            till.layerMask2 = Layers.Mask(GameLayers.Passed);
            grocery = w.CreateObject("Aa Apple", till.cart.Transform);
            grocery.Layer = GameLayers.Passed;
            grocery.Transform.Position = new Vector3(0.5f, 1.5f, 0.5f);
            grocery.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            grocery.AddComponent<RigidBody>().IsKinematic = true;
            grocery.AddComponent<PartOneItem>();
            w.CreateObject("Touch").AddComponent<InputControl>();
        });
        DataB.Started = true;
        f.Test.Step(2);
        return (f, grocery, camera);
    }

    [Fact]
    public void A_grocery_slides_sideways_at_height_two_and_stops_at_the_counters_end()
    {
        var (f, grocery, camera) = Counter();
        using var owner = f;
        f.Test.PointerDown(CheckoutFixture.Screen(camera, grocery.Transform.Position));
        f.Test.Step();
        f.Test.PointerMove(CheckoutFixture.Screen(camera, new Vector3(-6f, 1.5f, 0.5f)));
        f.Test.Step(2);

        Assert.Equal(new Vector3(-1.7f, 2f, 0.5f), grocery.Transform.Position);
    }

    [Fact]
    public void No_touch_is_taken_before_the_opening_has_run()
    {
        var (f, grocery, camera) = Counter();
        using var owner = f;
        DataB.Started = false;
        var home = grocery.Transform.Position;
        f.Test.PointerDown(CheckoutFixture.Screen(camera, home));
        f.Test.Step();
        f.Test.PointerMove(CheckoutFixture.Screen(camera, new Vector3(-1f, 1.5f, 0.5f)));
        f.Test.Step(2);

        Assert.Equal(home, grocery.Transform.Position);
        Assert.Null(f.World.FindFirst<InputControl>()!.Held);
    }
    [Fact]
    public void A_press_and_release_within_one_frame_picks_nothing_up()
    {
        var (f, grocery, camera) = Counter();
        using var owner = f;
        var home = grocery.Transform.Position;
        f.Test.PointerDown(CheckoutFixture.Screen(camera, home));
        f.Test.PointerUp(CheckoutFixture.Screen(camera, home));
        f.Test.Step();
        f.Test.PointerMove(CheckoutFixture.Screen(camera, new Vector3(-1f, 1.5f, 0.5f)));
        f.Test.Step(2);

        Assert.Null(f.World.FindFirst<InputControl>()!.Held);
        Assert.Equal(home, grocery.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_caught_in_flight_follows_the_finger(bool wasLaid)
    {
        var (f, _, camera) = Counter();
        using var owner = f;
        var till = f.Till;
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
        f.Test.Step();
        f.Test.PointerDown(CheckoutFixture.Screen(camera, piece.Transform.Position));
        f.Test.Step();
        var finger = new Vector3(-0.5f, piece.Transform.Position.Y, 0.9f);
        f.Test.PointerMove(CheckoutFixture.Screen(camera, finger));
        f.Test.StepSeconds(0.6);

        Assert.Same(piece.Object, f.World.FindFirst<InputControl>()!.Held);
        Assert.Equal(finger.X, piece.Transform.Position.X, 2);
        Assert.Equal(finger.Z, piece.Transform.Position.Z, 2);
        Assert.True(piece.GetComponent<RigidBody>()!.IsKinematic);
    }
}
