/*
 * Tests the praise word and the clearing of full lines in the home grid. Some tests enable Detect
 * cells directly through Fill and call TextInsta, while one drags an item across the grid as a
 * player would. Filled counts the cells still enabled and Words finds the praise on show.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Home;

public class PraiseTests : HomeTest
{
    private static void Fill(TextInstantiating grid, int line, params int[] cells)
    {
        foreach (var c in cells) grid.Transform.GetChild(line).GetChild(c).Object.GetComponent<Detect>()!.isEnabled = true;
    }

    private static int Filled(TextInstantiating grid)
    {
        var n = 0;
        foreach (var d in grid.Object.GetComponent<TextInstantiating>()!.World.FindAll<Detect>())
            if (d.isEnabled) n++;
        return n;
    }

    /// <summary>
    /// The fixture's own Praise object is left out, so the count covers just the other objects
    /// whose names start with "Praise".
    /// </summary>
    private static List<Text> Words(HomeFixture f) =>
        f.World.FindAll<Text>().Where(t => t.Object != f.Praise && t.Object.Name.StartsWith("Praise")).ToList();

    [Fact]
    public void A_full_row_and_a_full_column_in_one_pass_give_one_praise_and_every_cell_is_cleared()
    {
        using var f = new HomeFixture();
        Fill(f.Grid, 2, 0, 1, 2, 3, 4, 5);
        // Child 5 of the grid is a column here: four cells fill it, where a row takes six.
        Fill(f.Grid, 4 + 1, 0, 1, 2, 3);

        f.Grid.TextInsta();

        var word = Assert.Single(Words(f));
        Assert.Equal(0, Filled(f.Grid));
        var (text, color) = PraiseWord.All.Single(p => p.Text == word.Value);
        Assert.Equal(color, word.Color);
    }

    [Fact]
    public void A_line_with_both_ends_filled_but_a_gap_gives_no_praise()
    {
        using var f = new HomeFixture();
        // Cell 3 stays open, so the five filled cells must survive the pass.
        Fill(f.Grid, 1, 0, 1, 2, 4, 5);

        f.Grid.TextInsta();

        Assert.Empty(Words(f));
        Assert.Equal(5, Filled(f.Grid));
    }

    [Fact]
    public void Placing_the_sixth_unit_of_a_row_praises_it()
    {
        using var f = new HomeFixture(pictures: 36);
        f.Open();
        f.Choose("A1");
        f.Test.PointerMove(f.Over(-0.6f, 0.2f));
        f.Test.PointerDown(f.Over(-0.6f, 0.2f));
        // Six moves 0.2 apart, from x = -0.6 to 0.4, commit one unit each.
        for (var i = 0; i < 6; i++)
        {
            f.Test.PointerMove(f.Over(-0.6f + i * 0.2f, 0.2f));
            f.Test.Step(6);
        }

        Assert.Equal(6, f.Committed());
        Assert.Single(Words(f));
    }

    [Fact]
    public void The_praise_word_goes_a_second_after_it_shows()
    {
        using var f = new HomeFixture();
        Fill(f.Grid, 0, 0, 1, 2, 3, 4, 5);
        f.Grid.TextInsta();

        f.Test.StepSeconds(1.1);

        Assert.Empty(Words(f));
    }
}
