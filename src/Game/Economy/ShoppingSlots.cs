using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Economy;

/// <summary>The shopping stage's slot data by level index, handed to the slot coordinator when the stage starts.</summary>
public sealed class ShoppingSlots : Component
{
    /// <summary>Slot events by level index.</summary>
    public SlotLevelData[] datas = [];

    protected override void OnStart()
    {
        var level = InPlay.Level;
        var slots = SlotManager.Instance;
        if (level == null || slots == null || level.LevelIndex < 0 || level.LevelIndex >= datas.Length) return;
        var d = datas[level.LevelIndex];
        slots.StartEvent(d.time, d.chain, d.reward, d.duration, d.slots);
    }
}
