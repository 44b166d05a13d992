/*
 * Drags groceries between shelf and cart with a simulated finger and checks what is picked up, the
 * path it takes and where it lands. Level1 gives a shopping stage that is ready for play, OnShelf
 * picks a free grocery, and IntoCart uses DragAlong to place it. The tests then drag it back with
 * a callback that samples the stage on every move, since a fault in mid-drag would not show in the
 * final position. Each test disposes the world that Level1 returns.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Models;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Play.Tests.Shopping;

public sealed class CartFairPlayTests
{
    internal static (TestWorld T, ShoppingView View) Level1()
    {
        var t = new TestWorld();
        // Stored before the stage is built, so the stage starts with the cart lesson already
        // marked as done.
        t.Store.SetInt(StoredKeys.CartLessonDone, 1);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        Assert.True(t.StepUntil(() => t.World.Stage is ShoppingView { Ready: true }, 60 * 10));
        t.StepSeconds(1.5);
        return (t, (ShoppingView)t.World.Stage!);
    }

    /// <summary>
    /// Skipping groceries in the cart or in motion lets repeated calls for one kind return
    /// different objects, as with the two milks below. Throws if none is left.
    /// </summary>
    internal static SceneObject OnShelf(ShoppingView view, GroceryKind kind)
    {
        var all = new List<SceneObject>();
        view.Groceries(all);
        return all.First(g => GroceryKey.Same(g.Name, kind.Key) && !ShoppingView.InCart(g) && !ShoppingView.Moving(g));
    }

    // The finger goes down on a point it sees, moves in steps and lets go, as a player's does.
    internal static void DragAlong(TestWorld t, Vector2 from, Vector2 to, Action? eachStep = null, int steps = 24)
    {
        t.PointerMove(from);
        t.Step();
        t.PointerDown(from);
        t.Step();
        // Starting at 1 and ending at steps puts the last move exactly on the target: with 24
        // steps the finger goes from 1/24 to 24/24 of the way. The callback runs after each of
        // these moves, while the finger is still down.
        for (var i = 1; i <= steps; i++)
        {
            t.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            t.Step();
            eachStep?.Invoke();
        }
        // The pause before release lets the grocery catch up with the finger; the 0.8 seconds
        // after it let the grocery come to rest before anything is checked.
        t.Step(4);
        t.PointerUp(to);
        t.Step();
        t.StepSeconds(0.8);
    }

    internal static void IntoCart(TestWorld t, ShoppingView view, SceneObject g)
    {
        var cart = view.Cart.Transform.Position;
        // Aims at the cart's x and z but keeps the grocery's own height, so the drag runs level
        // from its board.
        DragAlong(t, t.ScreenPointOf(g.Transform.Position + new Vector3(0, 0.1f, 0)), t.ScreenPointOf(new Vector3(cart.X, g.Transform.Position.Y, cart.Z)));
        Assert.True(ShoppingView.InCart(g), $"{g.Name} did not go into the cart");
    }

    [Fact]
    public void A_wrong_grocery_behind_the_right_ones_is_taken_out_by_a_press_where_it_shows_and_goes_back_to_its_shelf_in_sight()
    {
        var (t, view) = Level1();
        using var _ = t;
        // The list's milk and cheese fill the front row; the eggs, on no list, land behind them.
        IntoCart(t, view, OnShelf(view, GroceryKinds.Milk));
        IntoCart(t, view, OnShelf(view, GroceryKinds.Milk));
        IntoCart(t, view, OnShelf(view, GroceryKinds.Cheese));
        var eggs = OnShelf(view, GroceryKinds.Eggs);
        // Read while the eggs still stand on the shelf; it is the place they must return to.
        var shelfPlace = eggs.GetComponent<ObjectCollider>()!.FirstPos;
        IntoCart(t, view, eggs);
        var camera = t.World.MainCamera!;
        var press = t.ScreenPointOf(eggs.Transform.Position + new Vector3(0, 0.1f, 0));
        // The nearest object under the finger must be another grocery, otherwise the press would
        // not test choosing the eggs behind it.
        Assert.True(t.World.Physics.Raycast(camera.ScreenPointToRay(press), 1000f, Layers.Mask(GameLayers.Objects), out var first));
        Assert.NotEqual(eggs, first.Object); // the fault's set-up: a right grocery is in front of the eggs

        var held = new List<SceneObject?>();
        var behindShelf = new List<float>();
        DragAlong(t, press, t.ScreenPointOf(shelfPlace + new Vector3(0, 0.1f, 0)), () =>
        {
            held.Add(view.Held);
            // Smaller z lies behind the shelf front. The 0.01 allows for rounding, and positions
            // count only while the eggs are held.
            if (view.Held == eggs && eggs.Transform.Position.Z < AisleLayout.ShelfFrontZ - 0.01f) behindShelf.Add(eggs.Transform.Position.Z);
        });

        // Covers the very first move too, so the front grocery may not be held even briefly.
        Assert.All(held, h => Assert.Equal(eggs, h));
        Assert.Empty(behindShelf);
        Assert.False(ShoppingView.InCart(eggs), "the eggs went back into the cart");
        Assert.True(Vector3.Distance(shelfPlace, eggs.Transform.Position) < 0.02f, $"the eggs stopped at {eggs.Transform.Position}, their place is {shelfPlace}");
        // Taking the eggs out must remove their stored entry, while the two milks stay counted.
        Assert.False(t.Store.HasKey(GroceryKinds.Eggs.Key));
        Assert.Equal(2, t.Store.GetInt(GroceryKinds.Milk.Key));
        Assert.Equal(0, t.World.ErrorCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_grocery_taken_out_of_the_cart_to_any_board_stays_in_front_of_the_shelf_and_lands_on_its_place(int board)
    {
        var (t, view) = Level1();
        using var _ = t;
        var all = new List<SceneObject>();
        view.Groceries(all);
        // A grocery of the board asked for, in the cart first.
        var g = all.First(o => !ShoppingView.InCart(o) && MathF.Abs(o.Transform.Position.Y - ShelfModels.BoardHeights[board]) < 0.1f);
        var place = g.GetComponent<ObjectCollider>()!.FirstPos;
        IntoCart(t, view, g);
        // Starts at infinity so that the first sample always replaces it; the smallest z of the
        // whole drag is then compared with the shelf front.
        var lowest = float.PositiveInfinity;
        DragAlong(t, t.ScreenPointOf(g.Transform.Position + new Vector3(0, 0.1f, 0)), t.ScreenPointOf(place + new Vector3(0, 0.1f, 0)),
            () => lowest = MathF.Min(lowest, g.Transform.Position.Z));
        Assert.True(lowest >= AisleLayout.ShelfFrontZ - 0.01f, $"{g.Name} went behind the shelves' front, to z {lowest}");
        Assert.False(ShoppingView.InCart(g), $"{g.Name} went back into the cart");
        // Being out of the cart is not enough: the grocery must stand within 0.02 of its first
        // place.
        Assert.True(Vector3.Distance(place, g.Transform.Position) < 0.02f, $"{g.Name} stopped at {g.Transform.Position}, its place is {place}");
    }
}
