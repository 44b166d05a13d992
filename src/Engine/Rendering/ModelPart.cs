using System.Numerics;

namespace GroceryDay.Engine.Rendering;

/// <summary>
/// One primitive of a model. <see cref="Size"/> is the solid's bounding box before the part's scale
/// (cylinder, cone, capsule: diameter × height × diameter; torus: outer diameter × tube diameter × outer diameter).
/// <see cref="Detail"/> is the rounded box's corner radius or the cone's top radius (0 for a point).
/// <see cref="Print"/> is what a decal or band shows.
/// </summary>
public readonly record struct ModelPart(
    PrimitiveShape Shape,
    Vector3 Size,
    float Detail,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale,
    int MaterialIndex,
    PrintFace? Print = null)
{
    /// <summary>The part's pose inside the model.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
