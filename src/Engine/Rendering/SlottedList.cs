namespace GroceryDay.Engine.Rendering;

/// <summary>An unordered list whose items know their index, so adding and removing never search or shift.</summary>
internal sealed class SlottedList<T> where T : class, ISlotted
{
    internal readonly List<T> Items = new();

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = Items.Count;
        Items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0) return;
        var last = Items[^1];
        Items[slot] = last;
        last.Slot = slot;
        Items.RemoveAt(Items.Count - 1);
        item.Slot = -1;
    }
}
