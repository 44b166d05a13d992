namespace GroceryDay.Engine.Rendering;

/// <summary>The primitive solids models are built from.</summary>
public enum PrimitiveShape
{
    Box,
    RoundedBox,
    Cylinder,
    Sphere,
    Capsule,
    Cone,
    Torus,
}
