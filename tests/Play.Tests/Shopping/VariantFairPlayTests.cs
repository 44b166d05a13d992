/*
 * Follows the purchase of chocolate milk through the shopping scene, the checkout and the home.
 * `WithChocolateMilk` stores the purchase before a scene is built, and the tests then look at
 * models, captions, the receipt and the basket. The variant keeps the identity of plain milk: it
 * is found by the milk key while its name and model are its own. The last test runs without the
 * purchase as the counterpart.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Economy;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Play.Tests.Shopping;

/// <summary>A bought variant takes its grocery's place in the aisle, on the list, at the till and at home.</summary>
public sealed class VariantFairPlayTests
{
    /// <summary>
    /// The store key of the purchase; a value of 1 makes the variant replace the milk in these
    /// tests.
    /// </summary>
    private const string ChocoKey = "Choco Milk_0";

    /// <summary>
    /// No scene is built yet, so a test can still add to the store or set the screen size first.
    /// The caller disposes the world.
    /// </summary>
    private static TestWorld WithChocolateMilk()
    {
        var t = new TestWorld();
        t.Store.SetInt(ChocoKey, 1);
        t.Store.SetInt(StoredKeys.CartLessonDone, 1);
        GameScenes.Register(t.World);
        return t;
    }

    [Fact]
    public void The_aisle_holds_the_variant_in_the_milks_place_and_the_list_names_it_in_full_in_its_box()
    {
        using var t = WithChocolateMilk();
        t.World.BuildScene(SceneNames.Shopping);
        Assert.True(t.StepUntil(() => t.World.Stage is ShoppingView { Ready: true }, 600));
        t.StepSeconds(0.5);
        var view = (ShoppingView)t.World.Stage!;

        var all = new List<SceneObject>();
        view.Groceries(all);
        // The lookup goes by the plain milk's key, yet the objects it finds bear the variant's
        // name. Both must map to the same key or the list would stay empty.
        var milks = all.Where(g => GroceryKey.Same(g.Name, GroceryKinds.Milk.Key)).ToList();
        // `Assert.All` passes on an empty list, so this makes sure there are milks to check.
        Assert.NotEmpty(milks);
        Assert.All(milks, g =>
        {
            Assert.Equal("F1 Chocolate Milk", g.Name);
            Assert.Same(VariantModels.ChocolateMilk, g.GetComponent<MeshRenderer>()!.Model);
        });
        // The variant's object name must still lead to a line of the list, here the first one, or
        // picking it could not be matched with the milk asked for.
        Assert.Equal(0, view.LineOf(milks[0].Name));
    }

    [SkippableFact]
    public void The_list_names_the_variant_in_full_on_its_line_legible_at_the_smallest_screen()
    {
        var metrics = Fonts.LoadOrSkip();
        using var t = WithChocolateMilk();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        t.World.Interface.TextMetrics = metrics;
        t.World.BuildScene(SceneNames.Shopping);
        Assert.True(t.StepUntil(() => t.World.Stage is ShoppingView { Ready: true }, 600));
        t.StepSeconds(1);
        var fit = new TextFit(metrics);
        var screen = new System.Numerics.Vector2(540, 960);
        // Rows that are hidden or have an empty caption are left out; the size checks below
        // concern text the player can see.
        var names = t.World.FindAll<ChecklistRow>().Select(r => r.Caption!).Where(c => c.Object.ActiveInHierarchy && c.Value.Length > 0).ToList();
        var choco = Assert.Single(names, c => c.Value == "Chocolate Milk");
        Assert.All(names, c =>
        {
            // Both checks use the caption's own `DrawScale`, so a name that was shrunk to fit is
            // measured as drawn. It must stay inside its box and still render at 16 pixels or more
            // on the 540 by 960 screen.
            Assert.True(fit.Fits(c, screen, c.DrawScale), $"\"{c.Value}\" at {c.DrawScale:0.##}× needs {fit.Measure(c, c.DrawScale)}, its box is {c.RectTransform.Rect.Size}");
            Assert.True(TextFit.RenderedEm(c, c.DrawScale) >= 16f, $"\"{c.Value}\" renders at {TextFit.RenderedEm(c, c.DrawScale)} px");
        });
        // The floor the long name shrinks to still fits the longest variant name on one line.
        Assert.True(choco.DrawScale >= ShoppingInterface.NameMinScale);
    }

    [Fact]
    public void The_till_lays_out_and_prints_the_variant_and_the_home_basket_shows_it()
    {
        using var t = WithChocolateMilk();
        t.Store.SetInt(StoredKeys.Leveru, 2);
        // The shopping is stored under the plain grocery's key, two milks and one yogurt, and no
        // variant is mentioned there. The scenes have to work out the variant from the purchase.
        t.Store.SetInt(GroceryKinds.Milk.Key, 2);
        t.Store.SetInt(GroceryKinds.Yogurt.Key, 1);
        t.World.BuildScene(SceneNames.Checkout);
        Assert.True(t.StepUntil(() => DataB.Started, 1200));
        t.StepSeconds(1);
        var receipt = CashierCanvas.Instance!.ReceiptText;
        Assert.Contains("Chocolate Milk 6", receipt);
        // "Chocolate Milk" contains "Milk", so a search for the bare word would always hit. The
        // line break before it matches only a line that starts with the plain name.
        Assert.DoesNotContain("\nMilk", receipt);
        var data = DataB.Instance!;
        // The cart's first `CartParts` children are skipped and the groceries are looked for among
        // the children after them, hence the count of `ChildCount - CartParts`.
        var laid = Enumerable.Range(DataB.CartParts, data.cart.Transform.ChildCount - DataB.CartParts)
            .Select(i => data.cart.Transform.GetChild(i).Object).Where(o => GroceryKey.Same(o.Name, GroceryKinds.Milk.Key)).ToList();
        Assert.Equal(2, laid.Count);
        Assert.All(laid, g => Assert.Same(VariantModels.ChocolateMilk, g.GetComponent<MeshRenderer>()!.Model));

        t.World.BuildScene(SceneNames.Home);
        t.StepSeconds(1);
        // The basket entry is named after the plain milk key even when the variant is shown, so
        // the caption is found through its parent's name and only its text tells the variant.
        var names = t.World.FindAll<Text>().Where(x => x.Object.Name == "Name" && x.Object.Transform.Parent?.Object.Name == "Basket " + GroceryKinds.Milk.Key).ToList();
        var name = Assert.Single(names);
        // The character before the × is a no-break space; an ordinary space here would not match.
        Assert.StartsWith("Chocolate Milk\u00a0×", name.Value);
    }

    [Fact]
    public void Without_a_purchase_everything_is_the_plain_grocery()
    {
        // A fresh world is used instead of `WithChocolateMilk`, as the purchase key must not be
        // set.
        using var t = new TestWorld();
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        t.StepSeconds(2);
        Assert.DoesNotContain(t.World.FindAll<ObjectCollider>(), g => g.Object.Name.Contains("Chocolate"));
        Assert.Null(BoughtVariants.For(t.Store, GroceryKinds.Milk.Key));
        Assert.Equal("Milk", BoughtVariants.DisplayName(t.Store, GroceryKinds.Milk));
    }
}
