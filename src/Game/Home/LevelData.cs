using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Home;

/// <summary>One level's slot events: the timed challenge, the locked slot and the slots they may fall on.</summary>
public sealed class LevelData
{
    /// <summary>The level has a timed challenge.</summary>
    public bool time;

    /// <summary>The level has a locked slot.</summary>
    public bool chain;

    /// <summary>Candidate slot markers; written from index 0 by the home set-up.</summary>
    public Transform?[] slots = [];

    /// <summary>Coin reward of the timed challenge.</summary>
    public int reward;

    /// <summary>Seconds of the timed challenge.</summary>
    public int duration;
}
