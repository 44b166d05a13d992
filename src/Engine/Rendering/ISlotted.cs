namespace GroceryDay.Engine.Rendering;

/// <summary>Something that remembers its index in a <see cref="SlottedList{T}"/> (−1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
