/*
 * Checks the game's real shopping content, from the tables to the built scene. The table tests
 * read the static lists of kinds and levels alone. The scene tests call Shopping, which registers
 * the game's scenes and builds the shopping one, and then reach it through the Instance fields of
 * Main and InputController. Each world is remembered so that Dispose can end its scene after the
 * test.
 */
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class ShoppingContentTests : IDisposable
{
    private readonly List<TestWorld> _worlds = new();

    // The scene's coin counter listens to a class-wide event: each test's scene ends so that none outlives it.
    public void Dispose()
    {
        foreach (var t in _worlds)
        {
            // Building another scene is what ends the shopping scene, so an empty one is
            // registered for that purpose.
            t.World.Scenes.Register("Empty", _ => { });
            t.World.BuildScene("Empty");
        }
    }

    private TestWorld Shopping()
    {
        var t = new TestWorld();
        // Remembered before the build, so that Dispose also covers a scene whose building throws.
        _worlds.Add(t);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        return t;
    }

    /// <summary>
    /// The indices are written out by hand, so a sixth level would go unchecked until its index is
    /// added here.
    /// </summary>
    public static TheoryData<int> LevelIndices => new() { 0, 1, 2, 3, 4 };

    [Fact]
    public void Grocery_kinds_have_unique_keys_that_other_stages_do_not_treat_specially()
    {
        var keys = GroceryKinds.All.Select(k => k.Key).ToList();
        // Ordinal comparison tells upper from lower case, so keys differing only in case count as
        // different.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(keys, k => Assert.Equal(2, k.Length));
        Assert.DoesNotContain("F3", keys);
        Assert.DoesNotContain("F8", keys);
        Assert.DoesNotContain("dc", keys);
        Assert.All(GroceryKinds.All, k => Assert.True(k.UnitPrice > 0));
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_level_asks_two_units_or_more_and_its_cart_holds_the_list_and_one_wrong_pick(int index)
    {
        var level = ShoppingLevels.All[index];
        Assert.True(level.TotalUnits >= 2);
        Assert.InRange(level.CartSlots, 6, 8);
        // One slot is kept for a wrong pick, so with at most 8 slots a list can ask for 7 units at
        // most.
        Assert.True(level.CartSlots >= level.TotalUnits + 1);
        Assert.InRange(level.Lines.Count, 1, 6);
        // Indices 0 and 1 have one section, 2 to 4 have two.
        Assert.Equal(index < 2 ? 1 : 2, level.Sections);
        Assert.All(level.Lines, l => Assert.InRange(l.Section, 0, level.Sections - 1));
        Assert.True(level.Money >= level.TotalPrice, "the level's money does not pay for its list");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_aisle_of_each_level_holds_what_its_list_asks_and_every_grocery_counts_towards_the_fill(int index)
    {
        Shopping();
        var main = Main.Instance!;
        var record = main.Levels[index];
        var content = ShoppingLevels.All[index];

        var groceries = new List<ObjectCollider>();
        record.theLevel!.GetComponentsInChildren(groceries, includeInactive: true);
        // A line that asks for 2 units needs at least 3 on the shelves, so that the player can
        // also take too many.
        foreach (var line in content.Lines)
            Assert.True(groceries.Count(g => GroceryKey.Same(g.Object.Name, line.Kind.Key)) >= line.Units + 1, line.Kind.DisplayName);
        Assert.All(groceries, g => Assert.Contains(g.id, new[] { 0, 1, 2, 3, 6 }));
        // A grocery taken out of the cart goes back under its Root, so Root must be the parent it
        // starts with.
        Assert.All(groceries, g => Assert.Same(g.Object.Transform.Parent!.Object, g.Root));
        // At least one grocery must be a possible wrong pick.
        Assert.Contains(groceries, g => InputController.LineOf(record.Item, g.Object.Name) == InputController.NotOnList);
        // Both sections are stocked: a random level shows the aisle buttons whatever its record.
        for (var section = 0; section < AisleLayout.SectionX.Length; section++)
            Assert.Contains(groceries, g => MathF.Abs(g.Transform.Position.X - AisleLayout.SectionX[section]) < 1.5f);

        var cart = record.Carts[0];
        Assert.StartsWith(Tags.CartPrefix, cart.Name);
        // The children are found by position: slot points first, then the body, whose materials
        // the full-cart notice recolours.
        Assert.Equal(content.CartSlots, cart.Transform.GetChild(0).ChildCount);
        Assert.True(cart.Transform.GetChild(1).Object.GetComponent<MeshRenderer>()!.Materials.Length >= 3);
        var zones = new List<BoxCollider>();
        cart.GetComponentsInChildren(zones, includeInactive: true);
        Assert.Contains(zones, z => z.IsTrigger && z.Object.CompareTag(Tags.Cart));
        Assert.Equal(3, record.Cameras.Count);
        Assert.Equal(content.Lines.Count, record.Item.Count);
        // Compared in order, since units and list entries are matched by index.
        Assert.Equal(content.Lines.Select(l => l.Units), record.Item_cou);
    }

    [Fact]
    public void Only_the_two_aisle_buttons_block_picking()
    {
        Shopping();
        var input = InputController.Instance!;
        // The count together with the two checks below rules out any further control.
        Assert.Equal(2, input.touchIgnoreItems.Count);
        Assert.Contains(input.ButtonLeft!, input.touchIgnoreItems);
        Assert.Contains(input.ButtonRight!, input.touchIgnoreItems);
    }
}
