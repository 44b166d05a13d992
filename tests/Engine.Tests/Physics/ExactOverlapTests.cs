/*
 * Compares ColliderProxy.Overlaps with Jitter2's general convex test on thousands of random pairs.
 * Each case asks NarrowPhase for the expected answer on the exact shapes, then asks the proxies
 * about slightly grown or shrunk copies. The seeds are fixed, so the case number in a failure
 * message leads back to the same pair on the next run.
 */
using System.Numerics;
using GroceryDay.Engine.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GroceryDay.Engine.Tests.Physics;

public class ExactOverlapTests
{
    // The closed-form tests must agree with the general convex test wherever the shapes are not within a
    // hair of touching: grown a little they must overlap when it says so, shrunk a little they must not when it does not.
    private const float Hair = 1e-3f;

    [Fact]
    public void Turned_boxes_agree_with_the_general_convex_test()
    {
        var random = new Random(7);
        for (var n = 0; n < 3000; n++)
        {
            // Every other case turns both boxes about the same axis, so edges run parallel.
            var (pa, qa, ea) = RandomBox(random, n % 2 == 0);
            var (pb, qb, eb) = RandomBox(random, n % 2 == 0);
            var boxA = new SupportPrimitives.Box(ea);
            var boxB = new SupportPrimitives.Box(eb);
            // The assignments convert to Jitter2's own types, and the locals are needed because
            // the arguments are passed by reference with in.
            JQuaternion ja = qa, jb = qb;
            JVector ja2 = pa, jb2 = pb;
            var expected = NarrowPhase.Overlap(in boxA, in boxB, in ja, in jb, in ja2, in jb2);

            var grown = (Box(pa, qa, ea + new Vector3(Hair)), Box(pb, qb, eb + new Vector3(Hair)));
            var shrunk = (Box(pa, qa, ea - new Vector3(Hair)), Box(pb, qb, eb - new Vector3(Hair)));
            // Both shapes change by the margin, so a pair may be up to about two margins from
            // touching before a disagreement counts as a failure.
            if (expected) Assert.True(ColliderProxy.Overlaps(grown.Item1, grown.Item2), $"case {n} should overlap");
            else Assert.False(ColliderProxy.Overlaps(shrunk.Item1, shrunk.Item2), $"case {n} should be apart");
        }
    }

    [Fact]
    public void A_sphere_and_a_turned_box_agree_with_the_general_convex_test()
    {
        var random = new Random(11);
        for (var n = 0; n < 3000; n++)
        {
            var (pa, qa, ea) = RandomBox(random, n % 2 == 0);
            var center = new Vector3(R(random, 2), R(random, 2), R(random, 2));
            // Radii run from 0.1 to 1.1, so taking the margin off still leaves a positive radius.
            var radius = 0.1f + (float)random.NextDouble();
            var box = new SupportPrimitives.Box(ea);
            var sphere = new SupportPrimitives.Sphere(radius);
            JQuaternion ja = qa, jb = Quaternion.Identity;
            JVector ja2 = pa, jb2 = center;
            var expected = NarrowPhase.Overlap(in box, in sphere, in ja, in jb, in ja2, in jb2);

            if (expected) Assert.True(ColliderProxy.Overlaps(Box(pa, qa, ea + new Vector3(Hair)), Sphere(center, radius + Hair)), $"case {n}");
            else Assert.False(ColliderProxy.Overlaps(Box(pa, qa, ea - new Vector3(Hair)), Sphere(center, radius - Hair)), $"case {n}");
        }
    }

    /// <summary>
    /// Returns centre, rotation and half extents. Centres within 1.5 of the origin on each axis and
    /// half extents from 0.05 to 1.05 give both overlapping and separate pairs, and the lower bound
    /// keeps a shrunk box from turning inside out. An upright box skips the three axis draws, so
    /// changing which cases are upright changes all the cases after them.
    /// </summary>
    private static (Vector3, Quaternion, Vector3) RandomBox(Random random, bool upright = false)
    {
        // The small offset keeps a draw of three zeros from being normalized, which would give
        // NaN.
        var axis = upright ? Vector3.UnitY : Vector3.Normalize(new Vector3(R(random, 1), R(random, 1), R(random, 1)) + new Vector3(1e-3f));
        var rotation = Quaternion.CreateFromAxisAngle(axis, R(random, MathF.PI));
        var half = new Vector3(0.05f + (float)random.NextDouble(), 0.05f + (float)random.NextDouble(), 0.05f + (float)random.NextDouble());
        return (new Vector3(R(random, 1.5f), R(random, 1.5f), R(random, 1.5f)), rotation, half);
    }

    /// <summary>
    /// Spreads a draw from 0 to 1 evenly over -range to range: 0.75 with range 2 gives 1.
    /// </summary>
    private static float R(Random random, float range) => (float)(random.NextDouble() * 2 - 1) * range;

    private static ColliderProxy Box(Vector3 p, Quaternion q, Vector3 half)
    {
        var proxy = new ColliderProxy(null);
        proxy.SetBox(p, q, half);
        return proxy;
    }

    /// <summary>
    /// The rotation is fixed because turning a sphere about its centre changes nothing.
    /// </summary>
    private static ColliderProxy Sphere(Vector3 p, float radius)
    {
        var proxy = new ColliderProxy(null);
        proxy.SetSphere(p, Quaternion.Identity, radius);
        return proxy;
    }
}
