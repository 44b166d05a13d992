namespace GroceryDay.Engine.Animation;

/// <summary>The type of an animator parameter.</summary>
public enum AnimatorParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}
