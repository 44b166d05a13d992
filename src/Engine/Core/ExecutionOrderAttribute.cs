namespace GroceryDay.Engine.Core;

/// <summary>Orders a component type's lifecycle and frame steps: lower values run first (default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
