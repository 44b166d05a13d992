/*
 * Tests how the home room turns stored purchases into item kinds and counts, picks its area and
 * fills the slots, and when the next button and the first hint appear. Each test builds a
 * HomeFixture whose level, bought items and configure callback set the starting state, then reads
 * the result, stepping the world where it depends on time. LevelTable hands over the real fill
 * units where a test relies on them. The HomeTest base resets class-wide state afterwards, which
 * matters because one test changes InitiatorPart2.Show.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Game.Tests.Home;

public class SetupTests : HomeTest
{
    [Fact]
    public void Kinds_are_chosen_by_the_presence_of_their_key_and_their_units_are_summed()
    {
        using var f = new HomeFixture(bought: [("A2", 4)]);

        Assert.Equal(["A2"], f.Setup._name);
        // values[0] is the sum bought and values[1] the units still left, so with nothing placed
        // both are 4.
        Assert.Equal([4, 4], f.Setup.values);
    }

    [Fact]
    public void A_stored_count_of_zero_still_chooses_its_kind()
    {
        using var f = new HomeFixture(bought: [("A1", 0), ("A2", 3)]);

        Assert.Equal(["A1", "A2"], f.Setup._name);
        Assert.Equal(3, f.Setup.values[0]);
    }

    /// <summary>
    /// The half is a whole-number division: 9 bought gives 4, so 5 left hides the button and 4 left
    /// shows it. With 0 bought and 0 left the limit is met at once.
    /// </summary>
    [Theory]
    [InlineData(10, 6, false)]
    [InlineData(10, 5, true)]
    [InlineData(9, 5, false)]
    [InlineData(9, 4, true)]
    [InlineData(0, 0, true)]
    public void The_next_button_shows_once_no_more_than_the_truncated_half_is_left(int bought, int left, bool shown)
    {
        using var f = new HomeFixture(bought: [("A1", bought)]);
        f.Setup.values[1] = left;

        f.Test.Step();

        Assert.Equal(shown, f.Next.ActiveSelf);
    }

    [Fact]
    public void The_next_button_stays_away_while_a_storage_place_is_open()
    {
        using var f = new HomeFixture(bought: [("A1", 2)]);
        // Zero left would meet the button's limit by itself, so the open place is what keeps it
        // hidden.
        f.Setup.values[1] = 0;
        f.Open();

        Assert.False(f.Next.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 54)]
    [InlineData(2, 108)]
    [InlineData(3, 108)]
    [InlineData(4, 112)]
    [InlineData(5, 216)]
    public void Each_level_has_its_fill_units(int level, int units)
    {
        using var f = new HomeFixture(level, configure: LevelTable);

        Assert.Equal(units, f.Holder.theValue);
    }

    [Fact]
    public void The_fill_value_moves_the_bar_by_point_six_over_the_levels_units()
    {
        using var f = new HomeFixture(configure: x =>
        {
            LevelTable(x);
            x.Test.Store.SetFloat(StoredKeys.FillValue, 0.3f);
        });
        Assert.Equal(0.3f, f.Holder.fillValue);

        // The level has 54 units, so each one adds 0.6 / 54; 27 of them add 0.3 to the stored 0.3
        // and give 0.6.
        f.Holder._counter = 27;

        Assert.Equal(0.6f, f.Holder.FillValueNow, 5);
    }

    [Fact]
    public void With_nothing_bought_the_room_opens_on_the_levels_area_with_no_baskets_and_the_next_button()
    {
        // There is no bought key whose letter could name an area, so the level decides it: level 2
        // gives area 1.
        using var f = new HomeFixture(level: 2, bought: []);

        Assert.Empty(f.Setup._name);
        Assert.Equal(1, f.Setup.Area);
        Assert.Equal(0, f.Setup.Transform.ChildCount);
        f.Test.StepSeconds(1.5);
        Assert.True(f.Next.ActiveSelf);
        Assert.Equal(0, f.World.ErrorCount);
    }

    /// <summary>
    /// F, D and A give area 0 and S gives 1; T gives 2, and so does the unlisted letter x.
    /// </summary>
    [Theory]
    [InlineData("F1", 0)]
    [InlineData("D4", 0)]
    [InlineData("A2", 0)]
    [InlineData("S1", 1)]
    [InlineData("T1", 2)]
    [InlineData("x9", 2)]
    public void The_first_letter_of_a_key_names_the_area(string key, int area) =>
        Assert.Equal(area, InitiatorPart2.AreaIndex(key));

    [Fact]
    public void A_combined_cabinet_writes_the_slot_markers_of_both_its_places_in_order()
    {
        SceneObject? cabinet = null;
        // Three slots for two markers, so the last one shows that an unused slot stays null.
        var slots = new LevelData { slots = new Transform?[3] };
        using var f = new HomeFixture(configure: x =>
        {
            var room = x.World.CreateObject("Room");
            var furniture = x.World.CreateObject("Shelf", room.Transform);
            cabinet = x.World.CreateObject("Com Pair", furniture.Transform);
            for (var i = 0; i < 2; i++)
            {
                var place = x.World.CreateObject("Place " + i, cabinet.Transform);
                // Each zone gets its grid first and its marker second; the slots must end up with
                // the markers, not the grids.
                var zone = x.World.CreateObject("Zone", place.Transform);
                x.World.CreateObject("Grid", zone.Transform);
                x.World.CreateObject("Marker " + i, zone.Transform);
            }
            cabinet.SetActive(false);
            var changer = x.World.CreateObject("Slots").AddComponent<SlotChanger>();
            changer.datas = [slots];
            x.Setup.Slotty = changer;
            x.Setup.Cabinets = [new Cabinets(), new Cabinets { Cabinet = [cabinet] }];
        });

        // The cabinet was built inactive, so the setup has switched it on; _id ends at 2, the
        // number of markers written.
        Assert.True(cabinet!.ActiveSelf);
        Assert.Equal(["Marker 0", "Marker 1"], slots.slots.Take(2).Select(s => s!.Object.Name));
        Assert.Null(slots.slots[2]);
        Assert.Equal(2, f.Setup._id);
    }

    [Fact]
    public void A_room_opens_in_its_overview_even_after_the_last_one_was_left_with_a_place_open()
    {
        // Show is false here as an open place leaves it. Opening the room has to turn it back, or
        // the button would stay hidden even with nothing left.
        using var f = new HomeFixture(bought: [("A1", 2)], configure: _ => InitiatorPart2.Show = false);
        f.Setup.values[1] = 0;

        f.Test.Step();

        Assert.True(f.Next.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_tutorials_first_hint_shows_after_the_camera_closes_in_unless_a_place_is_already_open(bool opened, bool shown)
    {
        SceneObject? hint = null;
        using var f = new HomeFixture(level: 2, configure: x =>
        {
            hint = x.World.CreateObject("Hint");
            hint.SetActive(false);
            x.Holder.Part1 = hint;
        });
        // The click opens a place before the camera has closed in, which holds the hint back.
        if (opened) f.Tap.Clicked();

        f.Test.StepSeconds(1.5);

        Assert.Equal(shown, hint!.ActiveSelf);
    }

    // The fill units of the game's level table, as the home scene hands them over.
    private static void LevelTable(HomeFixture f) => f.Holder.FillUnits = [.. HomeLevels.All.Select(l => l.FillUnits)];
}
