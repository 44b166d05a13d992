/*
 * Checks the rules by which a model's level of detail and its number of segments are picked. Level
 * 0 is the finest and `Count - 1` the coarsest; more pixels on screen must never lead to a coarser
 * level, and coarser levels or smaller parts never to more segments.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Play.Tests.Window;

public class LevelsOfDetailTests
{
    [Fact]
    public void A_model_drawn_larger_never_gets_a_coarser_level()
    {
        var last = LevelsOfDetail.Count - 1;
        Assert.Equal(last, LevelsOfDetail.Pick(1));
        // The size grows by a tenth each time and `last` keeps the level before it, so the level
        // can only stay or fall towards 0.
        for (var px = 1f; px < 4000; px *= 1.1f)
        {
            var level = LevelsOfDetail.Pick(px);
            Assert.InRange(level, 0, last);
            Assert.True(level <= last, $"level {level} at {px} px");
            last = level;
        }
        Assert.Equal(0, LevelsOfDetail.Pick(2000));
    }

    [Fact]
    public void The_finest_level_keeps_the_full_tessellation_for_parts_the_size_of_their_model()
    {
        Assert.Equal(LevelsOfDetail.MaxSegments, LevelsOfDetail.Segments(0, 1f));
        Assert.Equal(16, LevelsOfDetail.Rings(LevelsOfDetail.MaxSegments));
    }

    [Fact]
    public void Coarser_levels_and_smaller_parts_get_no_more_segments()
    {
        for (var level = 0; level < LevelsOfDetail.Count; level++)
        for (var fraction = 0.05f; fraction <= 1f; fraction += 0.05f)
        {
            var s = LevelsOfDetail.Segments(level, fraction);
            Assert.InRange(s, 8, LevelsOfDetail.MaxSegments);
            if (level > 0) Assert.True(s <= LevelsOfDetail.Segments(level - 1, fraction));
            // The next larger part is capped at 1, the full size of the model.
            Assert.True(s <= LevelsOfDetail.Segments(level, MathF.Min(1f, fraction + 0.05f)));
        }
    }

    [Fact]
    public void A_part_is_measured_at_its_own_scale()
    {
        var small = new ModelPart(PrimitiveShape.Sphere, Vector3.One, 0, Vector3.Zero, Quaternion.Identity, new Vector3(0.1f), 0);
        var large = small with { Scale = Vector3.One };
        // The two parts differ only in scale, so the smaller count must come from the scale of
        // 0.1.
        Assert.True(LevelsOfDetail.For(small, 1f, 0) < LevelsOfDetail.For(large, 1f, 0));
    }
}
