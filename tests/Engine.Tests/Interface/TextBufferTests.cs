/*
 * Checks that a Text filled from a StringBuilder or a number reads the same as one given a string,
 * and that refilling it allocates no memory. The allocation tests share a pattern: fill the text
 * and read its results once to warm up, note the thread's allocated bytes, repeat the work, then
 * take the difference before asserting, since the assertions may allocate themselves.
 */
using System.Text;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class TextBufferTests
{
    /// <summary>
    /// The rows cover empty text, text without tags, size tags left open, and a closing tag with no
    /// opening one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("CASH RECEIPT\n----\nApple 6\n----\nTotal <size=50>$11\n<size=35>Cash <size=50>$20")]
    [InlineData("a<size=40>b</size>c</size>")]
    public void A_text_set_from_a_builder_reads_and_runs_as_the_same_string_set_directly(string value)
    {
        using var ui = new UiScene();
        var direct = NewText(ui);
        var built = NewText(ui);
        direct.Value = value;
        // The earlier text and the read of its runs give the element old results, which would show
        // up below if SetText kept them.
        built.Value = "something else first <size=20>";
        _ = built.Runs;

        built.SetText(new StringBuilder(value));

        Assert.Equal(value, built.Value);
        Assert.Equal(direct.Runs, built.Runs);
        Assert.Equal(direct.PlainText, built.PlainText);
        Assert.Equal(direct.LinesHeight(), built.LinesHeight());
    }

    [Fact]
    public void Setting_the_same_or_a_shorter_builder_again_allocates_nothing()
    {
        using var ui = new UiScene();
        var text = NewText(ui);
        var receipt = new StringBuilder("CASH RECEIPT\nApple 6\nTotal <size=50>$11\n<size=35>Cash <size=50>$20");
        text.SetText(receipt);
        _ = text.Runs;
        _ = text.LinesHeight();

        var before = GC.GetAllocatedBytesForCurrentThread();
        text.SetText(receipt);
        _ = text.Runs;
        // This cuts the final $20, so the text ends in a size tag with nothing after it.
        receipt.Length -= 3;
        text.SetText(receipt);
        _ = text.Runs;
        _ = text.LinesHeight();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(receipt.ToString(), text.Value);
    }

    [Fact]
    public void A_reserved_text_grows_in_characters_and_runs_and_takes_strings_without_allocating()
    {
        using var ui = new UiScene();
        var text = NewText(ui);
        // Six lines of 26 characters after a heading of 13 come to 169, within 256, and two size
        // changes a line stay within 16 runs. The builder gets the same capacity so that its own
        // growth is not counted.
        text.Reserve(256, 16);
        var growing = new StringBuilder("CASH RECEIPT\n", 256);
        const string shown = "25";
        text.SetText(growing);
        _ = text.Runs;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 6; i++)
        {
            growing.Append("<size=50>$").Append(i).Append("<size=35> line\n");
            text.SetText(growing);
            _ = text.Runs;
        }
        text.Value = shown;
        _ = text.Runs;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The very same string object must come back, which shows that reading Value makes no new
        // string for it.
        Assert.Same(shown, text.Value);
    }

    /// <summary>
    /// int.MinValue is the edge case for digits taken from a negated value, as it has no positive
    /// counterpart in an int.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_reads_as_its_decimal_text(int value)
    {
        using var ui = new UiScene();
        var text = NewText(ui);
        text.Value = "<size=20>before";
        text.SetNumber(value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
        Assert.Equal(text.Value, text.PlainText);
    }

    [Fact]
    public void Counting_numbers_allocates_nothing_after_the_first()
    {
        using var ui = new UiScene();
        var text = NewText(ui);
        text.SetNumber(0);
        _ = text.Runs;

        // Now and then the runtime allocates on this thread on its own account, a few KB in one round of a busy
        // test run; counting that allocates would show in every round, so one clean round of three is the proof.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Steps of 7 go through about 14,000 numbers of one to five digits, so the text
            // changes length during the measured work.
            for (var v = 1; v <= 100_000; v += 7)
            {
                text.SetNumber(v);
                _ = text.Runs;
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    private static Text NewText(UiScene ui) =>
        ui.World.Interface.CreateElement("t", ui.Canvas.Transform).Object.AddComponent<Text>();
}
