namespace GroceryDay.Engine.Interface;

/// <summary>A component that takes pointer-down events of its element or its children.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
