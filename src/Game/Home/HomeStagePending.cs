using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Home;

/// <summary>
/// Stands in the home stage's place until that stage is built: it tells the player so and
/// moves on to the next level, so a level never ends in a scene that does not exist.
/// </summary>
public sealed class HomeStagePending : Component
{
    /// <summary>Starts the next level's shopping stage.</summary>
    public void NextLevel() => World.LoadScene(SceneNames.Shopping);
}
