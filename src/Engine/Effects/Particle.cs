using System.Numerics;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Effects;

/// <summary>One live particle in world space; Color and Size are already shaped by the effect's over-life settings.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Current colour (start colour times the colour over life).</summary>
    public Color Color;
    /// <summary>Current edge length in world units.</summary>
    public float Size;
    /// <summary>Spin angle in degrees (about the view axis for billboards, about a random axis for cubes).</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;
    /// <summary>The unit axis cubes spin about.</summary>
    public Vector3 SpinAxis;
    /// <summary>Seconds since birth.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Colour at birth, before the over-life multiplier.</summary>
    public Color StartColor;
    /// <summary>Size at birth, before the over-life multiplier.</summary>
    public float StartSize;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Min(1f, Age / Lifetime) : 1f;
}
