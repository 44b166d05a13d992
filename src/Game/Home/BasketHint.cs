using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Home;

/// <summary>
/// Takes the "pick a grocery" hint away once every basket is empty, when there is nothing left to pick, and while
/// a card that shares its place is showing.
/// </summary>
public sealed class BasketHint : Component
{
    /// <summary>Cards shown where the hint is; the hint gives way to them.</summary>
    public SceneObject[] GiveWayTo = [];

    protected override void OnEnabled() => HideWhenUnneeded();

    protected override void Step() => HideWhenUnneeded();

    private void HideWhenUnneeded()
    {
        if ((HoldThingy.Instance?.Part2activate is { } baskets && baskets.values[1] <= 0) || AnotherCardShows())
            Object.SetActive(false);
    }

    private bool AnotherCardShows()
    {
        foreach (var card in GiveWayTo)
            if (card.ActiveInHierarchy) return true;
        return false;
    }
}
