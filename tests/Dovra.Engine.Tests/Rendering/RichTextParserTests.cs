/*
 * Checks how RichTextParser cuts a string into styled runs. Parse runs it with a base size of 20
 * and collects the runs, and Pieces turns them back into readable strings for comparison. Runs
 * refer to the source by start and length instead of holding text, so they only make sense
 * together with the string they came from.
 */
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Text;

namespace Dovra.Engine.Tests.Rendering;

public class RichTextParserTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    private static List<TextRun> Parse(string text, bool rich = true, bool bold = false)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, 20, bold, italic: false, rich, runs);
        return runs;
    }

    /// <summary>
    /// Runs that are not text appear under the name of their kind, such as "LineBreak", so one
    /// array can show both content and structure.
    /// </summary>
    private static string[] Pieces(string text, List<TextRun> runs) =>
        runs.Select(r => r.Kind == TextRunKind.Text ? text.Substring(r.Start, r.Length) : r.Kind.ToString()).ToArray();

    [Fact]
    public void Nested_tags_stack_and_unwind_in_order()
    {
        const string text = "a<b>b<color=#FF0000>c<i>d<color=#00FF00>e</color>f</i></color>g</b>h";
        var runs = Parse(text);

        Assert.Equal(["a", "b", "c", "d", "e", "f", "g", "h"], Pieces(text, runs));
        // A closing tag brings back the style that was in force before its opening tag: after
        // green ends, "f" is red again. A null colour means no colour tag applies.
        Assert.Equal(
            [
                (false, false, (Color?)null), (true, false, null), (true, false, Red), (true, true, Red),
                (true, true, Green), (true, true, Red), (true, false, null), (false, false, null),
            ],
            runs.Select(r => (r.Bold, r.Italic, r.Color)));
    }

    /// <summary>
    /// A tag that is not understood stays in the text as written and does not split the run. Stray
    /// closing tags are different: they are recognised, so they vanish, and the text around them
    /// becomes two runs.
    /// </summary>
    [Theory]
    [InlineData("<u>x</u>", new[] { "<u>x</u>" })]
    [InlineData("a < b > c", new[] { "a < b > c" })]
    [InlineData("<color=red>x", new[] { "<color=red>x" })]
    [InlineData("<color=#12345>x", new[] { "<color=#12345>x" })]
    [InlineData("<size=abc>x", new[] { "<size=abc>x" })]
    [InlineData("<sprite=x>", new[] { "<sprite=x>" })]
    [InlineData("<>", new[] { "<>" })]
    [InlineData("1 <b 2", new[] { "1 <b 2" })]
    [InlineData("x</b></i></color></size>y", new[] { "x", "y" })]
    public void Unknown_malformed_or_stray_tags(string text, string[] expected)
    {
        Assert.Equal(expected, Pieces(text, Parse(text)));
    }

    [Fact]
    public void Unclosed_tags_run_to_the_end_of_the_text()
    {
        var runs = Parse("x<b><size=40>y");

        var last = runs[^1];
        Assert.True(last.Bold);
        Assert.Equal(40, last.FontSize);
    }

    /// <summary>
    /// Percentages refer to the base size of 20, so 150% gives 30 and 50% gives 10. The fourth case
    /// also covers upper-case names and quoted values.
    /// </summary>
    [Theory]
    [InlineData("<size=30>x", 30f)]
    [InlineData("<size=30px>x", 30f)]
    [InlineData("<size=150%>x", 30f)]
    [InlineData("<SIZE=\"50%\">x", 10f)]
    [InlineData("<size=12.5>x", 12.5f)]
    public void Sizes_are_absolute_or_relative_to_the_base_size(string text, float expected)
    {
        Assert.Equal(expected, Parse(text)[^1].FontSize, 3);
    }

    [Fact]
    public void Colours_take_an_optional_alpha()
    {
        var runs = Parse("<color=#FF000080>x</color><color=#00ff00>y");

        // The last two hex digits are alpha, 80 in hex being 128. With six digits the colour
        // equals the opaque Green.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), runs[0].Color);
        Assert.Equal(Green, runs[1].Color);
    }

    [Fact]
    public void The_inline_sprite_is_its_own_run_carrying_the_surrounding_style()
    {
        const string text = "<size=40><sprite=0> 1,250</size>";
        var runs = Parse(text);

        Assert.Equal(["Sprite", " 1,250"], Pieces(text, runs));
        // The sprite's run covers its tag in the source: "<size=40>" takes 9 characters, so it
        // starts at 9, and "<sprite=0>" is 10 long.
        Assert.Equal(new TextRun(TextRunKind.Sprite, 9, 10, 40), runs[0]);
    }

    [Fact]
    public void Line_breaks_split_runs_and_crlf_counts_once()
    {
        const string text = "one\r\ntwo\n\nthree";
        var runs = Parse(text);

        // Two line feeds in a row give two breaks with no empty text run between them.
        Assert.Equal(["one", "LineBreak", "two", "LineBreak", "LineBreak", "three"], Pieces(text, runs));
    }

    [Fact]
    public void Plain_text_shows_tags_as_written_and_keeps_the_base_style()
    {
        const string text = "<b>x</b>";
        var runs = Parse(text, rich: false, bold: true);

        // With rich text off, all 8 characters form one run. It is bold because of the base style
        // passed in, not because of the tag.
        Assert.Equal(new TextRun(TextRunKind.Text, 0, text.Length, 20, Bold: true), Assert.Single(runs));
    }
}
