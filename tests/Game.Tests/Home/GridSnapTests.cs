/*
 * Covers the path from a finger position to a grid cell, and when a held finger makes another
 * attempt. The first tests call ToRoundedGrid and Rounded directly; the later ones drive the
 * pointer and count units. Committed counts accepted units while Units also includes refused ones,
 * so comparing the two shows how many attempts were made.
 */
using System.Numerics;

namespace GroceryDay.Game.Tests.Home;

public class GridSnapTests : HomeTest
{
    [Theory]
    [InlineData(0.375f, 0.5f)]
    [InlineData(0.125f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(-0.375f, -0.5f)]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.13f, 0.25f)]
    public void A_coordinate_snaps_to_the_grid_with_halves_going_to_the_even_step(float v, float snapped)
    {
        using var f = new HomeFixture();
        // 2.5 gives a step of 0.25, which floats hold exactly, so the halves are true ties. 0.375
        // is 1.5 steps and goes to 2, or 0.5; 0.625 is 2.5 steps and also goes to 2.
        f.Holder.gridSize = 2.5f;

        Assert.Equal(snapped, f.Holder.ToRoundedGrid(v), 5);
    }

    [Fact]
    public void A_point_is_snapped_in_the_places_own_coordinates_clamped_in_x_and_z_but_not_in_y()
    {
        using var f = new HomeFixture();
        f.Open();
        f.Choose("A1");
        var place = f.Place.Transform;

        var inside = f.Holder.Rounded(place.TransformPoint(new Vector3(0.29f, 0.01f, -0.11f)));
        // X and Z stop at 0.4 either way, while 1.27 in Y only snaps down to 1.2, so stacks are
        // not limited here.
        var beyond = f.Holder.Rounded(place.TransformPoint(new Vector3(3f, 1.27f, -3f)));

        Assert.Equal(new Vector3(0.2f, 0f, -0.2f), Round(inside));
        Assert.Equal(new Vector3(0.4f, 1.2f, -0.4f), Round(beyond));
    }

    [Fact]
    public void A_point_on_a_stacking_surface_is_raised_by_point_two()
    {
        using var f = new HomeFixture();
        f.Open();
        f.Choose("A1");
        // The flag is static, so it is set on the class and not on the fixture's holder. With it,
        // a height of 0.2 becomes 0.4.
        GroceryDay.Game.Home.HoldThingy._above = true;

        var stacked = f.Holder.Rounded(f.Place.Transform.TransformPoint(new Vector3(0f, 0.2f, 0f)));

        Assert.Equal(0.4f, stacked.Y, 5);
    }

    [Fact]
    public void Holding_the_finger_on_one_cell_tries_it_once_and_moving_on_tries_the_next()
    {
        using var f = new HomeFixture();
        f.Open();
        f.Choose("A1");

        f.Test.PointerMove(f.Over(-0.2f, 0f));
        f.Test.PointerDown(f.Over(-0.2f, 0f));
        // Twenty steps on one cell still give one unit, because the snapped point equals the last
        // one tried.
        f.Test.Step(20);
        Assert.Single(f.Units());
        f.Test.PointerMove(f.Over(0.2f, 0f));
        f.Test.Step(10);
        f.Test.PointerUp(f.Over(0.2f, 0f));
        f.Test.Step();

        Assert.Equal(2, f.Committed());
        Assert.Equal(2, f.Units().Count);
    }

    [Fact]
    public void A_kind_with_a_height_offset_never_matches_its_last_point_so_a_held_finger_tries_the_cell_again()
    {
        using var f = new HomeFixture();
        f.Open();
        f.Choose("A1");
        f.Holder.toPl!.offsetY = 0.01f;

        f.Test.PointerMove(f.Over(-0.2f, 0f));
        f.Test.PointerDown(f.Over(-0.2f, 0f));
        f.Test.Step(20);

        Assert.Equal(1, f.Committed());
        // The second try lands on the cell the first unit has taken, so it is refused: one
        // accepted, two created.
        Assert.Equal(2, f.Units().Count);
    }

    [Fact]
    public void A_finger_closer_to_the_last_unit_than_the_kinds_distance_tries_nothing()
    {
        using var f = new HomeFixture();
        f.Open();
        f.Choose("A1");
        // Larger than any distance within the place, so the press is ignored even though no unit
        // has been placed yet.
        f.Holder.toPl!.distance = 1000f;

        f.Press(f.Over(-0.2f, 0f), 20);

        Assert.Empty(f.Units());
    }

    [Fact]
    public void A_press_on_a_control_over_the_place_is_for_the_control_and_draws_nothing()
    {
        using var f = new HomeFixture();
        f.Open();
        f.Choose("A1");
        var canvas = f.World.Interface.CreateCanvas("Controls");
        // A ray-taking image of 1080 by 1920 covers the place, so the pointer is over a control
        // wherever the press lands.
        GroceryDay.Game.Scenes.InterfaceKit.Image(f.World, "Button", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1080, 1920), null,
            GroceryDay.Engine.Mathematics.Color.White, takesRays: true);
        f.Test.Step();

        f.Press(f.Over(-0.2f, 0f), 10);

        Assert.Empty(f.Units());
    }

    /// <summary>
    /// Going through the place's transform leaves small float errors, and Vector3 equality is
    /// exact, so both sides are compared at four decimals.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
