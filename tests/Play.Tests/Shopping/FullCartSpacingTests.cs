/*
 * Loads one level's shopping scene in a test world, fills the cart by script and checks that no
 * two groceries in it intersect. The test gathers as many units as the cart has slots, hands each
 * to its slot through `PlacingSelf`, lets a second pass and then compares the world-space boxes of
 * each pair. `BoundsOf` makes the boxes and `Overlap` judges them.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Play.Tests.Shopping;

/// <summary>A full cart holds its groceries side by side: no two units pass into each other.</summary>
public sealed class FullCartSpacingTests
{
    /// <summary>
    /// Joins the world-space boxes of the active renderers that have a model. A grocery with
    /// nothing to draw throws, since it has no box to compare.
    /// </summary>
    private static Bounds BoundsOf(SceneObject grocery)
    {
        var renderers = new List<MeshRenderer>();
        grocery.GetComponentsInChildren(renderers);
        Bounds? all = null;
        foreach (var r in renderers)
        {
            if (r.Model == null || !r.Object.ActiveInHierarchy) continue;
            var b = r.Model.Bounds.Transformed(r.Transform.LocalToWorld);
            all = all is { } a ? a.Union(b) : b;
        }
        return all ?? throw new InvalidOperationException($"{grocery.Name} draws nothing");
    }

    /// <summary>
    /// Boxes overlap only if their ranges cross by more than `slack` on all three axes. With 0.002,
    /// ranges 0..1 and 0.999..2 count as apart, because 0.999 + 0.002 is not below 1.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b, float slack) =>
        a.Min.X + slack < b.Max.X && b.Min.X + slack < a.Max.X &&
        a.Min.Y + slack < b.Max.Y && b.Min.Y + slack < a.Max.Y &&
        a.Min.Z + slack < b.Max.Z && b.Min.Z + slack < a.Max.Z;

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void No_two_groceries_in_a_full_cart_pass_into_each_other(int level, bool reversed)
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.CartLessonDone, 1);
        t.Store.SetInt(StoredKeys.Leveru, level);
        t.Store.SetInt(StoredKeys.Lvla, level - 1);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        Assert.True(t.StepUntil(() => t.World.Stage is ShoppingView { Ready: true }, 60 * 10));
        var view = (ShoppingView)t.World.Stage!;
        var content = ShoppingLevels.All[level - 1];

        // What a full cart of this level holds: the list's units first, then anything else on the shelves.
        var all = new List<SceneObject>();
        view.Groceries(all);
        var picked = new List<SceneObject>();
        foreach (var line in content.Lines)
            picked.AddRange(all.Where(g => GroceryKey.Same(g.Name, line.Kind.Key)).Take(line.Units));
        // Slots left over go to one unit of each kind among the groceries not yet picked. A kind
        // on the list can come up again here if the shelves hold more of it than the list asks
        // for.
        picked.AddRange(all.Where(g => !picked.Contains(g)).DistinctBy(g => GroceryKey.Of(g.Name)));
        picked = picked.Take(content.CartSlots).ToList();
        // The reverse order gives the groceries other slots, so sizes are tried in different
        // places.
        if (reversed) picked.Reverse();
        Assert.Equal(content.CartSlots, picked.Count);

        var slots = view.Cart.Transform.GetChild(0);
        Assert.Equal(content.CartSlots, slots.ChildCount);
        for (var i = 0; i < picked.Count; i++)
            picked[i].GetComponent<SelectedObjMovement>()!.PlacingSelf(slots.GetChild(i), view.Cart, false);
        t.StepSeconds(1.0);

        var boxes = picked.Select(BoundsOf).ToList();
        var faults = new List<string>();
        // Starting `j` after `i` compares each pair once, and collecting the faults lets one
        // failure report all the colliding pairs.
        for (var i = 0; i < boxes.Count; i++)
        for (var j = i + 1; j < boxes.Count; j++)
            if (Overlap(boxes[i], boxes[j], 0.002f))
                faults.Add($"slot {i + 1} {picked[i].Name} {boxes[i].Min}..{boxes[i].Max} meets slot {j + 1} {picked[j].Name} {boxes[j].Min}..{boxes[j].Max}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
