/*
 * Steps the shopping scene with a scripted pointer that presses on an object whose name starts
 * with F4, drags it over the cart and lets go. The cart's glow must be lit during the hover and
 * out after the drop, and the wrong-drop feedback must then show that same object.
 */
using System.Numerics;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Play.Tests.Shopping;

public sealed class ShoppingTeachingTests
{
    [Fact]
    public void Dragging_a_wrong_grocery_over_the_real_cart_lights_its_rim_and_dropping_it_says_it_is_not_on_the_list()
    {
        using var t = new TestWorld();
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        // Pointer input has to wait until the controller has taken over and the Constant object is
        // active; 600 frames bound the wait.
        Assert.True(t.StepUntil(() => InputController.Instance is { TookOver: true } && Main.Instance!.Constant!.ActiveInHierarchy, 600));
        t.StepSeconds(0.5);
        var input = InputController.Instance!;
        var glow = input.Cart!.GetComponent<CartDropGlow>()!;
        var eggs = t.World.FindAll<ObjectCollider>().First(o => o.Object.ActiveInHierarchy && o.Object.Name.StartsWith("F4", StringComparison.Ordinal)).Object;

        var from = t.ScreenPointOf(eggs.Transform.Position + new Vector3(0f, 0.05f, 0f));
        var to = t.ScreenPointOf(input.Cart.Transform.Position + new Vector3(0f, 0.3f, 0f));
        t.PointerDown(from);
        t.Step();
        Assert.Same(eggs, input.selectedObj);
        // One frame is stepped per move, with i = 10 halfway, so the drag is seen as movement and
        // not as a jump.
        for (var i = 1; i <= 20; i++)
        {
            t.PointerMove(Vector2.Lerp(from, to, i / 20f));
            t.Step();
        }
        t.Step(3);
        Assert.True(glow.IsLit);

        t.PointerUp(to);
        t.Step(2);
        Assert.False(glow.IsLit);
        Assert.Same(eggs.Transform, WrongDropFeedback.Instance!.Shown);
    }
}
