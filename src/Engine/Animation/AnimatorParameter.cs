namespace GroceryDay.Engine.Animation;

/// <summary>One named parameter of an animator and its current value (bools and triggers are 0 or 1).</summary>
public readonly record struct AnimatorParameter(int Id, string Name, AnimatorParameterKind Kind, float Value);
