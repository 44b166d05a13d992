namespace GroceryDay.Engine.Rendering;

/// <summary>Where a 3D text's lines sit relative to its object's origin.</summary>
public enum LabelAlignment
{
    Left,
    Center,
    Right,
}
