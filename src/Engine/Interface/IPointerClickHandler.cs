namespace GroceryDay.Engine.Interface;

/// <summary>A component that takes pointer-click events of its element or its children.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
