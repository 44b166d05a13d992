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

    /// <summary>A flat printed quad in the XY plane, facing +z.</summary>
    Decal,

    /// <summary>The printed side of an upright cylinder, open at both ends.</summary>
    Band,
}
