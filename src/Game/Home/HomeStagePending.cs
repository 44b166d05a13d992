using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Home;

/// <summary>
/// Stands in the home stage's place until that stage is built: it tells the player so and
/// moves on to the next level, so a level never ends in a scene that does not exist.
/// </summary>
public sealed class HomeStagePending : Component
{
    /// <summary>The scene the next level starts in.</summary>
    public const string NextScene = "Part1";

    /// <summary>Starts the next level's shopping stage.</summary>
    public void NextLevel() => World.LoadScene(NextScene);
}
