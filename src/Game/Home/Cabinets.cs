using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Home;

/// <summary>The cabinets shown in one level.</summary>
public sealed class Cabinets
{
    /// <summary>Each is shown; one named "Com…" holds two storage places as children 0 and 1.</summary>
    public List<SceneObject> Cabinet = new();
}
