using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Economy;

/// <summary>
/// A shelf section of the shopping stage that can be challenged against the clock. Its children are one or
/// two groups of groceries (at most one of the first two active); it is cleared when the line of its first
/// grocery has no units left to pick.
/// </summary>
public sealed class PartOneTime : Component
{
    /// <summary>Whether the section is cleared for a level record.</summary>
    public bool Check(Level level)
    {
        var t = Transform;
        if (t.ChildCount == 0) return true;
        if (t.ChildCount == 1 && t.GetChild(0).ChildCount == 0) return true;
        var group = t.ChildCount == 1 || t.GetChild(0).Object.ActiveSelf ? t.GetChild(0) : t.GetChild(1);
        if (group.ChildCount == 0) return true;
        var first = group.GetChild(0).Object.Name;
        for (var i = 0; i < level.Item.Count; i++)
        {
            if (level.Item[i] is not { } template || !GroceryKey.Same(template.Name, first)) continue;
            return InPlay.Level is not { } inPlay || inPlay.UnitsLeft(i) < 1;
        }
        return true;
    }
}
