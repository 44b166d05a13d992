/*
 * Drives picking and dragging with pointer events in the small scene of ShoppingFixture. A test
 * makes a pickable grocery, projects its position to a screen point, presses there and steps the
 * world, then reads selectedObj and dragging from the input controller. The other tests cover what
 * stops a pick: running tweens, the placement mode, an obstacle, an ignored control and an aisle
 * move. A pointer event takes effect only at the next step, so each one is followed by a step
 * before anything is checked.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class PickingTests
{
    [Fact]
    public void A_press_on_a_grocery_picks_it_and_the_drag_keeps_its_height()
    {
        using var f = new ShoppingFixture([2, 3]);
        var g = f.Grocery("K1", pickable: true);
        var at = f.ScreenOf(g.Transform.Position);
        f.T.PointerDown(at);
        f.T.Step();
        Assert.Same(g, f.Input.selectedObj);
        Assert.True(f.Input.dragging);

        var height = g.Transform.Position.Y;
        f.T.PointerMove(at + new Vector2(-60f, -120f));
        f.T.Step();
        Assert.Equal(height, g.Transform.Position.Y, 4);
        // The first grocery stands at X 0 and Z 0 and the camera looks from positive Z, so a drag
        // to the left and down must lower X and raise Z.
        Assert.True(g.Transform.Position.X < -0.05f);
        Assert.True(g.Transform.Position.Z > 0.05f, "dragging down the screen brings the grocery nearer");
    }

    [Fact]
    public void A_press_hides_the_first_second_and_fourth_hint()
    {
        using var f = new ShoppingFixture([2, 3]);
        var hints = new Engine.Core.SceneObject[6];
        for (var i = 0; i < hints.Length; i++) hints[i] = f.T.World.CreateObject($"Hint {i}");
        f.Input.OnBoard = hints;
        // There is no grocery in this scene, so the press alone has to hide the hints.
        f.T.PointerDown(new Vector2(5f, 5f));
        f.T.Step();
        Assert.Equal([false, false, true, false, true, true], hints.Select(h => h.ActiveSelf));
    }

    [Fact]
    public void While_thirty_tweens_play_the_grocery_waits_but_the_release_still_counts()
    {
        using var f = new ShoppingFixture([2, 3]);
        var g = f.Grocery("K1", pickable: true);
        var at = f.ScreenOf(g.Transform.Position);
        f.T.PointerDown(at);
        f.T.Step();
        var busy = 0f;
        // All the tweens write the same local, which no assertion reads; only their number
        // matters.
        for (var i = 0; i < InputController.BusyTweens; i++)
            f.T.World.Tweens.To(() => busy, v => busy = v, 1f, 5f);
        f.T.Step();
        var where = g.Transform.Position;
        f.T.PointerMove(at + new Vector2(-80f, -80f));
        f.T.Step(3);
        Assert.Equal(where, g.Transform.Position);

        // The fixture's cart has no trigger volume, so the flag is set by hand. The release must
        // then score and seat the grocery although its dragging was held up.
        g.GetComponent<ObjectCollider>()!.inCart = true;
        f.T.PointerUp(at);
        f.T.StepSeconds(0.6);
        Assert.Equal(1f, f.Input.counter);
        Assert.Equal(f.Cart, g.Transform.Parent!.Object);
    }

    [Fact]
    public void The_placement_mode_switches_the_shopping_input_off()
    {
        using var f = new ShoppingFixture([2, 3]);
        // The mode is set before the press; the grocery is otherwise as pickable as in the first
        // test.
        f.Input.type = InputType.PLACEMENT;
        var g = f.Grocery("K1", pickable: true);
        f.T.PointerDown(f.ScreenOf(g.Transform.Position));
        f.T.Step();
        Assert.Null(f.Input.selectedObj);
        Assert.False(f.Input.dragging);
    }

    [Fact]
    public void An_obstacle_in_front_of_a_grocery_picks_nothing()
    {
        using var f = new ShoppingFixture([2, 3]);
        var g = f.Grocery("K1", pickable: true);
        var wall = f.T.World.CreateObject("Glass");
        wall.Tag = Tags.Obstacle;
        wall.Layer = GameLayers.Objects;
        // The camera is at (0, 3, 5) and the grocery at (0, 1, 0), so the line of sight passes Z 1
        // at height 1 + 2/5 = 1.4. The wall spans heights 0.5 to 1.5 there and is hit first.
        wall.Transform.Position = g.Transform.Position + new Vector3(0f, 0f, 1f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.05f);
        f.T.Step();
        f.T.PointerDown(f.ScreenOf(g.Transform.Position));
        f.T.Step();
        Assert.Null(f.Input.selectedObj);
    }

    [Fact]
    public void A_press_that_starts_on_an_ignored_control_blocks_picking_until_an_aisle_move()
    {
        using var f = new ShoppingFixture([2, 3], leveru: 3, lvla: 2);
        var g = f.Grocery("K1", pickable: true);
        var onGrocery = f.ScreenOf(g.Transform.Position);

        var canvas = f.T.World.Interface.CreateCanvas("Controls Canvas");
        var control = f.T.World.Interface.CreateElement("Aisle Button", canvas.Transform);
        control.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(200f, 200f), Vector2.Zero);
        control.Object.AddComponent<Image>();
        f.Input.touchIgnoreItems.Add(control.Object);
        f.T.Step();

        // This point lies inside the 200 by 200 control at the screen origin.
        f.T.PointerDown(new Vector2(20f, 20f));
        f.T.Step();
        Assert.Same(control.Object, f.Input.selectedShitImage);
        f.T.PointerMove(onGrocery);
        f.T.Step();
        f.T.PointerUp(onGrocery);
        f.T.Step();
        Assert.Null(f.Input.selectedObj);

        // Even a fresh press right on the grocery fails, because the release did not clear
        // selectedShitImage.
        f.T.PointerDown(onGrocery);
        f.T.Step();
        Assert.Null(f.Input.selectedObj);
        f.T.PointerUp(onGrocery);
        f.T.Step();

        f.Input.ChangeLeft();
        // The block is gone a quarter of a second into the move, well before the aisle comes to
        // rest.
        f.T.StepSeconds(0.25);
        Assert.Null(f.Input.selectedShitImage);
        f.Input.ChangeRight();
        // The move back must finish before the grocery can be pressed again, and its screen point
        // is then worked out anew.
        f.T.StepSeconds(1.6);
        f.T.PointerDown(f.ScreenOf(g.Transform.Position));
        f.T.Step();
        Assert.Same(g, f.Input.selectedObj);
    }

    [Fact]
    public void A_move_while_a_grocery_is_held_lets_it_go_where_it_is()
    {
        using var f = new ShoppingFixture([2, 3], leveru: 3, lvla: 2);
        var g = f.Grocery("K1", pickable: true);
        var at = f.ScreenOf(g.Transform.Position);
        f.T.PointerDown(at);
        f.T.Step();
        f.T.PointerMove(at + new Vector2(0f, -80f));
        f.T.Step();
        // Taken before the aisle move, so the last check shows that the grocery neither follows
        // the pointer further nor flies back to its shelf place.
        var where = g.Transform.Position;
        f.Input.ChangeLeft();
        // The grocery was already let go by the move, so this release must not count as a drop.
        f.T.PointerUp(at);
        f.T.StepSeconds(0.5);
        Assert.Null(f.Input.selectedObj);
        Assert.Equal(where, g.Transform.Position);
        Assert.Equal(0f, f.Input.counter);
    }
}
