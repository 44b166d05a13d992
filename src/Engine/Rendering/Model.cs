using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Rendering;

/// <summary>An immutable shape made of primitive parts, with a default colour per material index.</summary>
public sealed class Model
{
    private readonly ModelPart[] _parts;
    private readonly Color[] _colors;

    internal Model(string name, ModelPart[] parts, Color[] colors)
    {
        Name = name;
        _parts = parts;
        _colors = colors;
        var b = new Bounds(default, default);
        for (var i = 0; i < parts.Length; i++)
        {
            var half = parts[i].Size * 0.5f;
            var pb = new Bounds(-half, half).Transformed(parts[i].LocalMatrix);
            b = i == 0 ? pb : b.Union(pb);
        }
        Bounds = b;
    }

    /// <summary>A name for logs, tools and icon keys.</summary>
    public string Name { get; }

    /// <summary>The primitives the model is made of.</summary>
    public IReadOnlyList<ModelPart> Parts => _parts;

    /// <summary>How many materials the model's parts use (highest index + 1).</summary>
    public int MaterialCount => _colors.Length;

    /// <summary>The colour a new renderer gives each material index.</summary>
    public Color DefaultColor(int materialIndex) => _colors[materialIndex];

    /// <summary>The model's extent in its own space.</summary>
    public Bounds Bounds { get; }

    internal ModelPart[] PartArray => _parts;

    /// <summary>A picture of the model for interface images (checklists, baskets); the renderer draws it once and keeps it.</summary>
    public Sprite Icon => _icon ??= new Sprite($"icon {Name}", SpriteShape.Texture)
    {
        TextureKey = $"model-icon:{Name}",
        Width = IconPixels,
        Height = IconPixels,
        RendererHandle = this,
    };

    /// <summary>The pixel size of model icons.</summary>
    public const int IconPixels = 256;

    private Sprite? _icon;

    // The renderer's GPU meshes for the parts, made on first draw.
    internal object? GpuCache;
}
