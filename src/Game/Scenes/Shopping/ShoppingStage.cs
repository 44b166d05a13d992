using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Economy;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Scenes.Shopping;

/// <summary>The shopping stage as built: its three controllers, its screen, its coin counter and its shop.</summary>
public sealed record ShoppingStage(Main Main, InputController Input, CanvasController Canvas, ShoppingInterface Interface, CoinsManager Coins, ShopPanel Shop);
