namespace GroceryDay.Engine.Interface;

/// <summary>A component that takes pointer-down events of its element or its children.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed over the element.</summary>
    void OnPointerDown(PointerEventData data);
}
