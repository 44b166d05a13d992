/*
 * Plays placement attempts in the small home of HomeFixture and checks what they leave behind.
 * Opened opens the place and chooses A1; an attempt then creates a unit at a cell, and what its
 * probe touches decides whether it is committed or refused. A committed unit is an obstacle at
 * once and becomes support for another about half a second later, so the seconds a test waits are
 * part of its meaning. HoldThingy._above and Basket.CanDo are class-wide and carry over from one
 * attempt to the next.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Platform;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using Part2.Basket;

namespace GroceryDay.Game.Tests.Home;

public class AttemptTests : HomeTest
{
    /// <summary>
    /// configure runs while the scene is being built, before the place is opened and A1 chosen.
    /// </summary>
    private static HomeFixture Opened(int pictures = 36, Action<HomeFixture>? configure = null)
    {
        var f = new HomeFixture(pictures: pictures, configure: configure);
        f.Open();
        f.Choose("A1");
        return f;
    }

    [Fact]
    public void A_placed_unit_shows_its_body_takes_a_picture_counts_down_and_becomes_an_obstacle_then_support()
    {
        using var f = Opened();
        var left = f.Setup.values[1];

        f.Attempt(-0.2f, 0f, 0.1f);

        var unit = Assert.Single(f.Units());
        // A unit's children are, in order, probes, body, red marker and stacking box. Right after
        // the commit only the body shows; the stacking box is still off.
        Assert.True(unit.Transform.GetChild(1).Object.ActiveSelf);
        Assert.False(unit.Transform.GetChild(2).Object.ActiveSelf);
        Assert.False(unit.Transform.GetChild(3).Object.ActiveSelf);
        Assert.Equal(1, f.Haptics.Count(HapticKind.Success));
        Assert.Equal(1, f.Items[0].Count);
        Assert.Equal(1, f.HiddenPictures("A1"));
        Assert.Equal(left - 1, f.Setup.values[1]);
        Assert.Equal(1, f.Holder._counter);
        Assert.Single(f.Audio.Plays, p => p.Clip.Name == "click");
        // The Obstacle tag comes at once, so a second unit on this cell is refused. The Detect
        // layer, which makes the probe support, must not be there yet.
        var probe = unit.Transform.GetChild(0).GetChild(0).Object;
        Assert.Equal(Tags.Obstacle, probe.Tag);
        Assert.NotEqual(GameLayers.Detect, probe.Layer);

        f.Test.StepSeconds(0.5);

        Assert.True(unit.Transform.GetChild(3).Object.ActiveSelf);
        Assert.Equal(GameLayers.Detect, probe.Layer);
        // By now the body must be back at its full size.
        Assert.Equal(new Vector3(1f), unit.Transform.GetChild(1).LocalScale);
    }

    [Fact]
    public void An_attempt_waits_until_every_probe_has_touched_something_and_a_new_press_ends_it()
    {
        using var f = Opened(configure: x =>
        {
            // At 50 units up the probe touches nothing, so the attempt is neither committed nor
            // refused and stays pending for the whole second.
            var probe = x.Items[0].obj!.Transform.GetChild(0).GetChild(0);
            probe.LocalPosition = new Vector3(0, 50f, 0);
        });

        f.Attempt(-0.2f, 0f, 1f);

        Assert.True(f.Holder._canCreate);
        Assert.Equal(0, f.Committed());
        f.Test.PointerDown(new Vector2(5, 5));
        f.Test.Step();
        Assert.False(f.Holder._canCreate);
    }

    [Fact]
    public void A_unit_on_a_taken_cell_is_refused_by_its_probe()
    {
        using var f = Opened();
        f.Attempt(-0.2f, 0f);

        f.Attempt(-0.2f, 0f);

        Assert.Equal(1, f.Committed());
        // The refused unit is still held here after the refusal, which is why counting the units
        // alone would not tell the two apart.
        Assert.NotNull(f.Holder._clearObject);
        Assert.Equal(1, f.Items[0].Count);
    }

    [Fact]
    public void A_unit_whose_top_would_pass_the_height_limit_is_refused()
    {
        using var f = Opened();
        // A unit is 0.2 high, so standing on the floor its top would reach 0.2, past 0.15.
        f.Holder.heightLimit = 0.15f;

        f.Attempt(-0.2f, 0f);

        Assert.Equal(0, f.Committed());
        Assert.Equal(0, f.HiddenPictures("A1"));
    }

    [Fact]
    public void The_last_unit_of_a_basket_goes_and_the_next_attempt_shakes_the_empty_basket_and_is_refused()
    {
        // Three A1 are bought by default, but a single picture makes the first placed unit the
        // basket's last.
        using var f = Opened(pictures: 1);
        f.Attempt(-0.2f, 0f);
        Assert.Equal(1, f.Committed());

        // A short wait, so that the shake is still running when it is checked below.
        f.Attempt(0.2f, 0f, 0.05f);

        Assert.Equal(1, f.Committed());
        Assert.False(Basket.CanDo);
        Assert.True(f.World.Tweens.IsTweening(f.Pictures("A1").Parent!));
        // This cell is free, so only the empty basket can be the reason for the refusal.
        f.Attempt(0f, -0.2f);
        Assert.Single(f.Units(), u => u.Transform.GetChild(1).Object.ActiveSelf);
    }

    /// <summary>
    /// With a limit of 1 the first refusal stays quiet, the second passes the limit and bursts, and
    /// the count starts over, so the third is quiet again. With 0 each refusal bursts.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, true })]
    [InlineData(1, new[] { false, true, false })]
    public void The_red_burst_comes_once_refusals_pass_the_limit(int redLimit, bool[] bursts)
    {
        using var f = Opened(configure: x => x.Holder.redLimit = redLimit);
        f.Attempt(-0.2f, 0f);

        foreach (var burst in bursts)
        {
            // Stopped and cleared first, so that IsPlaying speaks for the coming refusal and not
            // for an earlier burst.
            f.Holder.RedParticle!.Stop();
            f.Holder.RedParticle.Clear();
            f.Attempt(-0.2f, 0f, 0.05f);
            Assert.Equal(burst, f.Holder.RedParticle.IsPlaying);
        }
    }

    [Fact]
    public void A_kind_in_the_skip_list_shows_its_own_red_marker_instead_of_the_burst()
    {
        using var f = RefusedPastTheLimit();

        Assert.False(f.Holder.RedParticle!.IsPlaying);
        Assert.True(f.Holder._clearObject!.Transform.GetChild(2).Object.ActiveSelf);
        Assert.True(f.Holder._deactivate);
    }

    [Fact]
    public void A_skip_list_kind_refused_past_the_limit_leaves_its_mark_on_its_own_cell_as_it_goes()
    {
        using var f = RefusedPastTheLimit();
        f.Test.StepSeconds(0.45);
        var refused = f.Holder._clearObject!.Transform;
        // Noted while the refused unit still stands, because the next attempt takes it away. The
        // mark is expected where its red marker was, in the place's own coordinates.
        var cell = refused.LocalPosition + refused.GetChild(2).LocalPosition;
        Assert.Empty(Marks(f));

        f.Attempt(0.2f, 0f, 0.05f);

        var mark = Assert.Single(Marks(f));
        Assert.Equal(cell, mark.LocalPosition);
        f.Test.StepSeconds(HoldThingy.RefusalMarkSeconds);
        Assert.Empty(Marks(f));
        Assert.False(f.Holder._deactivate);
    }

    // A kind in the skip list, refused on a taken cell with no refusals allowed before the strong feedback.
    private static HomeFixture RefusedPastTheLimit()
    {
        // These settings replace the fixture's limit of 1, so the first refusal already counts as
        // past the limit.
        var f = Opened(configure: x =>
        {
            x.Holder.redLimit = 0;
            x.Holder.skipNames = ["A1"];
        });
        f.Attempt(-0.2f, 0f);
        f.Attempt(-0.2f, 0f, 0.05f);
        return f;
    }

    private static List<Transform> Marks(HomeFixture f)
    {
        var marks = new List<Transform>();
        // Marks are children of the place among the units; the Exists test leaves out those
        // already destroyed.
        for (var i = 0; i < f.Place.Transform.ChildCount; i++)
            if (f.Place.Transform.GetChild(i) is { Object: { Name: HoldThingy.RefusalMarkName, Exists: true } } t) marks.Add(t);
        return marks;
    }

    [Fact]
    public void A_finger_on_the_top_of_a_unit_stacks_one_on_it_once_its_probes_are_support()
    {
        using var f = Opened();
        // 0.7 seconds is past the half second after which the lower unit counts as support.
        f.Attempt(-0.2f, 0f, 0.7f);

        // A real press, because Attempt would force _above to false. It aims at height 0.2, the
        // top of the lower unit.
        f.Press(f.Over(-0.2f, 0.02f, 0.2f), 20);

        Assert.Equal(2, f.Committed());
        var top = f.Units().Single(u => u.Transform.LocalPosition.Y > 0.1f && u.Transform.GetChild(1).Object.ActiveSelf);
        Assert.Equal(0.2f, top.Transform.LocalPosition.Y, 4);
        Assert.Equal(-0.2f, top.Transform.LocalPosition.X, 4);
        Assert.True(top.GetComponent<DetectObject>()!.ThatCondition);
    }

    [Fact]
    public void A_unit_stacked_within_half_a_second_of_the_one_below_finds_no_support()
    {
        using var f = Opened();
        // 0.35 seconds here and 0.1 below make 0.45, just short of the half second.
        f.Attempt(-0.2f, 0f, 0.35f);

        // Set by hand, since the direct call below skips the press that would otherwise decide it.
        HoldThingy._above = true;
        f.Holder.CreateObject(f.Place.Transform.TransformPoint(new Vector3(-0.2f, 0f, 0f)), Vector3.UnitY);
        f.Test.StepSeconds(0.1);

        Assert.Equal(1, f.Committed());
    }
}
