using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Levels;

/// <summary>The home content of one level.</summary>
/// <param name="Area">Where the level's groceries go.</param>
/// <param name="FridgeModel">Which of the three fridges stands in the kitchen.</param>
/// <param name="Cabinets">Indices, top first, of the area's cabinets that are shown.</param>
/// <param name="Baskets">Basket sizes by grocery key.</param>
/// <param name="FillUnits">Placed units that move the home bar by 0.6: what the baskets hold in all.</param>
public sealed record HomeLevel(HomeArea Area, int FridgeModel, int[] Cabinets, ItemNames Baskets, int FillUnits);
