namespace GroceryDay.Engine.Interface;

/// <summary>A component that takes pointer-up events of its element or its children.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
