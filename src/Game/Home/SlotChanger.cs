using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Home;

/// <summary>The slot data of every level, indexed by level number − 1; the set-up writes the level's slot markers into it.</summary>
public sealed class SlotChanger : Component
{
    /// <summary>One record per level number − 1.</summary>
    public LevelData[] datas = [];
}
