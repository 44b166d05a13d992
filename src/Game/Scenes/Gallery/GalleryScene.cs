using GroceryDay.Engine;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The developer's catalogue scene: the engine's models, views, motions and effects in one place, to watch them work.</summary>
public static class GalleryScene
{
    public static void Build(World world)
    {
        GalleryStage.Build(world);
        GalleryInterface.Build(world);
    }
}
