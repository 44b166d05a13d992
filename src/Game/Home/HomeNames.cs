namespace GroceryDay.Game.Home;

/// <summary>The name prefixes and tags the home stage's content is addressed by.</summary>
public static class HomeNames
{
    /// <summary>Placement surfaces and storage places begin with this.</summary>
    public const string PlacementPrefix = "Cu";

    /// <summary>The toy-shelf compartments, by camera index.</summary>
    public static readonly string[] ToyCompartments = ["Cu1", "Cu2", "Cu3"];

    /// <summary>A combined cabinet: two storage places as children 0 and 1.</summary>
    public const string CombinedPrefix = "Com";

    /// <summary>The parent of a unit's stacking surfaces.</summary>
    public const string StackingParent = "Colliders";

    /// <summary>Probes ignore objects whose names begin with this.</summary>
    public const string IgnoredByProbes = "F3";

    /// <summary>Units whose probe holder begins with this turn to −45° when their storage place closes.</summary>
    public const string TurnedOnClosing = "F8";

    /// <summary>Units named with this prefix are removed through their parent.</summary>
    public const string RemovedThroughParent = "dc";

    /// <summary>A committed unit's probe, and anything else that blocks a placement.</summary>
    public const string ObstacleTag = "OBSTACLE";

    /// <summary>Never support for a probe.</summary>
    public const string DetectTag = "DETECT";

    /// <summary>The animator parameter of the toy shelf's doors.</summary>
    public const string OpenParameter = "Open";

    /// <summary>The scene the done control hands over to.</summary>
    public const string ResultScene = "Part1 2";
}
