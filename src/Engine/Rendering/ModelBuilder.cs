using System.Numerics;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Rendering;

/// <summary>
/// Composes a model from primitives. Parts take either an explicit material index (for materials the game
/// recolours on its own) or a colour (each new colour takes the lowest material index that has no colour yet).
/// Positions are the part's centre; rotations are Euler degrees.
/// </summary>
public sealed class ModelBuilder
{
    private readonly string _name;
    private readonly List<ModelPart> _parts = new();
    private readonly List<Color> _colors = new();
    private readonly List<bool> _colorSet = new();

    /// <summary>Starts an empty model of a name.</summary>
    public ModelBuilder(string name) => _name = name;

    /// <summary>Sets the default colour of a material index.</summary>
    public ModelBuilder Material(int index, Color color)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        Grow(index);
        _colors[index] = color;
        _colorSet[index] = true;
        return this;
    }

    /// <summary>A box of a size, centred on its position.</summary>
    public ModelBuilder Box(Vector3 size, int material, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Add(PrimitiveShape.Box, size, 0, material, position, rotation, scale);

    /// <summary>A box in a colour.</summary>
    public ModelBuilder Box(Vector3 size, Color color, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Box(size, IndexOf(color), position, rotation, scale);

    /// <summary>A box with rounded edges; the radius is clamped to half the smallest side.</summary>
    public ModelBuilder RoundedBox(Vector3 size, float radius, int material, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Add(PrimitiveShape.RoundedBox, size, Math.Clamp(radius, 0, MathF.Max(0, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f)), material, position, rotation, scale);

    /// <summary>A rounded box in a colour.</summary>
    public ModelBuilder RoundedBox(Vector3 size, float radius, Color color, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        RoundedBox(size, radius, IndexOf(color), position, rotation, scale);

    /// <summary>An upright cylinder centred on its position.</summary>
    public ModelBuilder Cylinder(float radius, float height, int material, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Add(PrimitiveShape.Cylinder, new Vector3(radius * 2, height, radius * 2), 0, material, position, rotation, scale);

    /// <summary>A cylinder in a colour.</summary>
    public ModelBuilder Cylinder(float radius, float height, Color color, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Cylinder(radius, height, IndexOf(color), position, rotation, scale);

    /// <summary>A sphere centred on its position.</summary>
    public ModelBuilder Sphere(float radius, int material, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Add(PrimitiveShape.Sphere, new Vector3(radius * 2), 0, material, position, rotation, scale);

    /// <summary>A sphere in a colour.</summary>
    public ModelBuilder Sphere(float radius, Color color, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Sphere(radius, IndexOf(color), position, rotation, scale);

    /// <summary>An upright capsule; the height is the whole length, caps included.</summary>
    public ModelBuilder Capsule(float radius, float height, int material, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Add(PrimitiveShape.Capsule, new Vector3(radius * 2, MathF.Max(height, radius * 2), radius * 2), 0, material, position, rotation, scale);

    /// <summary>A capsule in a colour.</summary>
    public ModelBuilder Capsule(float radius, float height, Color color, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Capsule(radius, height, IndexOf(color), position, rotation, scale);

    /// <summary>An upright cone (or a frustum when the top radius is above 0), centred on its position.</summary>
    public ModelBuilder Cone(float radius, float height, int material, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null, float topRadius = 0) =>
        Add(PrimitiveShape.Cone, new Vector3(radius * 2, height, radius * 2), MathF.Max(0, topRadius), material, position, rotation, scale);

    /// <summary>A cone in a colour.</summary>
    public ModelBuilder Cone(float radius, float height, Color color, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null, float topRadius = 0) =>
        Cone(radius, height, IndexOf(color), position, rotation, scale, topRadius);

    /// <summary>A ring lying flat in the XZ plane: radius to the tube's centre line, and the tube's radius.</summary>
    public ModelBuilder Torus(float radius, float tubeRadius, int material, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Add(PrimitiveShape.Torus, new Vector3((radius + tubeRadius) * 2, tubeRadius * 2, (radius + tubeRadius) * 2), 0, material, position, rotation, scale);

    /// <summary>A torus in a colour.</summary>
    public ModelBuilder Torus(float radius, float tubeRadius, Color color, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        Torus(radius, tubeRadius, IndexOf(color), position, rotation, scale);

    /// <summary>How thick a decal counts for its bounds.</summary>
    public const float DecalDepth = 0.001f;

    /// <summary>
    /// A printed quad of a width and height facing +z before its rotation, in white so the print shows its own
    /// colours; place it a hair (about 2 mm) in front of the face it is printed on.
    /// </summary>
    public ModelBuilder Decal(Vector2 size, PrintFace print, Vector3 position = default, Vector3 rotation = default)
    {
        ArgumentNullException.ThrowIfNull(print);
        return Add(PrimitiveShape.Decal, new Vector3(size.X, size.Y, DecalDepth), 0, IndexOf(Color.White), position, rotation, null, print);
    }

    /// <summary>
    /// A printed band round an upright cylinder of a radius and height, open at both ends, the print shown twice
    /// round with its middles facing +z and −z; give it a radius a hair above the can it wraps.
    /// </summary>
    public ModelBuilder Band(float radius, float height, PrintFace print, Vector3 position = default, Vector3 rotation = default)
    {
        ArgumentNullException.ThrowIfNull(print);
        return Add(PrimitiveShape.Band, new Vector3(radius * 2, height, radius * 2), 0, IndexOf(Color.White), position, rotation, null, print);
    }

    /// <summary>Adds every part of another model, moved by an offset; its colours map to this builder's colours.</summary>
    public ModelBuilder Include(Model model, Vector3 position = default, Vector3 rotation = default)
    {
        var m = Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(rotation)) * Matrix4x4.CreateTranslation(position);
        var q = MathUtil.FromEuler(rotation);
        foreach (var p in model.PartArray)
        {
            var index = IndexOf(model.DefaultColor(p.MaterialIndex));
            _parts.Add(p with { Position = Vector3.Transform(p.Position, m), Rotation = Quaternion.Normalize(q * p.Rotation), MaterialIndex = index });
        }
        return this;
    }

    /// <summary>Adds a part as it stands.</summary>
    public ModelBuilder Add(ModelPart part)
    {
        if (part.MaterialIndex < 0) throw new ArgumentOutOfRangeException(nameof(part));
        Grow(part.MaterialIndex);
        _parts.Add(part);
        return this;
    }

    /// <summary>The finished model; material indices without a colour are white.</summary>
    public Model Build()
    {
        if (_parts.Count == 0) throw new InvalidOperationException($"Model '{_name}' has no parts.");
        return new Model(_name, _parts.ToArray(), _colors.ToArray());
    }

    private ModelBuilder Add(PrimitiveShape shape, Vector3 size, float detail, int material, Vector3 position, Vector3 rotation, Vector3? scale, PrintFace? print = null)
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) throw new ArgumentOutOfRangeException(nameof(size), $"Part sizes must be positive (model '{_name}').");
        return Add(new ModelPart(shape, size, detail, position, MathUtil.FromEuler(rotation), scale ?? Vector3.One, material, print));
    }

    private int IndexOf(Color color)
    {
        for (var i = 0; i < _colors.Count; i++)
            if (_colorSet[i] && _colors[i] == color) return i;
        var index = _colorSet.IndexOf(false);
        if (index < 0) index = _colors.Count;
        Material(index, color);
        return index;
    }

    private void Grow(int index)
    {
        while (_colors.Count <= index)
        {
            _colors.Add(Color.White);
            _colorSet.Add(false);
        }
    }
}
