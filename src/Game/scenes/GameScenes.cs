using GroceryDay.Engine;
using GroceryDay.Game.Scenes.Gallery;

namespace GroceryDay.Game.Scenes;

/// <summary>Every scene of the game, registered by name, and the one the game starts in.</summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens.</summary>
    public const string StartScene = GalleryScene.Name;

    /// <summary>Registers each scene builder with the world.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }
}
