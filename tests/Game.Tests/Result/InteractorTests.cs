/*
 * Tests how the result view fills the picture being unlocked, from the stored progress to the
 * texts, slider and shader value. DoStar settles its done flag and the stored progress at once,
 * then animates the rest, so the tests step time between checks. Set and Percentage are also
 * tested alone. The second class checks that the shader value written by Set gives the same share
 * when read through the fill range registered for the engine.
 */
using GroceryDay.Game.Presentation;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Tests.Result;

public sealed class InteractorTests
{
    [Fact]
    public void A_level_that_completes_the_picture_stores_no_progress_and_plays_the_flourish()
    {
        using var f = new ResultViewFixture();
        // The last two numbers are the step and the progress so far: 0.8 + 0.3 = 1.1 passes full,
        // so the picture is done, the stored progress is 0 and the text stops at 100%.
        f.View.DoStar(0, 3, 0.3f, 0.8f, out var done);

        Assert.True(done);
        Assert.Equal(0f, f.T.Store.GetFloat(StoredKeys.Progress));
        Assert.False(f.HolderAnim.Enabled);
        f.T.StepSeconds(1.1);
        Assert.True(f.Pictures[0].ActiveSelf);
        Assert.Equal("BASKET", f.Name.Value);
        f.T.StepSeconds(1.1);
        Assert.Equal("100%", f.Percent.Value);
        Assert.Equal(1f, f.Slider.Value, 4);
        // The unlock effect waits for the fill to end; the third 1.1 s brings the flourish.
        Assert.False(f.Unlock.IsPlaying);
        f.T.StepSeconds(1.1);

        Assert.Equal("BASKET\nUNLOCKED!", f.Name.Value);
        Assert.True(f.Unlock.IsPlaying);
        Assert.True(f.Shine1.ActiveSelf && f.Shine2.ActiveSelf);
        Assert.True(f.HolderAnim.Enabled);
        // 9.086 is the shader value for a share of 1.2, beyond a full picture: 9.6 - 1.2 * 0.3 /
        // 0.7.
        Assert.Equal(9.086f, f.T.World.ShaderGlobals.GetFloat(Interactor.Amount), 3);
        f.T.StepSeconds(0.6);
        Assert.Equal(1.2f, f.Holder.LocalScale.X, 2);
        Assert.True(f.View.Unlocked);
    }

    [Fact]
    public void A_level_short_of_full_fills_by_its_step_and_keeps_the_progress()
    {
        using var f = new ResultViewFixture();
        f.View.DoStar(1, 2, 0.25f, 0.2f, out var done);

        Assert.False(done);
        Assert.Equal(0.45f, f.T.Store.GetFloat(StoredKeys.Progress), 4);
        // After 0.5 s the fill has not begun, so text and shader still show the old 20%; the step
        // of 0.25 then takes them to 45%.
        f.T.StepSeconds(0.5);
        Assert.Equal("20%", f.Percent.Value);
        Assert.Equal(9.6f - 0.2f * 0.3f / 0.7f, f.T.World.ShaderGlobals.GetFloat(Interactor.Amount), 3);
        f.T.StepSeconds(2.5);

        Assert.Equal("45%", f.Percent.Value);
        Assert.Equal(0.45f, f.Slider.Value, 4);
        Assert.True(f.Pictures[1].ActiveSelf);
        Assert.False(f.Pictures[0].ActiveSelf);
        Assert.Equal("TEAPOT", f.Name.Value);
        Assert.False(f.Unlock.IsPlaying);
        Assert.False(f.Shine1.ActiveSelf);
    }

    /// <summary>
    /// Picture 4 is the coming soon picture, and an index beyond it lands there too.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void An_index_past_the_pictures_shows_the_coming_soon_picture(int index)
    {
        using var f = new ResultViewFixture();
        f.View.DoStar(index, 1, 0.3f, 0.2f, out var done);

        Assert.False(done);
        Assert.Equal(0f, f.T.Store.GetFloat(StoredKeys.Progress));
        Assert.False(f.Slider.Object.ActiveSelf);
        Assert.False(f.Dish.ActiveSelf);
        f.T.StepSeconds(0.2);
        Assert.True(f.Pictures[4].ActiveSelf);
        Assert.Equal("COMING SOON", f.Name.Value);
        Assert.True(f.Shine1.ActiveSelf && f.Shine2.ActiveSelf);
    }

    /// <summary>
    /// The value falls in a straight line by 0.3 for each 0.7 of share and is not held at 1: full
    /// gives 9.171 and 1.2 gives 9.086.
    /// </summary>
    [Theory]
    [InlineData(0f, 9.6f)]
    [InlineData(0.7f, 9.3f)]
    [InlineData(1f, 9.171f)]
    [InlineData(1.2f, 9.086f)]
    public void The_picture_shader_value_runs_from_its_maximum_down_past_full(float share, float amount)
    {
        using var f = new ResultViewFixture();
        f.View.Set(share);
        Assert.Equal(amount, f.T.World.ShaderGlobals.GetFloat(Interactor.Amount), 3);
    }

    /// <summary>
    /// 0.125 is exactly 12.5 percent and gives 12, as rounding a half to the even number does;
    /// shares over 1 are not capped.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "46%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    [InlineData(0.125f, "12%")]
    [InlineData(1.2f, "120%")]
    public void The_percentage_is_the_nearest_whole_percent(float share, string text)
    {
        Assert.Equal(text, GroceryDay.Game.Presentation.Interactor.Percentage(share));
    }
}

public sealed class PictureFillRangeTests
{
    [Theory]
    // picture share set by the view → share the engine's fill shows (1.2 is the glow of a completed picture)
    [InlineData(0f)]
    [InlineData(0.35f)]
    [InlineData(0.7f)]
    [InlineData(1.2f)]
    public void The_range_the_game_hands_the_engine_shows_the_share_the_result_view_sets(float share)
    {
        using var t = new GroceryDay.Engine.Testing.TestWorld();
        GroceryDay.Game.Scenes.GameScenes.Register(t.World);
        var view = t.World.CreateObject("View").AddComponent<GroceryDay.Game.Presentation.Interactor>();
        view.Set(share);
        // ValueIn reads back the shader value that Set wrote and Fraction turns it into a share,
        // so 1.2 must come back as 1.2, not cut to 1.
        var range = t.World.ShaderGlobals.FillRange;
        Assert.Equal(share, range.Fraction(range.ValueIn(t.World.ShaderGlobals)), 2);
    }
}
