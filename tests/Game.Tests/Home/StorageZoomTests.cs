/*
 * Exercises the zoom of a storage place in the home stage, in both directions. A click or tap on
 * the tap zone starts the flight to the zoom pose, Reset.Back starts the flight home, and stepping
 * the test clock lets each flight land. The assertions split into what changes within the call and
 * what is checked only after the flight. Clear.Returning, InitiatorPart2.Show and
 * OnClickGetToPos.Clicking are class-wide values, so they are read through their types and not
 * through the fixture.
 */
using System.Numerics;
using GroceryDay.Engine.Physics;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;

namespace GroceryDay.Game.Tests.Home;

public class StorageZoomTests : HomeTest
{
    [Fact]
    public void Opening_flies_the_place_to_the_zoom_pose_turns_its_tap_zone_off_and_shows_the_buttons_on_arrival()
    {
        using var f = new HomeFixture();
        // Starts as true so that the false asserted after the click has to come from opening.
        Clear.Returning = true;

        f.Tap.Clicked();

        Assert.False(Clear.Returning);
        Assert.False(InitiatorPart2.Show);
        Assert.True(OnClickGetToPos.Clicking);
        Assert.True(f.Holder.canPut);
        Assert.False(f.Tap.Enabled);
        Assert.False(f.Tap.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(f.Reset.Object.ActiveSelf);
        // The buttons were still hidden straight after the click; 0.6 seconds carries the place
        // past its arrival, which brings them out.
        f.Test.StepSeconds(0.6);
        Assert.Equal(f.Zoom.Transform.Position, f.Place.Transform.Position);
        Assert.Equal(GameLayers.Detect, f.Place.Layer);
        Assert.True(f.Reset.Object.ActiveSelf);
        Assert.Single(f.Audio.Plays, p => p.Clip.Name == "chime" && p.Pitch == 1f);
    }

    [Fact]
    public void A_tap_on_the_zone_opens_it_and_a_second_tap_does_nothing()
    {
        using var f = new HomeFixture();
        var zone = f.Tap.Transform.TransformPoint(new Vector3(-0.1f, 0.2f, -0.1f));

        f.Test.Tap(f.Test.ScreenPointOf(zone));
        Assert.True(OnClickGetToPos.Clicking);
        f.Test.StepSeconds(0.6);
        // The place has moved by now, so the second point is worked out from the place's new
        // position and not from the old zone point.
        f.Test.Tap(f.Test.ScreenPointOf(f.Place.Transform.TransformPoint(new Vector3(-0.1f, 0.2f, -0.1f))));

        Assert.Single(f.Audio.Plays, p => p.Clip.Name == "chime");
    }

    [Fact]
    public void Done_flies_the_place_home_stops_placing_and_gives_the_tap_zones_back()
    {
        using var f = new HomeFixture(pictures: 36);
        f.Open();
        f.Choose("A1");
        f.Attempt(-0.2f, 0f);
        f.Reset.ClearAll();

        f.Reset.Back();

        // No time has passed since Back, so these flags, the layer and the shaking must change in
        // the call itself and not on landing.
        Assert.False(Clear.Returning);
        Assert.True(InitiatorPart2.Show);
        Assert.False(OnClickGetToPos.Clicking);
        Assert.False(f.Holder.canPut);
        Assert.False(f.Reset.Object.ActiveSelf);
        Assert.Equal(0, f.Place.Layer);
        Assert.False(f.Place.Transform.GetChild(1).Object.ActiveSelf);
        Assert.False(f.Units()[0].GetComponent<ItemShake>()!.Enabled);
        f.Test.StepSeconds(0.6);
        Assert.Equal(f.Home.Transform.Position, f.Place.Transform.Position);
        Assert.True(f.Tap.Enabled);
        Assert.True(f.Tap.GetComponent<BoxCollider>()!.Enabled);
        Assert.Single(f.Audio.Plays, p => p.Clip.Name == "pop" && p.Pitch == 1f);
    }

    [Theory]
    [InlineData("F8 Probes", -45f)]
    [InlineData("A1 Probes", 0f)]
    public void Closing_turns_an_F8_units_probe_holder_to_minus_45_degrees(string holderName, float yaw)
    {
        using var f = new HomeFixture(pictures: 36);
        f.Open();
        f.Choose("A1");
        f.Attempt(-0.2f, 0f);
        var holder = f.Units()[0].Transform.GetChild(0);
        // The name alone tells the two cases apart. Both holders start at 30 degrees, so neither
        // -45 nor 0 can be met by a holder that was left unturned.
        holder.Object.Name = holderName;
        holder.LocalEulerAngles = new Vector3(0, 30, 0);

        f.Reset.Back();
        f.Test.StepSeconds(0.3);

        Assert.Equal(yaw, Normal(holder.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void Opening_a_place_again_lets_the_units_already_in_it_shake()
    {
        using var f = new HomeFixture(pictures: 36);
        f.Open();
        f.Choose("A1");
        f.Attempt(-0.2f, 0f);
        // Closing switches the unit's shaking off, so the enabled state found at the end must come
        // from the second opening.
        f.Reset.Back();
        f.Test.StepSeconds(0.6);

        f.Open();

        Assert.True(f.Units()[0].GetComponent<ItemShake>()!.Enabled);
    }

    /// <summary>
    /// Maps an angle reported in 0 to 360 onto the signed form the cases use: 315 becomes -45,
    /// while 180 and below stay as they are.
    /// </summary>
    private static float Normal(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
