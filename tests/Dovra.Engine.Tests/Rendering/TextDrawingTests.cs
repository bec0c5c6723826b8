/*
 * Checks how styled text becomes draw commands: placement, wrapping, inline tags, rotation and
 * layout reuse. Most tests send one string through Style and Emit and compare the text slices and
 * corners that Runs extracts with positions worked out by hand. The box starts away from the
 * origin, so a layout that ignored its corner would show. The layout cache is reached statically,
 * so the test that counts builds compares with a number taken just before.
 */
using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Tests.Rendering;

/// <summary>
/// Layout with the headless metrics: a character is half the font size wide (0.55 bold), a line 1.2 sizes high.
/// At size 10: 5 pixels a character, 12 a line.
/// </summary>
public class TextDrawingTests
{
    private static readonly Vector2 BoxCorner = new(10, 20);

    private static TextStyle Style(TextAlignment alignment = TextAlignment.TopLeft, bool wrap = false) =>
        new() { FontSize = 10, Color = Color.White, Alignment = alignment, RichText = true, WordWrap = wrap };

    private static DrawCommand[] Emit(string text, in TextStyle style, Vector2 size, float rotation = 0)
    {
        var list = new DrawList();
        TextDrawing.Emit(list, ApproximateFontMetrics.Instance, text, style, BoxCorner, size, scale: 1, rotation);
        return list.Commands.ToArray();
    }

