using GroceryDay.Engine.Core;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Economy;

/// <summary>The shopping stage's slot data by level index, handed to the slot coordinator when the stage starts.</summary>
public sealed class ShoppingSlots : Component
{
    /// <summary>Slot events by level index.</summary>
    public SlotLevelData[] datas = [];

    protected override void OnStart()
    {
        var main = Main.Instance;
        var slots = SlotManager.Instance;
        if (main == null || slots == null || main.lvla < 0 || main.lvla >= datas.Length) return;
        var d = datas[main.lvla];
        slots.StartEvent(d.time, d.chain, d.reward, d.duration, d.slots);
    }
}
