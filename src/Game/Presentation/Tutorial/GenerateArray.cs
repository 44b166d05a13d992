using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>Nine random numbers from 1 to 4, each in an array of its own, drawn at start; nothing in play reads them.</summary>
public sealed class GenerateArray : Component
{
    /// <summary>How many entries <see cref="nums"/> has.</summary>
    public const int Count = 9;

    /// <summary>The smallest and the largest number drawn.</summary>
    public const int Lowest = 1, Highest = 4;

    /// <summary>The numbers, one per entry.</summary>
    public int[][] nums = new int[Count][];

    protected override void OnStart()
    {
        if (nums.Length != Count) nums = new int[Count][];
        for (var i = 0; i < Count; i++) nums[i] = [World.Random.Range(Lowest, Highest + 1)];
    }
}
