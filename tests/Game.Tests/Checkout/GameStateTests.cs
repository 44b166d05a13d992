/*
 * Drives the till's state in two ways, by number through SetGameState and through the dropdown
 * that SettingGameState reads. Both tests start from PartTwo, so a number that stands for no state
 * must leave PartTwo in place.
 */
using GroceryDay.Game.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

public class GameStateTests
{
    [Theory]
    [InlineData(0, GameState.PartOne)]
    [InlineData(1, GameState.PartTwo)]
    [InlineData(2, GameState.PartThree)]
    [InlineData(3, GameState.PartTwo)]
    [InlineData(-1, GameState.PartTwo)]
    public void Only_the_three_states_can_be_set(int value, GameState expected)
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], []);
        f.Till.gameState = GameState.PartTwo;
        f.Till.SetGameState(value);
        Assert.Equal(expected, f.Till.gameState);
    }

    /// <summary>
    /// The selector offers five options, so 4 can be selected although no state has that number;
    /// the till has to ignore it.
    /// </summary>
    [Theory]
    [InlineData(2, GameState.PartThree)]
    [InlineData(4, GameState.PartTwo)]
    public void The_state_selector_sets_the_state_it_shows(int selected, GameState expected)
    {
        using var f = new CheckoutFixture([("Aa_Apple", 2)], [], till =>
        {
            var selector = till.World.CreateObject("Selector").AddComponent<GroceryDay.Engine.Interface.Dropdown>();
            selector.AddOptions("groceries", "money", "nothing", "one more", "and more");
            till.textValue = selector;
        });
        f.Till.gameState = GameState.PartTwo;
        // Only changes the selection, so the state can be seen to follow from the explicit
        // SettingGameState call.
        f.Till.textValue!.SetValueWithoutNotify(selected);

        f.Till.SettingGameState();

        Assert.Equal(expected, f.Till.gameState);
    }
}
