/*
 * Checks the mode in which pressing a unit takes it back into its basket. WithUnits opens the
 * place, puts down A1 units along z = 0 and switches the mode on through ClearAll, which is a
 * toggle. The tests then press on units and compare the remaining count in values[1] with the one
 * noted before.
 */
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Tests.Home;

public class RemoveModeTests : HomeTest
{
    private static HomeFixture WithUnits(params float[] xs)
    {
        var f = new HomeFixture(pictures: 36);
        f.Open();
        f.Choose("A1");
        foreach (var x in xs) f.Attempt(x, 0f);
        f.Test.StepSeconds(0.4);
        f.Reset.ClearAll();
        return f;
    }

    [Fact]
    public void The_first_unit_under_a_press_goes_at_once_and_the_next_after_a_tenth_of_a_second()
    {
        using var f = WithUnits(-0.2f);
        // This second unit is placed while remove mode is already on. The remaining count is noted
        // after it, so it is the base for both removals.
        f.Attempt(-0.4f, 0f, 0.4f);
        var left = f.Setup.values[1];
        f.Test.StepSeconds(0.2);

        // Aims at height 0.2, the top face of a unit standing on the floor.
        f.Test.PointerMove(f.Over(-0.2f, 0f, 0.2f));
        f.Test.PointerDown(f.Over(-0.2f, 0f, 0.2f));
        f.Test.Step();

        Assert.Equal(left + 1, f.Setup.values[1]);
        f.Test.Step();
        f.Test.PointerMove(f.Over(-0.4f, 0f, 0.2f));
        // The finger already rests on the second unit, but the tenth of a second since the first
        // removal is not over, so the count must not move yet.
        f.Test.Step(3);
        Assert.Equal(left + 1, f.Setup.values[1]);
        f.Test.StepSeconds(0.1);
        Assert.Equal(left + 2, f.Setup.values[1]);
        // Both units are back, so the kind's count, the hidden pictures and the holder's counter
        // all return to zero together.
        Assert.Equal(0, f.Items[0].Count);
        Assert.Equal(0, f.HiddenPictures("A1"));
        Assert.Equal(0, f.Holder._counter);
    }

    [Fact]
    public void A_unit_whose_shake_is_off_cannot_be_taken()
    {
        using var f = WithUnits(-0.2f);
        f.Units()[0].GetComponent<ItemShake>()!.Enabled = false;
        var left = f.Setup.values[1];

        f.Press(f.Over(-0.2f, 0f, 0.2f), 10);

        Assert.Equal(left, f.Setup.values[1]);
        Assert.Equal(1, f.Committed());
    }

    [Fact]
    public void Remove_mode_shakes_the_units_bodies_but_not_their_probes_and_the_reset_button_turns_it_off_again()
    {
        using var f = WithUnits(-0.2f);
        // Child 1 is the body and child 0 the probes. Tweening the root would carry the probes
        // along, which is why it must stay still as well.
        var body = f.Units()[0].Transform.GetChild(1);
        var probes = f.Units()[0].Transform.GetChild(0);
        f.Test.Step(2);

        Assert.True(Clear.Returning);
        Assert.True(f.World.Tweens.IsTweening(body));
        Assert.False(f.World.Tweens.IsTweening(f.Units()[0].Transform));
        Assert.False(f.World.Tweens.IsTweening(probes));
        f.Reset.ClearAll();
        Assert.False(Clear.Returning);
    }
}
