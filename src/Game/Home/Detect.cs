using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Game.Home;

/// <summary>A grid cell: filled once anything enters it, until the grid is cleared.</summary>
public sealed class Detect : Component, ITriggerHandler
{
    /// <summary>The cell is filled.</summary>
    public bool isEnabled;

    public void OnTriggerEnter(Collider other) => isEnabled = true;
}
