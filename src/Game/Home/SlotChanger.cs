using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Economy;

namespace GroceryDay.Game.Home;

/// <summary>The slot data of every level, indexed by level number − 1; the set-up writes the level's slot markers into it.</summary>
public sealed class SlotChanger : Component
{
    /// <summary>One record per level number − 1.</summary>
    public LevelData[] datas = [];

    // Every creation step has run by now, so the set-up has written the level's slot markers.
    protected override void OnStart()
    {
        var level = LevelCounters.CurrentLevel(World.Store, World.Log);
        if (SlotManager.Instance is not { } coordinator || level > datas.Length) return;
        var d = datas[level - 1];
        var slots = new List<Transform>();
        foreach (var s in d.slots)
            if (s != null) slots.Add(s);
        coordinator.StartEvent(d.time, d.chain, d.reward, d.duration, [.. slots]);
    }
}
