/*
 * Checks the hints that teach the player: the red flash and bubble after a wrong drop, the first
 * lesson, and the light on the cart's rim. ShoppingFixture does not contain these parts, so the
 * helpers here add them to its world and wire them before the action under test. Each test then
 * plays a drop or sets the held state and looks at which objects are active.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class TeachingTests
{
    /// <summary>
    /// Its red part is 0.2, below the 0.5 that the flash check asks for, so an unpainted grocery
    /// cannot pass that check.
    /// </summary>
    private static readonly Color Shelf = new(0.2f, 0.4f, 0.9f);

    private static (WrongDropFeedback Feedback, SceneObject Bubble) Feedback(ShoppingFixture f)
    {
        var bubble = f.T.World.CreateObject("Bubble");
        bubble.AddComponent<ScreenAnchor>();
        bubble.SetActive(false);
        // Sits on its own object, not on the bubble, which is inactive until it is shown.
        var feedback = f.T.World.CreateObject("Wrong Drop").AddComponent<WrongDropFeedback>();
        feedback.Bubble = bubble;
        return (feedback, bubble);
    }

    private static MeshRenderer Painted(SceneObject g)
    {
        var r = g.AddComponent<MeshRenderer>();
        r.Model = new ModelBuilder("unit").Box(Vector3.One, Shelf).Build();
        return r;
    }

    [Fact]
    public void A_wrong_grocery_dropped_into_the_cart_flashes_red_and_says_it_is_not_on_the_list()
    {
        using var f = new ShoppingFixture([2, 2]);
        var (feedback, bubble) = Feedback(f);
        var wrong = f.Grocery("W1");
        var paint = Painted(wrong);

        // Released by hand, because Drop waits 0.6 seconds and the flash has to be seen after 0.1.
        var oc = wrong.GetComponent<ObjectCollider>()!;
        oc.inCart = true;
        f.Input.selectedObj = wrong;
        f.T.PointerDown(Vector2.Zero);
        f.T.PointerUp(Vector2.Zero);
        f.T.Step();
        f.T.StepSeconds(0.1);
        Assert.True(paint.Materials[0].Color.R > 0.5f, $"colour {paint.Materials[0].Color}");
        Assert.True(bubble.ActiveSelf);
        Assert.Same(wrong.Transform, feedback.Shown);

        // Added to the 0.1 seconds already gone, this covers the bubble's whole time, after which
        // the colour must be back as well.
        f.T.StepSeconds(WrongDropFeedback.BubbleSeconds);
        Assert.False(bubble.ActiveSelf);
        Assert.Equal(Shelf, paint.Materials[0].Color);
    }

    [Fact]
    public void A_grocery_on_the_list_drops_into_the_cart_without_the_wrong_feedback()
    {
        using var f = new ShoppingFixture([2, 2]);
        var (_, bubble) = Feedback(f);
        var right = f.Grocery("K1");
        var paint = Painted(right);
        f.IntoCart(right);
        Assert.False(bubble.ActiveSelf);
        Assert.Equal(Shelf, paint.Materials[0].Color);
    }

    /// <summary>
    /// Needs a fixture made with start false: the lesson has to be in place before the opening
    /// seconds, which are played here instead. The done flag is stored first and the grocery made
    /// before the lesson, so both are there when the lesson looks for them.
    /// </summary>
    private static (ShoppingTutorial Lesson, SceneObject Root, SceneObject Grocery) Lesson(ShoppingFixture f, bool doneBefore)
    {
        if (doneBefore) f.T.Store.SetInt(StoredKeys.CartLessonDone, 1);
        var grocery = f.Grocery("K1");
        var w = f.T.World;
        var root = w.CreateObject("Lesson Root");
        root.SetActive(false);
        var step = root.AddComponent<TutorialStep>();
        step.Key = StoredKeys.CartLessonDone;
        // Kept apart from the root, which is inactive until the lesson is shown.
        var lesson = w.CreateObject("Lesson").AddComponent<ShoppingTutorial>();
        lesson.Lesson = step;
        lesson.From = w.CreateObject("From", root.Transform).AddComponent<ScreenAnchor>();
        lesson.To = w.CreateObject("To", root.Transform).AddComponent<ScreenAnchor>();
        lesson.Controls = f.Constant;
        f.T.StepSeconds(2.5);
        return (lesson, root, grocery);
    }

    [Fact]
    public void The_first_lesson_shows_on_level_one_until_a_listed_grocery_goes_into_the_cart_and_then_never_again()
    {
        using var f = new ShoppingFixture([2, 2], start: false);
        var (lesson, root, grocery) = Lesson(f, doneBefore: false);
        Assert.True(root.ActiveSelf);
        // The lesson finds the grocery by itself; the helper never hands it over.
        Assert.Same(grocery, lesson.Grocery);
        Assert.Same(grocery.Transform, lesson.From!.Target);
        Assert.Same(f.Cart.Transform, lesson.To!.Target);

        // A listed grocery seated in the cart must close the lesson and store it as done.
        f.IntoCart(grocery);
        f.T.Step();
        Assert.False(root.ActiveSelf);
        Assert.Equal(1, f.T.Store.GetInt(StoredKeys.CartLessonDone));

        // A second scene with the done flag stored beforehand stands for the next time the game is
        // played.
        using var again = new ShoppingFixture([2, 2], start: false);
        var (_, rootAgain, _) = Lesson(again, doneBefore: true);
        Assert.False(rootAgain.ActiveSelf);
    }

    [Fact]
    public void The_first_lesson_stays_away_from_later_levels()
    {
        // The done flag is not set here, so only the stored level values can keep the lesson away.
        using var f = new ShoppingFixture([2, 2], leveru: 2, lvla: 1, start: false);
        var (_, root, _) = Lesson(f, doneBefore: false);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void The_cart_lights_its_rim_only_while_a_held_grocery_would_drop_into_it()
    {
        using var f = new ShoppingFixture([2, 2]);
        // Added after the slots and the body, so the child indices the fixture relies on stay the
        // same.
        var glow = f.T.World.CreateObject("Glow", f.Cart.Transform);
        glow.SetActive(false);
        var lamp = f.Cart.AddComponent<CartDropGlow>();
        lamp.Glow = glow;
        var g = f.Grocery("K1");
        var oc = g.GetComponent<ObjectCollider>()!;
        // Holding is set up through these two fields, without any pointer press.
        f.Input.selectedObj = g;
        f.Input.dragging = true;

        f.T.Step();
        // Being held is not enough; the grocery must also be over the cart.
        Assert.False(lamp.IsLit);
        oc.inCart = true;
        f.T.Step();
        Assert.True(lamp.IsLit);
        // The grocery is still held, so the light has to follow the flag at the next step and not
        // wait for a release.
        oc.inCart = false;
        f.T.Step();
        Assert.False(lamp.IsLit);
    }
}
