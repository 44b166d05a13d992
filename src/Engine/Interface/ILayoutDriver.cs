namespace GroceryDay.Engine.Interface;

/// <summary>A component that arranges its element's children during the layout pass.</summary>
public interface ILayoutDriver
{
    /// <summary>Before the element is placed: a driver may set the element's own size (fit to content).</summary>
    void BeforeResolve(RectTransform element);

    /// <summary>After the element is placed and before its children are: set the children's rectangles.</summary>
    void AfterResolve(RectTransform element);
}
