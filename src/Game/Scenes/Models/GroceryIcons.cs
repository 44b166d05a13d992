using GroceryDay.Engine.Interface;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Game.Scenes.Models;

/// <summary>Checklist pictures: one sprite per grocery kind, named with the kind's display name.</summary>
public static class GroceryIcons
{
    /// <summary>The texture key under which a renderer finds the picture of a grocery key.</summary>
    public static string TextureKey(string key) => "grocery-icon:" + key;

    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite For(GroceryKind kind)
    {
        if (Cache.TryGetValue(kind.Key, out var s)) return s;
        // The renderer draws the picture from the grocery's model the first time it is shown.
        s = new Sprite(kind.DisplayName, SpriteShape.Texture)
        {
            TextureKey = TextureKey(kind.Key), Width = 128, Height = 128, RendererHandle = GroceryModels.For(kind.Key),
        };
        Cache[kind.Key] = s;
        return s;
    }
}
