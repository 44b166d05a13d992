using GroceryDay.Game.Core;
using static GroceryDay.Game.Scenes.Levels.GroceryKinds;

using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Game.Scenes.Levels;

/// <summary>The home content of levels 1 to 5 (indices 0 to 4); each level's baskets add up to its fill units.</summary>
public static class HomeLevels
{
    public static readonly IReadOnlyList<HomeLevel> All =
    [
        // 1: 3 × 18 = 54, the upper half of the fridge.
        new(HomeArea.Fridge, 0, [0], new ItemNames { namesFor18 = [Milk.Key, Cheese.Key, Yogurt.Key] }, 54),
        // 2: 3 × 36 = 108 on the pantry shelf.
        new(HomeArea.Shelf, 0, [0, 1], new ItemNames { namesFor36 = [Cereal.Key, Pasta.Key, Beans.Key] }, 108),
        // 3: 3 × 36 = 108 in the toy shelf's compartments.
        new(HomeArea.ToyShelf, 0, [0, 1], new ItemNames { namesFor36 = [Teddy.Key, Ball.Key, ToyCar.Key] }, 108),
        // 4: 38 + 38 + 18 + 18 = 112 in the whole fridge.
        new(HomeArea.Fridge, 1, [0, 1], new ItemNames { namesFor38 = [Milk.Key, Juice.Key], namesFor18 = [Apples.Key, Butter.Key] }, 112),
        // 5: 3 × 72 = 216, the door open too.
        new(HomeArea.Fridge, 2, [0, 1], new ItemNames { namesFor72 = [Eggs.Key, Yogurt.Key, Carrots.Key] }, 216),
    ];
}
