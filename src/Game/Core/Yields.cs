using GroceryDay.Engine.Timing;

namespace GroceryDay.Game.Core;

/// <summary>Waits that scripted scenes share; one of each for the whole process.</summary>
public static class Yields
{
    public static readonly WaitSeconds OneSecond = new(1f);

    public static readonly WaitSeconds TwoSecond = new(2f);

    /// <summary>A tenth of a second.</summary>
    public static readonly WaitSeconds PointOne = new(0.1f);

    /// <summary>Half a second.</summary>
    public static readonly WaitSeconds PointFive = new(0.5f);
}
