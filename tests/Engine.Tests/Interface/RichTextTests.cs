/*
 * Checks how size tags split a string into runs, each a start, a length and a font size over the
 * source text. The table cases go through Describe, which parses at base size 30 and prints the
 * runs, so a single string states the whole expected result. Another test drives the Text
 * component, and a random one calls the parser directly and checks only rules that hold for
 * whatever string it is given.
 */
using GroceryDay.Engine.Interface;

namespace GroceryDay.Engine.Tests.Interface;

public class RichTextTests
{
    // Expected runs written as "text@size|text@size".
    [Theory]
    [InlineData("plain", "plain@30")]
    [InlineData("Total <size=50>$12</size>!", "Total @30|$12@50|!@30")]
    [InlineData("<size=35>Cash <size=50>$7", "Cash @35|$7@50")]
    [InlineData("a<size=40>b<size=20>c</size>d</size>e", "a@30|b@40|c@20|d@40|e@30")]
    [InlineData("line\n<size=12.5>small</size>", "line\n@30|small@12.5")]
    [InlineData("<size=50>", "")]
    [InlineData("", "")]
    public void Size_tags_split_text_into_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    /// <summary>
    /// A tag that cannot be read must come back as plain characters in one unbroken run at the base
    /// size. The number has to be positive and within range: 1e400 is too large for a float.
    /// </summary>
    [Theory]
    [InlineData("a</size>b")]
    [InlineData("<size=>x")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-5>x")]
    [InlineData("<size=0>x")]
    [InlineData("<size=50 x")]
    [InlineData("<b>bold</b>")]
    [InlineData("<<size=")]
    [InlineData("<size=1e400>x")]
    public void Malformed_tags_stay_in_the_text(string text) =>
        Assert.Equal(text + "@30", Describe(text));

    [Fact]
    public void A_bad_tag_inside_a_good_one_is_text_at_the_outer_size() =>
        Assert.Equal("a@30|b<size=x>c@40|d@30", Describe("a<size=40>b<size=x>c</size>d"));

    [Fact]
    public void Text_component_reparses_when_its_string_or_size_changes()
    {
        using var ui = new UiScene();
        var text = ui.World.Interface.CreateElement("t", ui.Canvas.Transform).Object.AddComponent<Text>();
        text.Value = "x<size=60>y";
        text.FontSize = 20;
        // Starts count characters of the tagged source: x is at 0, the nine characters of the tag
        // fill 1 to 9, so y starts at 10.
        Assert.Equal(new[] { new TextRun(0, 1, 20), new TextRun(10, 1, 60) }, text.Runs);
        Assert.Equal("xy", text.PlainText);
        text.Value = "z";
        Assert.Equal("z", text.RunText(0));
        text.RichText = false;
        text.Value = "<size=60>q";
        Assert.Equal("<size=60>q", text.RunText(0));
    }

    [Fact]
    public void Any_jumble_of_tag_pieces_parses_into_ordered_runs_inside_the_string()
    {
        string[] pieces = ["<size=", "</size>", "<", ">", "=", "50", "7.5", "x", "\n", "size", "/", "<size=40>", "-"];
        var random = new Random(7);
        var runs = new List<TextRun>();
        var stack = new List<float>();
        for (var n = 0; n < 2000; n++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(0, 12)).Select(_ => pieces[random.Next(pieces.Length)]));
            // The runs list is shared by all 2000 parses, so runs left over from an earlier string
            // would fail the checks below.
            RichTextParser.Parse(text, 30, runs, stack);
            var end = 0;
            foreach (var r in runs)
            {
                Assert.True(r.Start >= end && r.Length > 0 && r.Start + r.Length <= text.Length, text);
                Assert.True(r.Size > 0, text);
                end = r.Start + r.Length;
            }
        }
    }

    private static string Describe(string text)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, 30, runs, new List<float>());
        // The invariant culture keeps 12.5 printed with a point on every machine.
        return string.Join("|", runs.Select(r => text.Substring(r.Start, r.Length) + "@" + r.Size.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
