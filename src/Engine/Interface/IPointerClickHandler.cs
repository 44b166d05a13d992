namespace GroceryDay.Engine.Interface;

/// <summary>A component that takes pointer-click events of its element or its children.</summary>
public interface IPointerClickHandler
{
    /// <summary>Pressed and released over the same handler.</summary>
    void OnPointerClick(PointerEventData data);
}
