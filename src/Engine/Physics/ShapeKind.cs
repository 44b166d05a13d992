/*
 * Tells three collider shapes apart in one byte; a zeroed value reads as Box.
 */
namespace GroceryDay.Engine.Physics;

internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}
