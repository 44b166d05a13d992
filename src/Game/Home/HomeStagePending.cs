using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Home;

/// <summary>
/// Stands in the home stage's place until that stage is built: it tells the player so and
/// moves on to the level's result, so a level never ends in a scene that does not exist.
/// </summary>
public sealed class HomeStagePending : Component
{
    /// <summary>Goes on to the result of the level.</summary>
    public void NextLevel() => World.LoadScene(SceneNames.Result);
}
