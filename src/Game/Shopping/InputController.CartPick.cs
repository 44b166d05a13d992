using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Game.Shopping;

// Taking groceries back out of the cart: a press over the cart may cross several of them, and the first hit
// is often a right one standing in front of the wrong one the player is after.
public sealed partial class InputController
{
    /// <summary>
    /// Of the groceries in the cart whose pick box the ray crosses, the one a press takes: a wrong one (not on
    /// the list, or more than the list asks) before a right one, the nearest first within each; none when the
    /// ray crosses none.
    /// </summary>
    public SceneObject? PickInCart(Ray ray)
    {
        if (Cart == null || Levels.Count <= lvla) return null;
        SceneObject? best = null;
        var bestWrong = false;
        var bestDistance = float.PositiveInfinity;
        var children = Cart.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var o = children.GetChild(i).Object;
            if (!o.ActiveInHierarchy || o.GetComponent<ObjectCollider>() == null) continue;
            if (PickBox(o) is not { Enabled: true } box || !Crosses(ray, o.Transform, box, out var distance)) continue;
            var wrong = IsWrongInCart(o.Name);
            if (best != null && (bestWrong && !wrong || bestWrong == wrong && distance >= bestDistance)) continue;
            best = o;
            bestWrong = wrong;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>A grocery in the cart the list does not want: not on it, or its line has more than it asks.</summary>
    public bool IsWrongInCart(string groceryName)
    {
        var line = LineOf(Levels[lvla].Item, groceryName);
        return line == NotOnList || line < GroceryCounter.Length && GroceryCounter[line] < 0;
    }

    private static BoxCollider? PickBox(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider { IsTrigger: false } box) return box;
        return null;
    }

    // A slab test in the grocery's own space; the segment parameter is the world distance along the ray.
    private static bool Crosses(Ray ray, Transform t, BoxCollider box, out float distance)
    {
        distance = 0f;
        var origin = t.InverseTransformPoint(ray.Origin);
        var direction = t.InverseTransformPoint(ray.Origin + ray.Direction) - origin;
        var half = box.Size * 0.5f;
        var min = box.Center - half;
        var max = box.Center + half;
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var a = (min[axis] - o) / d;
            var b = (max[axis] - o) / d;
            if (a > b) (a, b) = (b, a);
            near = MathF.Max(near, a);
            far = MathF.Min(far, b);
            if (near > far) return false;
        }
        distance = near;
        return true;
    }
}
