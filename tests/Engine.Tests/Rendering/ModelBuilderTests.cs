/*
 * Checks what ModelBuilder hands to a model: material indices, bounds, part sizes and prints.
 * Calls are chained on one builder and Build gives the finished model, which can itself be
 * included in another. Impossible sizes are refused by the call that adds the part, while an
 * oversized corner radius is quietly reduced.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Tests.Rendering;

public class ModelBuilderTests
{
    private static readonly Color Red = Color.FromHex("#D94A3D");
    private static readonly Color Cream = Color.FromHex("#F3E6C8");

    [Fact]
    public void Colours_get_one_material_index_each_and_explicit_indices_keep_theirs()
    {
        var model = new ModelBuilder("cart")
            .Material(2, Cream)
            .Box(new Vector3(1, 0.2f, 1), Red)
            .Cylinder(0.1f, 1, Red, new Vector3(0, 1, 0))
            .Sphere(0.2f, 2)
            .Torus(0.3f, 0.05f, Cream)
            .Build();

        // Red takes index 0 at its first use and keeps it for the cylinder. Cream was declared as
        // 2, so the torus joins the sphere there. Index 1 is a gap that still counts, and it reads
        // as white.
        Assert.Equal(3, model.MaterialCount);
        Assert.Equal(new[] { 0, 0, 2, 2 }, model.Parts.Select(p => p.MaterialIndex));
        Assert.Equal(Red, model.DefaultColor(0));
        Assert.Equal(Color.White, model.DefaultColor(1));
        Assert.Equal(Cream, model.DefaultColor(2));
    }

    [Fact]
    public void Bounds_cover_every_part_after_its_pose()
    {
        var model = new ModelBuilder("shelf")
            .Box(new Vector3(2, 0.1f, 0.5f), Red, new Vector3(0, 0.05f, 0))
            .Cylinder(0.05f, 1, Red, new Vector3(1, 0.5f, 0), new Vector3(0, 0, 90))
            .Build();

        // The box spans x from -1 to 1 and y from 0 to 0.1. Turned 90 degrees about z, the
        // cylinder lies along x from 0.5 to 1.5, with its top at 0.5 + 0.05 = 0.55. Were the turn
        // ignored, x would stop at 1.05 and y would reach 1.
        Assert.Equal(-1f, model.Bounds.Min.X, 3);
        Assert.Equal(1.5f, model.Bounds.Max.X, 3);
        Assert.Equal(0f, model.Bounds.Min.Y, 3);
        Assert.Equal(0.55f, model.Bounds.Max.Y, 3);
    }

    /// <summary>
    /// Zero and negative sides are both refused, whichever side it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, -1f)]
    public void Parts_with_no_volume_are_refused(float width, float height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ModelBuilder("bad").Box(new Vector3(width, height, 1), Red));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, -1f)]
    public void Rounded_parts_with_no_volume_are_refused_the_same_way(float width, float height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ModelBuilder("bad").RoundedBox(new Vector3(width, height, 1), 0.1f, Red));

    [Fact]
    public void Rounded_corners_never_exceed_half_the_smallest_side()
    {
        var model = new ModelBuilder("card").RoundedBox(new Vector3(1, 0.1f, 1), 0.4f, Red).Build();
        // The smallest side is 0.1, so the radius of 0.4 asked for comes down to 0.05, which the
        // part keeps as its Detail.
        Assert.Equal(0.05f, model.Parts[0].Detail, 4);
    }

    [Fact]
    public void Printed_parts_carry_their_print_in_white_and_keep_it_when_included()
    {
        var print = new PrintFace(Red) { Text = "BEANS", Emblem = PrintEmblem.Leaf };
        var tin = new ModelBuilder("tin")
            .Cylinder(0.07f, 0.16f, Red)
            .Band(0.072f, 0.07f, print, new Vector3(0, 0.08f, 0))
            .Decal(new Vector2(0.1f, 0.05f), print, new Vector3(0, 0.2f, 0))
            .Build();
        // The shelf's box uses Cream where the tin's first colour was Red, so including the tin
        // must keep prints and white materials right beside other colours.
        var shelf = new ModelBuilder("shelf").Box(new Vector3(1, 0.1f, 0.4f), Cream).Include(tin, new Vector3(0.3f, 0.1f, 0)).Build();

        foreach (var model in new[] { tin, shelf })
        {
            var printed = model.Parts.Where(p => p.Print != null).ToList();
            Assert.Equal(new[] { PrimitiveShape.Band, PrimitiveShape.Decal }, printed.Select(p => p.Shape));
            Assert.All(printed, p => Assert.Equal(print, p.Print));
            // The print is made with Red, yet the material under it stays white.
            Assert.All(printed, p => Assert.Equal(Color.White, model.DefaultColor(p.MaterialIndex)));
        }
        Assert.Null(tin.Parts[0].Print);
        // A decal is given as width and height; the builder adds the depth.
        Assert.Equal(new Vector3(0.1f, 0.05f, ModelBuilder.DecalDepth), tin.Parts[2].Size);
    }
}
