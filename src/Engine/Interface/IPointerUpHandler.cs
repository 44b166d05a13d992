namespace GroceryDay.Engine.Interface;

/// <summary>A component that takes pointer-up events of its element or its children.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that began on the element ended (anywhere).</summary>
    void OnPointerUp(PointerEventData data);
}
