using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Interface;

/// <summary>A picture for images: a procedural shape or a keyed texture; shared between images, never changed per frame.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of a shape; set the shape's details with the init properties.</summary>
    public Sprite(string name, SpriteShape shape)
    {
        Name = name;
        Shape = shape;
    }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; }
    /// <summary>What the renderer draws.</summary>
    public SpriteShape Shape { get; }

    /// <summary>Corner radius of rounded rectangles, in canvas units at a pixels-per-unit multiplier of 1.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Stroke width of rings, check marks, arrows and crosses, in canvas units.</summary>
    public float Thickness { get; init; } = 8f;

    /// <summary>Points of a star.</summary>
    public int Points { get; init; } = 5;

    /// <summary>Degrees the shape is turned (arrows point right at 0, counter-clockwise positive).</summary>
    public float Angle { get; init; }

    /// <summary>Bottom colour of a vertical gradient (the image colour tints both ends).</summary>
    public Color GradientBottom { get; init; } = Color.White;

    /// <summary>Top colour of a vertical gradient.</summary>
    public Color GradientTop { get; init; } = Color.White;

    /// <summary>For textures: the key the renderer knows the picture by (a file, or an icon rendered from a model).</summary>
    public string? TextureKey { get; init; }

    /// <summary>Natural width in canvas units (textures keep the aspect of width and height).</summary>
    public float Width { get; init; } = 100f;
    /// <summary>Natural height in canvas units.</summary>
    public float Height { get; init; } = 100f;

    /// <summary>Whatever the renderer keeps for this sprite (a texture, a cached mesh); a Model here asks for that model's icon. The engine never reads it.</summary>
    public object? RendererHandle { get; set; }

    /// <summary>A plain filled rectangle.</summary>
    public static Sprite Rectangle(string name = "rectangle") => new(name, SpriteShape.Rectangle);
    /// <summary>A rectangle with rounded corners of a radius.</summary>
    public static Sprite RoundedRectangle(float radius, string name = "rounded") => new(name, SpriteShape.RoundedRectangle) { CornerRadius = radius };
    /// <summary>A filled circle.</summary>
    public static Sprite Circle(string name = "circle") => new(name, SpriteShape.Circle);
    /// <summary>A circle outline of a stroke width.</summary>
    public static Sprite Ring(float thickness, string name = "ring") => new(name, SpriteShape.Ring) { Thickness = thickness };
    /// <summary>A vertical gradient from a bottom to a top colour.</summary>
    public static Sprite Gradient(Color bottom, Color top, string name = "gradient") =>
        new(name, SpriteShape.VerticalGradient) { GradientBottom = bottom, GradientTop = top };
    /// <summary>A tick of a stroke width.</summary>
    public static Sprite CheckMark(float thickness = 12f, string name = "check") => new(name, SpriteShape.CheckMark) { Thickness = thickness };
    /// <summary>An arrow turned by an angle, of a stroke width.</summary>
    public static Sprite Arrow(float angle = 0f, float thickness = 12f, string name = "arrow") => new(name, SpriteShape.Arrow) { Angle = angle, Thickness = thickness };
    /// <summary>A filled star with a number of points.</summary>
    public static Sprite Star(int points = 5, string name = "star") => new(name, SpriteShape.Star) { Points = points };
    /// <summary>A filled triangle turned by an angle.</summary>
    public static Sprite Triangle(float angle = 0f, string name = "triangle") => new(name, SpriteShape.Triangle) { Angle = angle };
    /// <summary>A cross of a stroke width.</summary>
    public static Sprite Cross(float thickness = 12f, string name = "cross") => new(name, SpriteShape.Cross) { Thickness = thickness };

    /// <summary>A texture the renderer supplies under a key.</summary>
    public static Sprite Texture(string key, float width = 100f, float height = 100f) =>
        new(key, SpriteShape.Texture) { TextureKey = key, Width = width, Height = height };

    public override string ToString() => $"Sprite({Name}, {Shape})";
}
