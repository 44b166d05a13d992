/*
 * Checks that SetGameState turns 0, 1 and 2 into the three states and leaves the current state
 * alone for 3 and -1.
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
        var f = new CheckoutFixture([("Aa_Apple", 2)], []);
        // For 3 and -1 this starting value must survive the call.
        f.Till.gameState = GameState.PartTwo;
        f.Till.SetGameState(value);
        Assert.Equal(expected, f.Till.gameState);
    }
}
