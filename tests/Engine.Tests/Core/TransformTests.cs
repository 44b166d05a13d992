/*
 * Checks the geometry and hierarchy of Transform, together with the naming of layers. The
 * transform tests set local values on small trees and compare the world values that result, using
 * Near to allow for float rounding. The layer tests work on Layers directly, whose names are
 * static and so outlive a single test world. For that reason they may run in any order and repeat
 * the same names without harm.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so rounding of less than 0.0001 over the three axes together passes;
    /// exact equality would fail after trigonometry.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Forward_is_minus_z_right_is_x_up_is_y_and_a_quarter_turn_left_faces_minus_x()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("o");
        Near(-Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitX, o.Transform.Right);
        Near(Vector3.UnitY, o.Transform.Up);
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(-Vector3.UnitX, o.Transform.Forward);
        Near(new Vector3(0, 90, 0), o.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_in_degrees_read_back_as_set(float x, float y, float z)
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        using var t2 = new TestWorld();
        var again = t2.World.CreateObject("again");
        again.Transform.LocalEulerAngles = o.Transform.LocalEulerAngles;
        // Rotations are compared instead of angles, since different angle triples can describe one
        // rotation. A quaternion and its negative also turn alike, so a dot product near -1 counts
        // as a match; the bound of 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(o.Transform.LocalRotation, again.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Setting_a_parent_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        using var w = new TestWorld().World;
        var parent = w.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = w.CreateObject("kept");
        kept.Transform.LocalPosition = new Vector3(1, 1, 1);
        // The parent is moved, turned and scaled by 2, so the child's local values must change to
        // hold its world pose: a world scale of 1 needs a local scale of 0.5.
        kept.Transform.SetParent(parent.Transform, keepWorldPose: true);
        Near(new Vector3(1, 1, 1), kept.Transform.Position);
        Near(Vector3.One, kept.Transform.LossyScale);

        var local = w.CreateObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);
        local.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Near(new Vector3(1, 0, 0), local.Transform.LocalPosition);
        // The parent's scale makes (1, 0, 0) into (2, 0, 0), its quarter turn makes that (0, 0,
        // -2), and its position adds (5, 0, 0).
        Near(new Vector3(5, 0, -2), local.Transform.Position);
    }

    [Fact]
    public void Points_convert_between_world_and_local_both_ways()
    {
        using var w = new TestWorld().World;
        var parent = w.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        // Unequal scales together with a turn on three axes make the order of scale, rotation and
        // translation matter, so a wrong order in either direction shows.
        parent.Transform.LocalScale = new Vector3(1, 2, 3);
        var child = w.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var p = new Vector3(-4, 7, 0.25f);
        Near(p, child.Transform.TransformPoint(child.Transform.InverseTransformPoint(p)));
        Near(child.Transform.Position, parent.Transform.TransformPoint(new Vector3(0.5f, 0, 0)));
        Near(Vector3.Zero, child.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Children_are_found_by_index_by_sibling_order_and_by_path()
    {
        using var w = new TestWorld().World;
        var shelf = w.CreateObject("Shelf");
        var a = w.CreateObject("A", shelf.Transform);
        var b = w.CreateObject("B", shelf.Transform);
        var deep = w.CreateObject("Deep", b.Transform);
        Assert.Equal(2, shelf.Transform.ChildCount);
        Assert.Same(b.Transform, shelf.Transform.GetChild(1));
        // Moving B to the front pushes A from index 0 to 1.
        b.Transform.SiblingIndex = 0;
        Assert.Same(b.Transform, shelf.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.SiblingIndex);
        // Find takes a path relative to the transform it is called on and leaves out that
        // transform's name, whereas Path begins at the root.
        Assert.Same(deep.Transform, shelf.Transform.Find("B/Deep"));
        Assert.Null(shelf.Transform.Find("B/Nope"));
        Assert.Equal("Shelf/B/Deep", deep.Path);
        // Deep lies below the shelf, so this parent would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => shelf.Transform.SetParent(deep.Transform));
    }

    [Fact]
    public void Layers_have_their_names_and_masks()
    {
        Layers.Name(20, "Floor Test");
        Layers.Name(21, "Shelf Test");
        // Giving a layer the name it already has must be accepted, because the names are shared by
        // all the tests in the process.
        Layers.Name(20, "Floor Test");
        Assert.Equal(20, Layers.NameToLayer("Floor Test"));
        Assert.Equal("Shelf Test", Layers.LayerToName(21));
        Assert.Equal(Layers.UI, Layers.NameToLayer("UI"));
        Assert.Equal(-1, Layers.NameToLayer(""));
        // Unknown and empty names add no bits. NameToLayer returns -1 for an empty name, which
        // must not be used as a shift count.
        Assert.Equal((1 << 20) | (1 << 21), Layers.GetMask("Floor Test", "Shelf Test", "NoSuchLayer", ""));
        using var t = new TestWorld();
        var o = t.World.CreateObject("o");
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
    }

    /// <summary>
    /// Four ways to be refused: a built-in layer that has its name, layer 22 already named
    /// otherwise below, a name that belongs to layer 21, and a number past the last layer, 31.
    /// </summary>
    [Theory]
    [InlineData(Layers.UI, "Menus")]
    [InlineData(22, "Floor Test Again")]
    [InlineData(23, "Shelf Test")]
    [InlineData(32, "Beyond")]
    public void A_layer_name_that_would_clash_is_refused(int layer, string name)
    {
        Layers.Name(21, "Shelf Test");
        Layers.Name(22, "Floor Test 22");
        // ThrowsAny also accepts types derived from ArgumentException, such as the one for an
        // index out of range; Throws would demand the exact type.
        Assert.ThrowsAny<ArgumentException>(() => Layers.Name(layer, name));
    }
}
