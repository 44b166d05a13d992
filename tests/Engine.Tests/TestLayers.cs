namespace GroceryDay.Engine.Tests;

/// <summary>Layers the engine tests put objects on; the engine gives them no meaning.</summary>
internal static class TestLayers
{
    public const int Walls = 6;
    public const int Zones = 7;
    public const int Moved = 8;
    public const int Pieces = 10;
}
