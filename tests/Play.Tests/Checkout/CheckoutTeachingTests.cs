/*
 * Plays the checkout of level two through the pointer and the camera, and checks what the player
 * is shown and allowed to do. Each test opens its own world with Stages.CheckoutOfLevelTwo, then
 * reaches the live scene through static instances such as CashierCanvas, CameraMovement and DataB.
 * Input and camera changes take effect as the world steps, so the tests step or wait before they
 * assert.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Play.Tests.Checkout;

public sealed class CheckoutTeachingTests
{
    private static SceneObject WalletPiece(TestWorld t)
    {
        // Inactive pieces are passed over, since a press can only be aimed at one that is out. An
        // empty wallet throws here, so it isn't mistaken for a refused drag.
        foreach (var piece in t.World.FindAll<CashMovement>())
            if (piece.Object.ActiveInHierarchy) return piece.Object;
        throw new InvalidOperationException("the wallet holds no piece");
    }

    [Fact]
    public void Before_PAY_the_wallet_refuses_a_drag_and_says_to_press_PAY_after_it_a_piece_follows_the_finger()
    {
        using var t = Stages.CheckoutOfLevelTwo();
        var touch = t.World.FindFirst<InputControl>()!;
        var lockOf = t.World.FindFirst<WalletLock>()!;
        Assert.True(lockOf.IsLocked);
        Assert.True(lockOf.Cover!.ActiveInHierarchy);

        var piece = WalletPiece(t);
        var at = t.ScreenPointOf(piece.Transform.Position);
        t.PointerDown(at);
        t.Step();
        Assert.Null(touch.Held);
        Assert.True(lockOf.NoticeShown);
        t.PointerUp(at);
        t.Step();

        Stages.Tap(t, CashierCanvas.Instance!.nextButton!);
        t.StepSeconds(0.5);
        Assert.False(lockOf.IsLocked);
        Assert.False(lockOf.NoticeShown);
        Assert.False(lockOf.Cover.ActiveInHierarchy);
        // The piece is projected to the screen again instead of reusing the earlier point, so the
        // press still lands if the view or the piece moved after PAY.
        t.PointerDown(t.ScreenPointOf(piece.Transform.Position));
        t.Step();
        Assert.Same(piece, touch.Held);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_arrow_asks_first_and_only_leave_gives_the_level_up(bool leave)
    {
        using var t = Stages.CheckoutOfLevelTwo();
        string? asked = null;
        // Notes the requested scene and answers false. As long as asked is null, nothing has tried
        // to leave the checkout.
        t.World.SceneLoadRequested = name => { asked = name; return false; };
        var question = t.World.FindFirst<LeaveConfirm>()!;

        var back = CashierCanvas.Instance!.back!;
        // What lies over the arrow before the tap, so a failed tap names what took it.
        var top = t.World.Interface.TopmostAt(back.GetComponent<RectTransform>()!.ScreenCenter);
        Stages.Tap(t, back);
        Assert.True(question.IsAsking, $"back at {back.GetComponent<RectTransform>()!.ScreenCenter} active {back.ActiveInHierarchy}, top {top?.Object.Path}, scene {t.World.CurrentScene}");
        Assert.Null(asked);
        // Only the part of the question before its question mark is looked for, and the warning
        // must stand in the same Text.
        Assert.Contains(t.World.FindAll<Text>(), x => x.Value.Contains(LeaveConfirm.Question.Split('?')[0]) && x.Value.Contains("This level will not count."));

        var answer = t.World.FindAll<Button>().First(b => b.Name == (leave ? "Leave Button" : "Stay Button"));
        Stages.Tap(t, answer.Object);
        t.Step();
        Assert.False(question.IsAsking);
        Assert.Equal(leave ? SceneNames.Home : null, asked);
        // Staying must give input back, while leaving must keep it off.
        Assert.Equal(!leave, t.World.FindFirst<InputControl>()!.Enabled);
    }

    [Fact]
    public void The_ending_cuts_to_the_customer_and_back_instead_of_swinging_through_the_floor()
    {
        using var t = Stages.CheckoutOfLevelTwo();
        CameraMovement.Instance!.StartEnding();
        t.Step(2);
        Assert.Equal("Customer Shot", t.World.Cameras.CurrentRig?.Object.Name);
        // Two steps after the start the shot is already current with no blend running, which is
        // what makes it a cut. The way back to the counter is held to the same rule one step after
        // it begins.
        Assert.False(t.World.Cameras.IsBlending);
        Assert.True(t.StepUntil(() => t.World.Cameras.CurrentRig?.Object.Name == "Counter View", 200));
        t.Step();
        Assert.False(t.World.Cameras.IsBlending);
    }

    [Theory]
    [InlineData("Customer Shot")]
    [InlineData("Face Shot")]
    public void The_ending_shots_keep_the_wallet_out_of_frame_and_any_badge_they_show_reads_as_printed(string shot)
    {
        using var t = Stages.CheckoutOfLevelTwo();
        CameraMovement.Instance!.StartEnding();
        // Waits for the blend to end as well, because during a blend the camera stands between two
        // shots and the frame says nothing about this one.
        Assert.True(t.StepUntil(() => t.World.Cameras.CurrentRig?.Object.Name == shot && !t.World.Cameras.IsBlending, 120));
        t.Step();
        var camera = t.World.MainCamera!;
        bool InFrame(Vector3 p)
        {
            var v = camera.WorldToViewportPoint(p);
            // The depth test is needed because a point behind the camera can still project to x
            // and y between 0 and 1.
            return v.Z > 0 && v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1;
        }

        // Seen from the till, the figures on the money read backwards.
        var pieces = t.World.FindAll<CashMovement>().Where(p => p.Object.ActiveInHierarchy).ToList();
        // Without a piece to check, the loop below would pass without testing anything.
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
            Assert.False(InFrame(piece.Transform.Position), $"{piece.Object.Path} shows in the {shot}");

        foreach (var badge in t.World.FindAll<FaceCamera>().Where(b => b.Object.ActiveInHierarchy && InFrame(b.Transform.Position)))
        {
            // Square to the view and on the camera's side: it reads as printed, never mirrored.
            var readable = -badge.Transform.Forward;
            var toCamera = Vector3.Normalize(camera.Transform.Position - badge.Transform.Position);
            // A dot product over 0.999 allows a tilt of about 2.5 degrees from square. The looser
            // 0.5 below allows 60 degrees, enough for a badge away from the middle of the frame.
            Assert.True(Vector3.Dot(readable, -camera.Transform.Forward) > 0.999f, $"{badge.Object.Path} reads {readable}");
            Assert.True(Vector3.Dot(readable, toCamera) > 0.5f, $"{badge.Object.Path} turns {readable} away from the camera at {toCamera}");
        }
    }

    [Fact]
    public void Groceries_rest_upright_in_the_cart_and_in_the_bag_below_its_rim()
    {
        using var t = Stages.CheckoutOfLevelTwo();
        var data = DataB.Instance!;
        var items = t.World.FindAll<PartOneItem>().Where(i => i.Object.ActiveInHierarchy).ToList();
        Assert.NotEmpty(items);
        foreach (var item in items)
            Assert.True(Vector3.Dot(item.Transform.Up, Vector3.UnitY) > 0.99f, $"{item.Object.Name} lies {item.Transform.Up} in the cart");

        data.bag!.SetActive(true);
        // The basket's height serves as the bag's mouth, the level the packed items are measured
        // against.
        var rim = data.part1Basket!.Transform.Position.Y;
        foreach (var item in items)
        {
            // Takes the place of a drag: the item is first marked as over the bag, then told to
            // decide, so the flag must be set before the call.
            item.SetOverBag(true);
            item.Decide();
        }
        t.StepSeconds(1.0);
        foreach (var item in items)
        {
            Assert.True(Vector3.Dot(item.Transform.Up, Vector3.UnitY) > 0.99f, $"{item.Object.Name} lies {item.Transform.Up} in the bag");
            Assert.True(item.Transform.Position.Y < rim - 0.3f, $"{item.Object.Name} sits at {item.Transform.Position.Y}, the bag's mouth is at {rim}");
        }
    }
}
