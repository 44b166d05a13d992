/*
 * Holds the shared catalogue that shopping levels, home levels, unlocks and unit templates draw
 * their kinds from. Static initialisers run in textual order, so the list must stay below the
 * fields, or it would capture nulls. A new kind also has to join the list, or UnitTemplates.Build
 * makes no template for it.
 */
namespace GroceryDay.Game.Scenes.Levels;

/// <summary>Every grocery kind of the game. The keys "F3", "F8" and "dc" are left unused: other stages treat them specially.</summary>
public static class GroceryKinds
{
    public static readonly GroceryKind Milk = new("F1", "Milk", 3);
    public static readonly GroceryKind Cheese = new("F2", "Cheese", 6);
    public static readonly GroceryKind Eggs = new("F4", "Eggs", 4);
    public static readonly GroceryKind Butter = new("F5", "Butter", 2);
    /// <summary>
    /// D and A keys match no case in GroceryKind.Home and fall through to Fridge, as F keys do.
    /// </summary>
    public static readonly GroceryKind Yogurt = new("D1", "Yogurt", 2);
    public static readonly GroceryKind Juice = new("D2", "Orange Juice", 4);
    public static readonly GroceryKind Apples = new("A1", "Apples", 3);
    public static readonly GroceryKind Carrots = new("A2", "Carrots", 2);
    public static readonly GroceryKind Cereal = new("S1", "Cereal", 5);
    public static readonly GroceryKind Pasta = new("S2", "Pasta", 2);
    public static readonly GroceryKind Beans = new("S4", "Beans", 2);
    public static readonly GroceryKind Cookies = new("S5", "Cookies", 3);
    public static readonly GroceryKind Rice = new("S6", "Rice", 4);
    /// <summary>
    /// Level 3 costs 2 × 12 + 2 × 6 + 2 × 9 = 54 of its 60 budget, so dearer toys soon exceed it.
    /// </summary>
    public static readonly GroceryKind Teddy = new("T1", "Teddy Bear", 12);
    public static readonly GroceryKind Ball = new("T2", "Ball", 6);
    public static readonly GroceryKind ToyCar = new("T4", "Toy Car", 9);
    public static readonly GroceryKind Blocks = new("T5", "Blocks", 8);
    public static readonly GroceryKind Duck = new("T6", "Rubber Duck", 4);

    /// <summary>Every kind, in catalogue order.</summary>
    public static readonly IReadOnlyList<GroceryKind> All =
    [
        Milk, Cheese, Eggs, Butter, Yogurt, Juice, Apples, Carrots,
        Cereal, Pasta, Beans, Cookies, Rice,
        Teddy, Ball, ToyCar, Blocks, Duck,
    ];
}
