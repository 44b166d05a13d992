using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>The shopping stage as built: its three controllers and its screen.</summary>
public sealed record ShoppingStage(Main Main, InputController Input, CanvasController Canvas, ShoppingInterface Interface);
