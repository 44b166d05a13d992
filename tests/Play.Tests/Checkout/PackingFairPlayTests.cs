/*
 * Packs groceries at a paid checkout and checks the prompts, the ending and how the items lie in
 * the cart. Opened stores the shopping and opens the scene, PaidAndBagShown gets past payment
 * until the bag is out, and Pack drags one item over by pointer. They must run in that order,
 * since Pack needs the bag's drop point. CheckoutView tells which groceries are still unbagged.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Checkout;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Play.Tests.Checkout;

public sealed class PackingFairPlayTests
{
    // Level 4's kind of shopping: milk, butter and yogurt, five units in all.
    private static TestWorld Opened(params (string Key, int Count)[] bought)
    {
        var t = new TestWorld();
        // All values are stored before the checkout opens, so the scene is built from them. The
        // pay lesson is marked as done to keep its teaching hand out of these tests.
        t.Store.SetInt(StoredKeys.Leveru, 4);
        t.Store.SetInt(StoredKeys.CurrentLevel, 4);
        t.Store.SetInt(StoredKeys.PayLessonDone, 1);
        // What a fully shopped list carries over to the bar.
        t.Store.SetFloat(StoredKeys.Fill, 0.3f);
        foreach (var (key, count) in bought) t.Store.SetInt(key, count);
        GameScenes.Register(t.World);
        Stages.OpenCheckout(t);
        t.StepSeconds(0.5);
        return t;
    }

    private static readonly (string, int)[] LevelFour = [("F1", 2), ("F5", 2), ("D1", 1)];

    // Paying is not under test here: the amount due lies on the counter and the checkout accepts it.
    private static CheckoutView PaidAndBagShown(TestWorld t)
    {
        var data = DataB.Instance!;
        var view = new CheckoutView(data, CashierCanvas.Instance!, CameraMovement.Instance!);
        // Makes the paid amount equal to the cost and refreshes the canvas before checking out, so
        // the payment is exact and owes no change.
        data.GetValue = data.GetCost;
        data.SettingValueToCanvas();
        data.Checkout();
        Assert.True(t.StepUntil(() => view.Accepted && view.BagShown, 600));
        t.StepSeconds(1.5);
        return view;
    }

    private static List<SceneObject> Unbagged(CheckoutView view)
    {
        var all = new List<SceneObject>();
        view.CartGroceries(all);
        // CartGroceries fills the list it is given; the filter then drops what is already in the
        // bag.
        return all.Where(CheckoutView.Unbagged).ToList();
    }

    /// <summary>Drags a grocery from where the finger sees it over the bag and lets go, as a player does.</summary>
    private static void Pack(TestWorld t, CheckoutView view, SceneObject grocery)
    {
        var camera = t.World.MainCamera!;
        var from = grocery.Transform.Position + new Vector3(0f, 0.08f, 0f);
        // Tries points 12, 6 and 0 cm above the item's origin and takes the first whose ray hits
        // this very item, because a neighbour may cover the others. If none hits, the start stays
        // at 8 cm.
        foreach (var lift in new[] { 0.12f, 0.06f, 0f })
        {
            var point = grocery.Transform.Position + new Vector3(0f, lift, 0f);
            if (t.World.Physics.Raycast(camera.ScreenPointToRay(Screen(camera, point)), 1000f, view.PackingMask, out var hit) && hit.Object == grocery)
            {
                from = point;
                break;
            }
        }
        // Aims at the bag's x and keeps the item's own z, so the drag runs straight across at a
        // height of 2.
        var to = new Vector3(view.BagDrop!.Transform.Position.X, 2f, grocery.Transform.Position.Z);
        t.Drag(Screen(camera, from), Screen(camera, to), frames: 16);
        t.StepSeconds(0.6);
        Assert.True(CheckoutView.Bagged(grocery), $"{grocery.Name} did not go into the bag");
    }

    private static Vector2 Screen(GroceryDay.Engine.Cameras.Camera camera, Vector3 world)
    {
        // Drops the depth, as the pointer needs only x and y.
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static Text Label(SceneObject button) => button.GetComponentInChildren<Text>()!;

    private static Text HintText(CashierCanvas ui) => ui.finish!.Transform.Find("Bag Hint/Hint")!.Object.GetComponent<Text>()!;

    [Fact]
    public void ALL_PACKED_shows_only_once_the_cart_is_empty_and_until_then_the_hint_names_what_is_left()
    {
        using var t = Opened(LevelFour);
        var view = PaidAndBagShown(t);
        var ui = CashierCanvas.Instance!;
        var hint = ui.finish!.Transform.Find("Bag Hint")!.Object;

        var left = Unbagged(view);
        Assert.Equal(5, left.Count);
        // Stops with one grocery left, so of five items four are packed here and the last is kept
        // for the checks below.
        while (left.Count > 1)
        {
            Pack(t, view, left[0]);
            left = Unbagged(view);
            Assert.True(hint.ActiveInHierarchy, "the packing hint went while groceries were still in the cart");
            var words = HintText(ui).Value;
            foreach (var g in left)
                Assert.Contains(DataB.Rest(g.Name), words);
            // The button may come up before the cart is empty, but then it must not claim that all
            // is packed.
            if (ui.endingButton!.ActiveInHierarchy)
                Assert.NotEqual(PackingPrompt.AllPacked, Label(ui.endingButton).Value);
        }

        // Level 4's case: the big button is up with one grocery still in the cart.
        Assert.True(ui.endingButton!.ActiveInHierarchy);
        // With a single item left the whole sentence is known, so it is compared exactly.
        Assert.Equal("Still in the cart: " + DataB.Rest(left[0].Name), HintText(ui).Value);

        Pack(t, view, left[0]);
        t.StepSeconds(0.2);
        Assert.Empty(Unbagged(view));
        Assert.Equal(PackingPrompt.AllPacked, Label(ui.endingButton).Value);
        Assert.False(hint.ActiveInHierarchy);
        Assert.Equal(0, t.World.ErrorCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_passed_ending_celebrates_what_was_packed(int packed)
    {
        using var t = Opened(LevelFour);
        var view = PaidAndBagShown(t);
        // The list is asked for again on each pass, because the item just packed has dropped out
        // of it.
        for (var i = 0; i < packed; i++) Pack(t, view, Unbagged(view)[0]);
        var data = DataB.Instance!;
        t.StepSeconds(0.3);
        data.Ending(false);

        // The pass rule is untouched: a paid checkout passes whatever was packed.
        Assert.True(t.Store.GetFloat(StoredKeys.CheckoutFill) > 0.5f);
        // The level goes from 4 to 5 even with nothing packed.
        Assert.Equal(5, t.Store.GetInt(StoredKeys.Leveru));
        Assert.Equal(packed == 5, data.manConfetti!.Object.ActiveInHierarchy);
        // The blend shape weight follows the share packed: 0 of 5 gives 0, 3 of 5 gives 60 and 5
        // of 5 gives 100. Confetti comes only with the full five.
        Assert.Equal(100f * packed / 5, data.manMeshRenderer!.GetBlendShapeWeight(0), 3);
    }

    [Theory]
    [InlineData("F1", "F5", "D1")]
    [InlineData("F1", "F2", "F5", "D1")]
    [InlineData("F4", "D1", "A2")]
    [InlineData("D2", "A1", "A2")]
    public void Every_revealed_grocery_rests_inside_the_cart_below_its_rim(params string[] keys)
    {
        using var t = Opened(keys.Select(k => (k, 1)).ToArray());
        var data = DataB.Instance!;
        // The cart's position is taken as the level of its floor, so the rim lies above it by the
        // difference of the two model heights, plus 0.04.
        var rim = data.cart.Transform.Position.Y + CartModels.RimHeight - CartModels.FloorHeight + 0.04f;
        var floor = data.cart.Transform.Position.Y;
        // The first CartParts children belong to the cart itself; the children after them are the
        // groceries.
        for (var c = DataB.CartParts; c < data.cart.Transform.ChildCount; c++)
        {
            var g = data.cart.Transform.GetChild(c).Object;
            var bottom = g.Transform.Position.Y;
            // The first two characters of the name are the model key, such as F1. The item's
            // origin counts as its bottom, so adding the model's height gives its top.
            var top = bottom + GroceryModels.For(g.Name[..2]).Bounds.Size.Y;
            Assert.True(bottom < floor + 0.15f, $"{g.Name} floats at {bottom}, the cart's floor is at {floor}");
            Assert.True(top <= rim + 0.02f, $"{g.Name} reaches {top}, over the cart's rim at {rim}");
        }
    }
}
