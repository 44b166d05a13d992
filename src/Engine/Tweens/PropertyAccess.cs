/*
 * Carries values between a PropertyTween and whatever it animates, packed into a Vector4 so the
 * tween can interpolate every kind of property with the same arithmetic. PropertyTween calls Read
 * once playing begins, unless a start value was given, and calls Write for a given start value and
 * on every step. Both methods switch on the tween's Property and must agree on which components
 * hold the value. Nothing is stored here: the target, index and delegates come from the tween.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Tweens;

/// <summary>Reads and writes the property of a value tween, packed into a Vector4.</summary>
internal static class PropertyAccess
{
    /// <summary>
    /// Single numbers fill all four components, while vectors leave the unused ones at zero. Write
    /// takes a single number back from X alone, so the copies in Y, Z and W have no effect. The
    /// casts expect the target or getter to match the property; a different type throws
    /// InvalidCastException.
    /// </summary>
    public static Vector4 Read(PropertyTween t)
    {
        switch (t.Property)
        {
            case TweenProperty.Position: return new Vector4(((Transform)t.Target!).Position, 0);
            case TweenProperty.LocalPosition: return new Vector4(((Transform)t.Target!).LocalPosition, 0);
            case TweenProperty.PositionAxis: return new Vector4(GetAxis(((Transform)t.Target!).Position, t.Index));
            case TweenProperty.LocalPositionAxis: return new Vector4(GetAxis(((Transform)t.Target!).LocalPosition, t.Index));
            case TweenProperty.Scale: return new Vector4(((Transform)t.Target!).LocalScale, 0);
            case TweenProperty.ScaleAxis: return new Vector4(GetAxis(((Transform)t.Target!).LocalScale, t.Index));
            case TweenProperty.Float: return new Vector4(((Func<float>)t.Getter!)());
            case TweenProperty.Int: return new Vector4(((Func<int>)t.Getter!)());
            case TweenProperty.Vector2: return new Vector4(((Func<Vector2>)t.Getter!)(), 0, 0);
            case TweenProperty.Vector3: return new Vector4(((Func<Vector3>)t.Getter!)(), 0);
            case TweenProperty.Color: return ((Func<Color>)t.Getter!)().ToVector4();
            case TweenProperty.GraphicColor: return ((Graphic)t.Target!).Color.ToVector4();
            case TweenProperty.GraphicAlpha: return new Vector4(((Graphic)t.Target!).Color.A);
            case TweenProperty.ImageFill: return new Vector4(((Image)t.Target!).FillAmount);
            case TweenProperty.ImagePixelsPerUnit: return new Vector4(((Image)t.Target!).PixelsPerUnitMultiplier);
            case TweenProperty.SliderValue: return new Vector4(((Slider)t.Target!).Value);
            case TweenProperty.RectSize: return new Vector4(((RectTransform)t.Target!).SizeDelta, 0, 0);
            case TweenProperty.AnchoredPosition: return new Vector4(((RectTransform)t.Target!).AnchoredPosition, 0, 0);
            // Index selects a material here, not an axis, and the array is indexed again on every
            // call, so it must still hold that slot while the tween runs.
            case TweenProperty.MaterialColor: return ((MeshRenderer)t.Target!).Materials[t.Index].Color.ToVector4();
            default: throw new InvalidOperationException($"No reader for {t.Property}.");
        }
    }

    /// <summary>
    /// The mirror of Read: a property handled there needs a case here that unpacks the same
    /// components.
    /// </summary>
    public static void Write(PropertyTween t, Vector4 v)
    {
        switch (t.Property)
        {
            case TweenProperty.Position: ((Transform)t.Target!).Position = Xyz(v); break;
            case TweenProperty.LocalPosition: ((Transform)t.Target!).LocalPosition = Xyz(v); break;
            case TweenProperty.PositionAxis:
            {
                // The position is read afresh on each write and only one axis is replaced, so
                // tweens on different axes can run together. With the transform at (1, 2, 3),
                // index 1 and v.X = 5, it moves to (1, 5, 3).
                var tr = (Transform)t.Target!;
                tr.Position = WithAxis(tr.Position, t.Index, v.X);
                break;
            }
            case TweenProperty.LocalPositionAxis:
            {
                var tr = (Transform)t.Target!;
                tr.LocalPosition = WithAxis(tr.LocalPosition, t.Index, v.X);
                break;
            }
            case TweenProperty.Scale: ((Transform)t.Target!).LocalScale = Xyz(v); break;
            case TweenProperty.ScaleAxis:
            {
                var tr = (Transform)t.Target!;
                tr.LocalScale = WithAxis(tr.LocalScale, t.Index, v.X);
                break;
            }
            case TweenProperty.Float: ((Action<float>)t.Setter!)(v.X); break;
            // Rounding makes a value such as 2.9999 arrive as 3, where a bare cast would give 2.
            // Exact halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
            case TweenProperty.Int: ((Action<int>)t.Setter!)((int)MathF.Round(v.X)); break;
            case TweenProperty.Vector2: ((Action<Vector2>)t.Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)t.Setter!)(Xyz(v)); break;
            case TweenProperty.Color: ((Action<Color>)t.Setter!)(ToColor(v)); break;
            case TweenProperty.GraphicColor: ((Graphic)t.Target!).Color = ToColor(v); break;
            case TweenProperty.GraphicAlpha:
            {
                // Starts from the colour the graphic has now, so red, green and blue changed
                // elsewhere during the fade are kept.
                var g = (Graphic)t.Target!;
                g.Color = g.Color.WithAlpha(v.X);
                break;
            }
            case TweenProperty.ImageFill: ((Image)t.Target!).FillAmount = v.X; break;
            case TweenProperty.ImagePixelsPerUnit: ((Image)t.Target!).PixelsPerUnitMultiplier = v.X; break;
            case TweenProperty.SliderValue: ((Slider)t.Target!).Value = v.X; break;
            case TweenProperty.RectSize: ((RectTransform)t.Target!).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.AnchoredPosition: ((RectTransform)t.Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.MaterialColor: ((MeshRenderer)t.Target!).Materials[t.Index].Color = ToColor(v); break;
            default: throw new InvalidOperationException($"No writer for {t.Property}.");
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Components pass through unclamped, so a blend that goes beyond its start or end reaches the
    /// Color constructor as it is.
    /// </summary>
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// An index other than 0 or 1 means z, and WithAxis follows the same rule, so reads and writes
    /// stay on one axis.
    /// </summary>
    private static float GetAxis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// The vector is a struct passed by value, so only a copy changes here; the caller has to
    /// assign the result back.
    /// </summary>
    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
