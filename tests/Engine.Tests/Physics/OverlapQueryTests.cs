/*
 * Checks that sphere and box overlap queries return the number of colliders found and fill the
 * caller's list, filtered by shape and layer mask.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class OverlapQueryTests
{
    [Fact]
    public void Overlap_queries_list_the_colliders_in_the_shape_on_the_mask()
    {
        using var f = new PhysicsFixture();
        f.Box("inside", new Vector3(1, 0, 0));
        // The near side is at z 1.7, inside the query radius of 2 though the centre is not.
        f.Sphere("edge", new Vector3(0, 0, 2.2f), 0.5f, trigger: true);
        f.Box("other layer", new Vector3(-1, 0, 0), layer: TestLayers.Pieces);
        f.Box("outside", new Vector3(5, 0, 0));
        var found = new List<Collider>();

        Assert.Equal(3, f.Physics.OverlapSphere(Vector3.Zero, 2f, Layers.All, found));
        Assert.Equal(new[] { "edge", "inside", "other layer" }, found.Select(c => c.Name).Order());

        // The mask drops "other layer", the box misses "edge", and the reused list keeps nothing
        // from the first query.
        Assert.Equal(1, f.Physics.OverlapBox(Vector3.Zero, new Vector3(2, 1, 1), Quaternion.Identity, ~Layers.Mask(TestLayers.Pieces), found));
        Assert.Equal(new[] { "inside" }, found.Select(c => c.Name));
    }
}
