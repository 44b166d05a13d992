namespace GroceryDay.Engine.Physics;

/// <summary>Which trigger events a component type actually listens to.</summary>
[Flags]
internal enum TriggerHandlerFlags : byte
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}
