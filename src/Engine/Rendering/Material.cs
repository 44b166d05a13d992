using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Rendering;

/// <summary>The look of one material index of a renderer: colour (alpha below 1 draws it see-through), emission and shading.</summary>
public sealed class Material
{
    /// <summary>A lit material of a colour.</summary>
    public Material(Color color) => Color = color;

    /// <summary>The surface colour; alpha below 1 is see-through.</summary>
    public Color Color { get; set; }

    /// <summary>Light the surface gives off on its own, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How the surface is shaded.</summary>
    public ShaderKind Shader { get; set; } = ShaderKind.Lit;

    /// <summary>True when the colour is see-through; such parts are drawn after the solid ones, far to near.</summary>
    public bool Transparent => Color.A < 0.999f;

    /// <summary>An independent copy.</summary>
    public Material Clone() => new(Color) { Emission = Emission, Shader = Shader };
}
