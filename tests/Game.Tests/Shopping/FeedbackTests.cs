/*
 * Checks what the player gets back while shopping: the fill of the bar, praise words with their
 * haptics, and the money text. The bar formula is tested by itself and then through real drops
 * into the cart. The praise tests call the canvas controller directly and look for active labels
 * under the praise parent, where new words appear.
 */
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Shopping;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class FeedbackTests
{
    /// <summary>
    /// The rows fit 0.3 × (score − 1) / (total − 1): 2 of 5 gives 0.3 × 1/4 = 0.075, and a score of
    /// 0 goes below zero. A total of 1 would divide by zero there, and is expected to give the full
    /// 0.3.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0f)]
    [InlineData(5, 5, 0.3f)]
    [InlineData(5, 2, 0.075f)]
    [InlineData(5, 0, -0.075f)]
    [InlineData(2, 2, 0.3f)]
    [InlineData(1, 1, 0.3f)]
    public void The_bar_rises_from_zero_after_one_unit_to_three_tenths_with_all(int total, int score, float bar)
    {
        Assert.Equal(bar, ShoppingBar.Value(total, score), 5);
    }

    [Fact]
    public void Three_right_and_one_wrong_of_five_leave_the_bar_and_the_store_at_0_075()
    {
        using var f = new ShoppingFixture([2, 3]);
        Assert.Equal(5f, f.Input.totalCount);
        f.IntoCart(f.Grocery("K1"));
        // The first correct unit only brings the score to 1, which is the zero of the bar.
        Assert.Equal(0f, f.T.Store.GetFloat(StoredKeys.Fill), 5);
        f.IntoCart(f.Grocery("K1"));
        f.IntoCart(f.Grocery("K2"));
        f.IntoCart(f.Grocery("W1"));
        // Three correct units less one wrong make 2, hence 0.075 of the bar.
        Assert.Equal(2f, f.Input.counter);
        Assert.Equal(0.075f, f.T.Store.GetFloat(StoredKeys.Fill), 5);
        Assert.Equal(0.075f, f.Bar.Value, 5);
    }

    private static List<TextLabel3D> Words(ShoppingFixture f)
    {
        var words = new List<TextLabel3D>();
        for (var i = 0; i < f.PraiseParent.ChildCount; i++)
        {
            var o = f.PraiseParent.GetChild(i).Object;
            // The inactive check leaves out the template word, which sits under the same parent
            // and carries a label too.
            if (o.ActiveSelf && o.GetComponent<TextLabel3D>() is { } l) words.Add(l);
        }
        return words;
    }

    /// <summary>
    /// Wrong actions are skipped by the count, not subtracted from it: "++-+" reaches three correct
    /// ones and pops a word.
    /// </summary>
    [Theory]
    [InlineData("+++", 1)]
    [InlineData("++", 0)]
    [InlineData("++-+", 1)]
    [InlineData("+-+-+", 1)]
    [InlineData("++++++", 2)]
    [InlineData("---", 0)]
    public void Every_third_correct_action_pops_a_praise_word_and_wrong_ones_do_not_reset_the_count(string actions, int words)
    {
        using var f = new ShoppingFixture([5, 5]);
        // All actions happen before a single step, so the two words of "++++++" are both still
        // there to be counted.
        foreach (var a in actions) f.Canvas.Checkk(a == '+' ? 1 : -1);
        f.T.Step();
        var shown = Words(f);
        Assert.Equal(words, shown.Count);
        Assert.Equal(words, f.Haptics.Count(HapticKind.Success));
        foreach (var w in shown)
        {
            // With no match Array.Find returns a default value instead of throwing, so the text is
            // checked before the colour.
            var known = Array.Find(PraiseWord.All, p => p.Text == w.Text);
            Assert.NotNull(known.Text);
            Assert.Equal(known.Color, w.Color);
        }
    }

    [Fact]
    public void A_praise_word_pops_where_the_praise_point_is_and_goes_away()
    {
        using var f = new ShoppingFixture([5, 5]);
        f.Canvas.current!.Transform.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        // A value of 0 counts as correct too: three of them are enough for a word.
        for (var i = 0; i < 3; i++) f.Canvas.Checkk(0);
        f.T.Step();
        var word = Assert.Single(Words(f));
        Assert.Equal(1f, word.Transform.Position.X, 3);
        Assert.Equal(2, word.Object.GetComponent<Engine.Animation.Animator>()!.GetInteger(CanvasController.State));
        f.T.StepSeconds(2);
        Assert.Empty(Words(f));
    }

    [Fact]
    public void The_money_text_shows_the_level_money_in_black()
    {
        using var f = new ShoppingFixture([2, 3]);
        // The 42 comes from the fixture's level record; no money is put in the store.
        Assert.Equal("42", f.Canvas.money!.Value);
        Assert.Equal(new Engine.Mathematics.Color(0, 0, 0, 1), f.Canvas.money.Color);
    }
}