    /// <summary>
    /// Cuts the drawn slice out of the string a command refers to, and leaves out sprite quads, so
    /// indexes here can differ from those in the command array.
    /// </summary>
    private static (string Text, Vector2 At)[] Runs(DrawCommand[] commands) =>
        commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => (c.Text!.Substring(c.TextStart, c.TextLength), c.P0)).ToArray();

    [Theory]
    [InlineData(TextAlignment.TopLeft, 10, 20)]
    [InlineData(TextAlignment.Top, 55, 20)]
    [InlineData(TextAlignment.TopRight, 100, 20)]
    [InlineData(TextAlignment.Left, 10, 39)]
    [InlineData(TextAlignment.Center, 55, 39)]
    [InlineData(TextAlignment.Right, 100, 39)]
    [InlineData(TextAlignment.BottomLeft, 10, 58)]
    [InlineData(TextAlignment.Bottom, 55, 58)]
    [InlineData(TextAlignment.BottomRight, 100, 58)]
    public void The_block_is_placed_by_each_of_the_nine_alignments(TextAlignment alignment, float x, float y)
    {
        // The block is 10 by 12, which leaves 90 by 38 free in the box. Centring adds half of that
        // to the corner, giving (55, 39), and the far edges add it whole, giving (100, 58).
        var run = Assert.Single(Runs(Emit("ab", Style(alignment), new Vector2(100, 50))));

        Assert.Equal(new Vector2(x, y), run.At);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_drops_the_space_at_the_break()
    {
        // Five characters take 25 of the 26 pixels, so "cc" goes to the next line, 12 lower.
        var runs = Runs(Emit("aa bb cc", Style(wrap: true), new Vector2(26, 100)));

        Assert.Equal([("aa bb", new Vector2(10, 20)), ("cc", new Vector2(10, 32))], runs);
    }

    [Fact]
    public void Without_wrapping_a_long_line_overflows_its_box_evenly_when_centred()
    {
        var run = Assert.Single(Runs(Emit("aa bb cc", Style(TextAlignment.Center), new Vector2(20, 12))));

        // The 40 pixel line is 20 too wide for the box, so it starts 10 before the left edge, at x
        // = 0.
        Assert.Equal(new Vector2(10 + (20 - 40) / 2f, 20), run.At);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_cut_between_characters()
    {
        // Three characters (15 pixels) fit in 16. The long word first moves to a line of its own
        // and only then is cut, so "x" stays alone.
        var runs = Runs(Emit("x abcdefgh", Style(wrap: true), new Vector2(16, 100)));

        Assert.Equal(["x", "abc", "def", "gh"], runs.Select(r => r.Text));
        Assert.Equal([20f, 32f, 44f, 56f], runs.Select(r => r.At.Y));
    }

    [Fact]
    public void A_word_split_by_tags_wraps_as_one_word()
    {
        // "aaaa b" would fill the 30 pixels exactly, so breaking at the tag would leave "b" on the
        // first line. The whole word moves down instead, and the bold "c" pushes "d" on by 5.5.
        var runs = Runs(Emit("aaaa b<b>c</b>d", Style(wrap: true), new Vector2(30, 100)));

        Assert.Equal(["aaaa", "b", "c", "d"], runs.Select(r => r.Text));
        Assert.Equal([20f, 32f, 32f, 32f], runs.Select(r => r.At.Y));
        Assert.Equal([10f, 10f, 15f, 15f + 5.5f], runs.Select(r => r.At.X));
    }

    [Fact]
    public void Explicit_breaks_make_lines_including_empty_ones_and_each_line_aligns_alone()
    {
        // The trailing spaces count neither in the run nor in its width: "ab" is 10 wide and
        // starts at 10 + 90. The empty line still takes 12, which puts "ab" at 20 + 24.
        var runs = Runs(Emit("abcd\n\nab  ", Style(TextAlignment.TopRight), new Vector2(100, 100)));

        Assert.Equal([("abcd", new Vector2(90, 20)), ("ab", new Vector2(100, 44))], runs);
    }

    [Fact]
    public void Mixed_sizes_on_a_line_share_its_bottom()
    {
        var runs = Runs(Emit("a<size=20>b</size>", Style(), new Vector2(100, 100)));

        Assert.Equal([("a", new Vector2(10, 32)), ("b", new Vector2(15, 20))], runs);
    }

    [Fact]
    public void The_inline_sprite_is_a_line_high_square_of_the_style_sprite_and_text_flows_after_it()
    {
        var coin = Sprite.Whole(new Picture("coin", 32, 32));
        var style = Style();
        style.InlineSprite = coin;
        style.Color = new Color(1, 1, 0, 0.5f);

        var commands = Emit("<sprite=0> 5", style, new Vector2(100, 100));

        var quad = commands[0];
        Assert.Same(coin.Picture, quad.Picture);
        Assert.Equal(new Vector2(10, 20), quad.P0);
        Assert.Equal(new Vector2(22, 32), quad.P2);
        Assert.Equal(new Vector2(32, 32), quad.Uv2);
        // Only the alpha of the yellow style reaches the sprite; its own colours stay untinted.
        Assert.Equal(Color.White.WithAlpha(0.5f), quad.Tint);
        Assert.Equal([(" 5", new Vector2(22, 20))], Runs(commands));
    }

    [Fact]
    public void A_tag_colour_replaces_the_style_colour_but_keeps_its_fading()
    {
        var style = Style();
        style.Color = new Color(1, 1, 1, 0.5f);

        var commands = Emit("a<color=#FF000080>b", style, new Vector2(100, 100));

        Assert.Equal(new Color(1, 1, 1, 0.5f), commands[0].Tint);
        // The two alphas multiply: 128/255 from the tag times 0.5 from the style, about 0.25.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128).WithAlpha(128 / 255f * 0.5f), commands[1].Tint);
    }

    [Fact]
    public void Rotation_turns_runs_about_the_box_centre()
    {
        // Seen from the centre the corner lies at (-50, -25). With y pointing down, a quarter turn
        // makes that (25, -50).
        var run = Emit("ab", Style(), new Vector2(100, 50), rotation: 90)[0];

        // The top-left corner (10, 20) turns a quarter clockwise about (60, 45).
        Assert.Equal(85, run.P0.X, 3);
        Assert.Equal(-5, run.P0.Y, 3);
        Assert.Equal(90, run.Rotation);
    }

    [Fact]
    public void An_unchanged_text_is_laid_out_once_even_as_a_new_string_with_the_same_content()
    {
        var style = Style(wrap: true);
        // The Guid makes the text new to the cache, so the first Emit has to build it.
        var text = "cached " + Guid.NewGuid();
        Emit(text, style, new Vector2(80, 80));
        var builds = TextDrawing.Cache.BuildCount;

        // Height, colour, alignment and string identity may change without a new build. The wrap
        // width may not, as the step from 80 to 81 below shows.
        Emit(text, style, new Vector2(80, 300));
        style.Color = Color.Black;
        style.Alignment = TextAlignment.Center;
        Emit(new string(text.AsSpan()), style, new Vector2(80, 80));
        Assert.Equal(builds, TextDrawing.Cache.BuildCount);

        Emit(text, style, new Vector2(81, 80));
        Assert.Equal(builds + 1, TextDrawing.Cache.BuildCount);
    }

    [Fact]
    public void Emitting_a_cached_text_allocates_nothing()
    {
        var list = new DrawList();
        var style = Style(TextAlignment.Center, wrap: true);
        const string text = "<b>Gold</b> <color=#FFD700>1,250</color> and more words to wrap";
        // This first call builds the layout and grows the list, so the measured one can reuse
        // both.
        TextDrawing.Emit(list, ApproximateFontMetrics.Instance, text, style, BoxCorner, new Vector2(60, 60), 1);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Clear();
        TextDrawing.Emit(list, ApproximateFontMetrics.Instance, text, style, BoxCorner, new Vector2(60, 60), 1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Measure_reports_the_wrapped_block()
    {
        var size = TextDrawing.Measure(ApproximateFontMetrics.Instance, "aa bb cc", Style(wrap: true), scale: 2, maxWidth: 60);

        Assert.Equal(new Vector2(50, 48), size);
    }
}
