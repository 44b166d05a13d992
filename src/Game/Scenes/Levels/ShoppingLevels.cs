using static GroceryDay.Game.Scenes.Levels.GroceryKinds;

namespace GroceryDay.Game.Scenes.Levels;

/// <summary>The shopping content of levels 1 to 5 (indices 0 to 4).</summary>
public static class ShoppingLevels
{
    /// <summary>One record per level index; <see cref="Rewards.All"/> has the same indices.</summary>
    public static readonly IReadOnlyList<ShoppingLevel> All =
    [
        // 1: the fridge aisle, one section.
        new(1, [new(Milk, 2, 0), new(Cheese, 2, 0), new(Yogurt, 1, 0)], [[Eggs], [Butter, Juice]],
            CartSlots: 6, Money: 30),
        // 2: the dry-goods shelf, one section.
        new(1, [new(Cereal, 2, 0), new(Pasta, 2, 0), new(Beans, 1, 0)], [[Cookies], [Rice]],
            CartSlots: 6, Money: 30),
        // 3: toys, across both sections.
        new(2, [new(Teddy, 2, 0), new(Ball, 2, 0), new(ToyCar, 2, 1)], [[Blocks], [Duck]],
            CartSlots: 7, Money: 60),
        // 4: a bigger fridge list.
        new(2, [new(Milk, 2, 0), new(Juice, 2, 0), new(Apples, 1, 1), new(Butter, 2, 1)], [[Cheese], [Carrots]],
            CartSlots: 8, Money: 40),
        // 5: fridge, against the clock.
        new(2, [new(Eggs, 2, 0), new(Yogurt, 2, 0), new(Carrots, 2, 1)], [[Juice], [Butter]],
            CartSlots: 8, Money: 30),
    ];

    /// <summary>The cart slots of a level by its number (1 to 5).</summary>
    public static int CartSlots(int level) => All[level - 1].CartSlots;
}
