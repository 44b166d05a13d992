namespace GroceryDay.Engine.Interface;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>No limits.</summary>
    Unrestricted,
    /// <summary>Pulls past the edge with resistance and springs back on release.</summary>
    Elastic,
    /// <summary>Stops at the edges.</summary>
    Clamped,
}
