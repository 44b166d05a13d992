namespace GroceryDay.Game.Scenes.Levels;

/// <summary>A timed challenge: coins it pays and the seconds it gives.</summary>
public sealed record Challenge(int Reward, int Duration);

/// <summary>One level's slot events: a challenge in the shopping stage, one at home, and a locked storage place at home.</summary>
/// <param name="LockPrice">The padlock's price, or null for no lock (level 3 opens for free whatever it says).</param>
public sealed record LevelSlotEvents(Challenge? Shopping, Challenge? Home, int? LockPrice);

/// <summary>The slot events of levels 1 to 5, indexed as <see cref="ShoppingLevels.All"/>.</summary>
public static class SlotEvents
{
    public static readonly IReadOnlyList<LevelSlotEvents> All =
    [
        new(null, null, null),
        new(null, null, null),
        new(null, null, LockPrice: 150),
        new(null, new(Reward: 30, Duration: 45), LockPrice: 50),
        new(new(Reward: 30, Duration: 25), new(Reward: 50, Duration: 60), null),
    ];
}
