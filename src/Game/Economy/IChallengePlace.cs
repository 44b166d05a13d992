namespace GroceryDay.Game.Economy;

/// <summary>A place a timed challenge can watch: it is won once the units committed there reach the units needed.</summary>
public interface IChallengePlace
{
    /// <summary>Units committed to the place so far.</summary>
    int UnitsCommitted { get; }

    /// <summary>Units that win the challenge.</summary>
    int UnitsNeeded { get; }

    /// <summary>Opens the place for the player, as a tap on it would.</summary>
    void Enter();
}
