using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Core;

/// <summary>The layers the game gives a meaning to, beside the engine's built-in ones.</summary>
public static class GameLayers
{
    /// <summary>The cart floor a grocery settles on; at home, the open storage place's floor.</summary>
    public const int Surface = 6;

    /// <summary>Shelf volumes, and a grocery just revealed on the counter.</summary>
    public const int Detect = 7;

    /// <summary>A revealed grocery once its reveal is over.</summary>
    public const int Passed = 8;

    public const int Layer2 = 9;

    /// <summary>Groceries and other pickable pieces.</summary>
    public const int Objects = 10;

    /// <summary>Gives the engine the layers' names; start-up calls it before any scene is built.</summary>
    public static void Name()
    {
        Layers.Name(Surface, nameof(Surface));
        Layers.Name(Detect, nameof(Detect));
        Layers.Name(Passed, nameof(Passed));
        Layers.Name(Layer2, nameof(Layer2));
        Layers.Name(Objects, nameof(Objects));
    }
}
