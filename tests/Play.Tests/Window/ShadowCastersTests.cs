using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Play.Tests.Window;

public class ShadowCastersTests
{
    private const float Texel = 0.005f;

    // A 30 cm box: a one-degree jiggle moves its corners by about 4 mm, under a 5 mm texel.
    private static readonly Model Box = new ModelBuilder("box").Material(0, Color.White).Box(new Vector3(0.3f), 0).Build();

    private readonly ShadowCasters _casters = new();

    // One frame with the box at each pose; true when the map was drawn again.
    private bool Frame(params Matrix4x4[] poses)
    {
        _casters.Reset();
        _casters.Add(7, null, 3, Matrix4x4.Identity, false);
        foreach (var pose in poses) _casters.Add(1, Box, -1, pose, false);
        if (!_casters.Changed(Texel)) return false;
        _casters.MarkDrawn();
        return true;
    }

    private static Matrix4x4 At(float x, float degrees = 0) =>
        Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, 0, 0);

    [Fact]
    public void A_jiggle_under_a_texel_keeps_the_map_and_a_real_move_draws_it()
    {
        Assert.True(Frame(At(0)));
        Assert.False(Frame(At(0)));
        for (var i = 0; i < 20; i++) Assert.False(Frame(At(0, i % 2 == 0 ? 0.8f : -0.8f)));
        Assert.True(Frame(At(0.02f)));
    }

    [Fact]
    public void Small_steps_one_way_add_up_to_a_redraw()
    {
        Assert.True(Frame(At(0)));
        var drawn = 0;
        for (var i = 1; i <= 10; i++) drawn += Frame(At(i * 0.002f)) ? 1 : 0;
        // 2 cm in 2 mm steps: a redraw at least every third step, and never a stale map more than a texel off.
        Assert.InRange(drawn, 3, 7);
    }

    [Fact]
    public void A_scene_that_comes_to_rest_in_a_pose_not_drawn_is_drawn_once_more()
    {
        Assert.True(Frame(At(0)));
        Assert.False(Frame(At(0.003f)));
        Assert.True(Frame(At(0.003f)));
        Assert.False(Frame(At(0.003f)));
    }

    public static TheoryData<string> Changes() => new() { "added", "removed", "other mesh" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Other_casters_draw_the_map_again(string change)
    {
        Assert.True(Frame(At(0), At(1)));
        Assert.False(Frame(At(0), At(1)));
        if (change == "other mesh")
        {
            _casters.Reset();
            _casters.Add(7, null, 3, Matrix4x4.Identity, false);
            _casters.Add(1, Box, -1, At(0), false);
            _casters.Add(2, Box, -1, At(1), false);
            Assert.True(_casters.Changed(Texel));
            return;
        }
        Assert.True(change == "added" ? Frame(At(0), At(1), At(2)) : Frame(At(0)));
    }
}
