using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Economy;

/// <summary>One level's slot events: whether it has a timed challenge and a locked slot, and the slots to draw from.</summary>
public sealed class SlotLevelData
{
    public bool time;
    public bool chain;
    public int reward;
    public int duration;
    public Transform[] slots = [];
}
