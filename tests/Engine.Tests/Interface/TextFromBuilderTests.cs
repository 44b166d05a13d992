/*
 * Compares a Text filled through SetText with one given the same string, and checks that repeating
 * the update allocates nothing. TextBufferTests holds the same two tests, so a change to this
 * behaviour has to be made in both.
 */
using System.Text;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class TextFromBuilderTests
{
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
        built.Value = "something else first <size=20>";
        // Reading Runs forces the old text to be parsed, so the builder's text has to replace
        // finished results and not only a pending string.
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

        // The first SetText, Runs and LinesHeight calls may allocate, so counting starts after
        // them. The counter covers this thread only, which keeps work on other threads out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        text.SetText(receipt);
        _ = text.Runs;
        receipt.Length -= 3;
        text.SetText(receipt);
        _ = text.Runs;
        _ = text.LinesHeight();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(receipt.ToString(), text.Value);
    }

    private static Text NewText(UiScene ui) =>
        ui.World.Interface.CreateElement("t", ui.Canvas.Transform).Object.AddComponent<Text>();
}
