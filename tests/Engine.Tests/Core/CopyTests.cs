/*
 * Checks what World.Instantiate carries from a template to its copy: the object tree, component
 * fields, references, placement and the moment of creation. Make builds a template whose Cart has
 * references both to its own children and to a shop outside it. The tests compare copy and
 * template by identity, because a reference left pointing into the template would still look right
 * by value. Small private components add cases for private state and for the pose seen in
 * OnCreate.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Core;

public class CopyTests
{
    private sealed class Wheel : Component
    {
        public float Size;
    }

    /// <summary>
    /// Holds one field for each case of copying: plain values, references to an object, a transform
    /// and a component, an array, lists, a reference that leaves the template, and fields marked as
    /// not copied.
    /// </summary>
    private sealed class Cart : Component
    {
        public int Slots;
        public string Label = "";
        public SceneObject? Basket;
        public Transform? Handle;
        public Wheel? FrontWheel;
        public Wheel[] Wheels = [];
        public List<SceneObject> Marks = new();
        public List<int> Numbers = new();
        public SceneObject? Outside;
        [NotCopied] public int RunTimeId;
        /// <summary>
        /// Must not be copied, or the copy would start from the template's 1 and read 2 after its
        /// own OnCreate.
        /// </summary>
        [NotCopied] public int Creations;
        protected internal override void OnCreate() => Creations++;
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static (TestWorld T, SceneObject Template, SceneObject Shop) Make()
    {
        var t = new TestWorld();
        var shop = t.World.CreateObject("Shop");
        var template = t.World.CreateObject("Crate");
        template.Tag = "Crate";
        template.Layer = TestLayers.Pieces;
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var basket = t.World.CreateObject("Basket", template.Transform);
        var handle = t.World.CreateObject("Handle", template.Transform);
        var w1 = t.World.CreateObject("W1", basket.Transform).AddComponent<Wheel>();
        var w2 = t.World.CreateObject("W2", basket.Transform).AddComponent<Wheel>();
        w1.Size = 0.3f;
        var cart = template.AddComponent<Cart>();
        cart.Slots = 6;
        cart.Label = "blue";
        cart.Basket = basket;
        cart.Handle = handle.Transform;
        cart.FrontWheel = w1;
        cart.Wheels = [w1, w2];
        // Mixes a child of the template with an outside object, so one list needs both treatments:
        // the first entry redirected, the second kept.
        cart.Marks = [handle, shop];
        cart.Numbers = [1, 2];
        cart.Outside = shop;
        cart.RunTimeId = 99;
        return (t, template, shop);
    }

    [Fact]
    public void A_copy_is_deep_and_its_references_point_inside_the_copy()
    {
        var (t, template, shop) = Make();
        // A deconstructed tuple cannot be declared with using, so a second name for the same world
        // takes care of disposal.
        using var owner = t;
        var copy = t.World.Instantiate(template);
        var c = copy.GetComponent<Cart>()!;
        var src = template.GetComponent<Cart>()!;

        Assert.NotSame(template, copy);
        Assert.Equal(("Crate", "Crate", TestLayers.Pieces), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(2, copy.Transform.ChildCount);
        Assert.Equal((6, "blue"), (c.Slots, c.Label));

        // Found by path under the copy, so this fails if the field still names the template's own
        // basket.
        Assert.Same(copy.Transform.Find("Basket")!.Object, c.Basket);
        Assert.Same(copy.Transform.Find("Handle"), c.Handle);
        Assert.Same(copy.Transform.Find("Basket/W1")!.Object.GetComponent<Wheel>(), c.FrontWheel);
        Assert.Equal(0.3f, c.FrontWheel!.Size);
        Assert.Equal(new[] { c.FrontWheel, copy.Transform.Find("Basket/W2")!.Object.GetComponent<Wheel>() }, c.Wheels);
        // The array and lists must be new objects as well. With a shared one, clearing the
        // template's Marks below would empty the copy's too.
        Assert.NotSame(src.Wheels, c.Wheels);
        Assert.Equal(new[] { copy.Transform.Find("Handle")!.Object, shop }, c.Marks);
        Assert.NotSame(src.Marks, c.Marks);
        Assert.Equal(new[] { 1, 2 }, c.Numbers);
        Assert.NotSame(src.Numbers, c.Numbers);
        Assert.Same(shop, c.Outside);
        // The template holds 99, so 0 shows that the field kept its default.
        Assert.Equal(0, c.RunTimeId);
        Assert.Equal(1, c.Creations);

        src.Marks.Clear();
        Assert.Equal(2, c.Marks.Count);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_created_when_activated()
    {
        var (t, template, _) = Make();
        using var owner = t;
        template.SetActive(false);
        var copy = t.World.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        // OnCreate is put off while the copy is inactive. It runs inside SetActive(true), with no
        // step needed.
        Assert.Equal(0, copy.GetComponent<Cart>()!.Creations);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Cart>()!.Creations);
    }

    [Fact]
    public void A_copy_can_be_placed_under_a_parent_locally_or_at_the_template_world_pose()
    {
        var (t, template, shop) = Make();
        using var owner = t;
        shop.Transform.LocalPosition = new Vector3(10, 0, 0);
        var local = t.World.Instantiate(template, shop.Transform);
        var world = t.World.Instantiate(template, shop.Transform, keepWorldPose: true);
        var placed = t.World.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Same(shop.Transform, local.Transform.Parent);
        // With only a parent given, the local position (1, 2, 3) is kept and the parent's 10 on X
        // is added. With keepWorldPose the copy stays at (1, 2, 3) in the world instead.
        Assert.Equal(new Vector3(11, 2, 3), local.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), world.Transform.Position);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
    }

    /// <summary>
    /// Sets private fields with and without SceneValue beside a public field and a NotCopied one,
    /// to pin down which of them reach a copy.
    /// </summary>
    private sealed class Shelf : Component
    {
        [SceneValue] private int _boards = 2;
        private int _visits;
        public int Hooks;
        [NotCopied] public int Stock;

        public int Boards { get => _boards; set => _boards = value; }
        /// <summary>
        /// The field: target puts the attribute on the hidden backing field, which is what holds
        /// the value.
        /// </summary>
        [field: SceneValue] public string Label { get; set; } = "";
        /// <summary>
        /// The property is public but its backing field is private and unmarked, so its value stays
        /// behind.
        /// </summary>
        public int Dusted { get; set; }
        public int Visits => _visits;
        public void Visit() => _visits++;
    }

    [Fact]
    public void A_copy_carries_public_fields_and_scene_values_but_no_other_private_state()
    {
        using var t = new TestWorld();
        var template = t.World.CreateObject("shelf");
        var shelf = template.AddComponent<Shelf>();
        (shelf.Boards, shelf.Label, shelf.Hooks, shelf.Stock, shelf.Dusted) = (5, "dairy", 3, 40, 7);
        shelf.Visit();

        var copy = t.World.Instantiate(template).GetComponent<Shelf>()!;

        Assert.Equal((5, "dairy", 3), (copy.Boards, copy.Label, copy.Hooks));
        Assert.Equal((0, 0, 0), (copy.Stock, copy.Dusted, copy.Visits));
    }

    private sealed class PoseAtCreation : Component
    {
        [NotCopied] public Vector3 Seen;
        /// <summary>
        /// Notes the position at the moment of creation. A pose applied only afterwards would leave
        /// the wrong value here.
        /// </summary>
        protected internal override void OnCreate() => Seen = Transform.Position;
    }

    [Fact]
    public void A_copy_placed_at_a_pose_is_there_before_its_creation_steps()
    {
        using var t = new TestWorld();
        var template = t.World.CreateObject("grocery");
        template.AddComponent<PoseAtCreation>();
        var copy = t.World.Instantiate(template, new Vector3(4, 5, 6), Quaternion.Identity);
        Assert.Equal(new Vector3(4, 5, 6), copy.GetComponent<PoseAtCreation>()!.Seen);
    }

    [Fact]
    public void Children_destroyed_earlier_in_the_frame_are_not_copied()
    {
        var (t, template, _) = Make();
        using var owner = t;
        var handle = template.Transform.Find("Handle")!;
        // Destroy takes effect at the end of the frame, so the handle is still reachable when the
        // copy is made and has to be left out on purpose. Only the basket is copied.
        handle.Object.Destroy();
        var copy = t.World.Instantiate(template);
        Assert.Equal(1, copy.Transform.ChildCount);
        // The reference keeps naming the original, which is gone after this frame.
        Assert.Same(handle, copy.GetComponent<Cart>()!.Handle);
        t.Step();
        Assert.False(copy.GetComponent<Cart>()!.Handle!.Object.Exists);
    }
}
