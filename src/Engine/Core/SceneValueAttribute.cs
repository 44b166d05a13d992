namespace GroceryDay.Engine.Core;

/// <summary>
/// Marks a non-public component field as part of how the scene sets the component up, so that a copy of its
/// object carries it as it carries public fields; on an auto-property, put it on the backing field
/// (<c>[field: SceneValue]</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneValueAttribute : Attribute;
