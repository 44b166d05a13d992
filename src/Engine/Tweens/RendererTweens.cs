using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Tweens;

/// <summary>Tweens of a renderer's material colours; the renderer is their target.</summary>
public static class RendererTweens
{
    /// <summary>Tweens the colour of the renderer's material at an index.</summary>
    public static Tween TweenMaterialColor(this MeshRenderer renderer, int materialIndex, Color end, float duration)
    {
        var count = renderer.Materials.Length;
        if (materialIndex < 0 || materialIndex >= count)
            throw new ArgumentOutOfRangeException(nameof(materialIndex), $"The renderer has {count} materials.");
        return new Tween(renderer.World.Tweens.NewProperty(TweenProperty.MaterialColor, renderer, end.ToVector4(), duration, materialIndex));
    }

    /// <summary>Tweens the colour of material 0.</summary>
    public static Tween TweenMaterialColor(this MeshRenderer renderer, Color end, float duration) =>
        TweenMaterialColor(renderer, 0, end, duration);
}
