namespace GroceryDay.Engine.Core;

/// <summary>Components of one execution order that take a per-frame step; removal leaves a hole that is compacted later.</summary>
internal sealed class StepList(int order)
{
    public readonly int Order = order;
    public readonly List<Component?> Items = new();
    private int _holes;

    public void Add(Component c, bool late)
    {
        if (late) c.LateSlot = Items.Count; else c.StepSlot = Items.Count;
        Items.Add(c);
    }

    public void Remove(Component c, bool late)
    {
        var slot = late ? c.LateSlot : c.StepSlot;
        if (slot < 0) return;
        Items[slot] = null;
        if (late) c.LateSlot = -1; else c.StepSlot = -1;
        _holes++;
    }

    /// <summary>Closes the holes; only call while nothing iterates the list.</summary>
    public void Compact(bool late)
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < Items.Count; r++)
        {
            var c = Items[r];
            if (c == null) continue;
            if (late) c.LateSlot = w; else c.StepSlot = w;
            Items[w++] = c;
        }
        Items.RemoveRange(w, Items.Count - w);
        _holes = 0;
    }
}
