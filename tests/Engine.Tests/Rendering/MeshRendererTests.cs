/*
 * Checks how mesh renderers get their materials from a model, which renderers and labels the
 * world's render scene lists, and when its count of static changes moves. The tests build objects
 * in a TestWorld, change them, and read the result from the renderer or from World.Rendering.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// Two colours give two materials: the box takes index 0 and the sphere index 1, the one the
    /// tests read and recolour.
    /// </summary>
    private static Model TwoTone() => new ModelBuilder("crate")
        .Box(Vector3.One, Color.FromHex("#7FB069"))
        .Sphere(0.3f, Color.FromHex("#F4D35E"), new Vector3(0, 0.8f, 0))
        .Build();

    [Fact]
    public void Materials_start_with_the_model_colours()
    {
        using var tw = new TestWorld();
        var r = tw.World.CreateObject("crate").AddComponent<MeshRenderer>();
        r.Model = TwoTone();
        Assert.Equal(2, r.Materials.Length);
        Assert.Equal(Color.FromHex("#F4D35E"), r.Materials[1].Color);
    }

    [Fact]
    public void Recolouring_a_copy_leaves_the_template_and_other_copies_alone()
    {
        using var tw = new TestWorld();
        var template = tw.World.CreateObject("crate");
        var r = template.AddComponent<MeshRenderer>();
        r.Model = TwoTone();
        var a = tw.World.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = tw.World.Instantiate(template).GetComponent<MeshRenderer>()!;

        // Writes into the material of one copy. If copies shared materials with each other or with
        // the template, the colour would show in b or r below.
        a.Materials[1].Color = Color.Red;

        Assert.Equal(Color.Red, a.Materials[1].Color);
        Assert.Equal(Color.FromHex("#F4D35E"), b.Materials[1].Color);
        Assert.Equal(Color.FromHex("#F4D35E"), r.Materials[1].Color);
    }

    [Fact]
    public void Only_active_enabled_renderers_and_labels_are_drawn()
    {
        using var tw = new TestWorld();
        var parent = tw.World.CreateObject("aisle");
        var r = tw.World.CreateObject("crate", parent.Transform).AddComponent<MeshRenderer>();
        var label = tw.World.CreateObject("count", parent.Transform).AddComponent<TextLabel3D>();
        var other = tw.World.CreateObject("other").AddComponent<MeshRenderer>();
        Assert.Contains(r, tw.World.Rendering.Meshes);
        Assert.Contains(label, tw.World.Rendering.Labels);

        // Switching off the parent takes both children out of the lists, though their own Enabled
        // flags are untouched.
        parent.SetActive(false);
        Assert.DoesNotContain(r, tw.World.Rendering.Meshes);
        Assert.Empty(tw.World.Rendering.Labels);

        parent.SetActive(true);
        // Here the object stays active and the component alone is off, which must be enough to
        // drop it.
        other.Enabled = false;
        Assert.Contains(r, tw.World.Rendering.Meshes);
        Assert.DoesNotContain(other, tw.World.Rendering.Meshes);

        parent.Destroy();
        // The step lets the destruction take effect. The list is then empty because the other
        // renderer is still disabled.
        tw.Step();
        Assert.Empty(tw.World.Rendering.Meshes);
    }

    [Fact]
    public void The_scene_counts_every_change_to_its_static_scenery_and_ignores_moving_renderers()
    {
        using var tw = new TestWorld();
        var scene = tw.World.Rendering;
        var still = tw.World.CreateObject("shelf");
        var r = still.AddComponent<MeshRenderer>();
        r.Model = TwoTone();
        var moving = tw.World.CreateObject("crate").AddComponent<MeshRenderer>();
        moving.Model = TwoTone();

        var seen = scene.StaticChanges;
        r.Static = true;
        // Arguments are evaluated from left to right, so the old count is compared with the new
        // one, which is stored in seen for the next check.
        Assert.NotEqual(seen, seen = scene.StaticChanges);

        // The copy takes over the Static flag, so its arrival is itself a change to the scenery.
        var copy = tw.World.Instantiate(still);
        Assert.True(copy.GetComponent<MeshRenderer>()!.Static);
        Assert.NotEqual(seen, seen = scene.StaticChanges);

        still.SetActive(false);
        Assert.NotEqual(seen, seen = scene.StaticChanges);

        moving.Object.SetActive(false);
        moving.Object.SetActive(true);
        Assert.Equal(seen, scene.StaticChanges);
    }
}
