using System.Numerics;

namespace GroceryDay.Engine.Physics;

/// <summary>Closed-form overlap tests for the common pairs, so the general convex test only runs for capsules.</summary>
/// <remarks>Shapes that only touch, or overlap by less than a hundred-thousandth of a unit, count as apart.</remarks>
internal static class ExactOverlap
{
    private const float Tolerance = 1e-5f;

    /// <summary>Two turned boxes, by the separating axis test over face normals and edge cross products.</summary>
    public static bool Boxes(ColliderProxy a, ColliderProxy b)
    {
        Vector3 ea = a.HalfExtents, eb = b.HalfExtents;
        var t = (Vector3)b.Position - a.Position;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        var ta = new Vector3(Vector3.Dot(t, a.AxisX), Vector3.Dot(t, a.AxisY), Vector3.Dot(t, a.AxisZ));
        for (var i = 0; i < 3; i++)
        {
            var ai = Axis(a, i);
            for (var j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(ai, Axis(b, j));
                r[i * 3 + j] = v;
                ar[i * 3 + j] = MathF.Abs(v) + 1e-6f; // keeps near-parallel edge axes from deciding anything
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var rb = eb.X * ar[i * 3] + eb.Y * ar[i * 3 + 1] + eb.Z * ar[i * 3 + 2];
            if (MathF.Abs(ta[i]) >= ea[i] + rb - Tolerance) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea.X * ar[j] + ea.Y * ar[3 + j] + ea.Z * ar[6 + j];
            var d = ta.X * r[j] + ta.Y * r[3 + j] + ta.Z * r[6 + j];
            if (MathF.Abs(d) >= ra + eb[j] - Tolerance) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                var rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                var d = ta[i2] * r[i1 * 3 + j] - ta[i1] * r[i2 * 3 + j];
                // The axis is as long as the sine between the edges; the tolerance shrinks with it.
                var c = r[i * 3 + j];
                var tolerance = Tolerance * MathF.Sqrt(MathF.Max(0, 1 - c * c));
                if (MathF.Abs(d) >= ra + rb - tolerance) return false;
            }
        }
        return true;
    }

    /// <summary>A sphere and a turned box, by the box point nearest the sphere's centre.</summary>
    public static bool SphereBox(ColliderProxy sphere, ColliderProxy box)
    {
        var d = (Vector3)sphere.Position - box.Position;
        Vector3 e = box.HalfExtents;
        var local = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        var nearest = Vector3.Clamp(local, -e, e);
        var r = sphere.Radius - Tolerance;
        return (local - nearest).LengthSquared() < r * r;
    }

    private static Vector3 Axis(ColliderProxy p, int i) => i switch { 0 => p.AxisX, 1 => p.AxisY, _ => p.AxisZ };
}
