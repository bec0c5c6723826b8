/*
 * Checks how text is made to fit a box: left at its size, shrunk down to a minimum, or cut with an
 * ellipsis. Most tests call the fitter through one helper with approximate font metrics, whose
 * widths are easy to work out by hand. The last goes through a canvas and checks that the drawn
 * command carries the fitted size.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

public class TextFitTests
{
    // Every character half an em wide: "Sortieren" at 20 is 90 wide.
    private static readonly IFontMetrics Metrics = ApproximateFontMetrics.Instance;

    /// <summary>
    /// Asks for size 20 each time, so a smaller result comes from the fitter; the height of 40
    /// matters mainly to the wrapped cases.
    /// </summary>
    private static FittedText Fit(string text, float width, TextFit fit, float minSize, bool wrap = false, float height = 40, bool rich = false)
    {
        var style = new TextStyle { FontSize = 20, WordWrap = wrap, RichText = rich };
        return TextFitter.Fit(Metrics, text, style, new Vector2(width, height), fit, minSize);
    }

    /// <summary>
    /// At 20 the word is 90 wide, so a width of 72 needs 20 * 72 / 90 = 16, still above the minimum
    /// of 14. Overflow keeps 20 and only reports that the text does not fit.
    /// </summary>
    [Theory]
    [InlineData(TextFit.Overflow, 90, 20, false, true)]
    [InlineData(TextFit.Shrink, 90, 20, false, true)]
    [InlineData(TextFit.Overflow, 60, 20, false, false)]
    [InlineData(TextFit.Shrink, 72, 16, false, true)]
    public void A_line_keeps_its_size_while_it_fits_and_shrinks_by_its_rule(TextFit fit, float width, float size, bool cut, bool fits)
    {
        var fitted = Fit("Sortieren", width, fit, minSize: 14);

        Assert.Equal(size, fitted.FontSize, 0);
        Assert.Equal(cut, fitted.IsCut);
        Assert.Equal(fits, fitted.Fits);
        Assert.Equal("Sortieren", fitted.Text);
    }

    [Fact]
    public void A_plain_text_too_long_at_its_smallest_size_is_cut_with_an_ellipsis_between_whole_characters()
    {
        var fitted = Fit("Ayşe👍🏽Yılmazoğlu", 70, TextFit.Shrink, minSize: 14);

        Assert.Equal(14, fitted.FontSize);
        Assert.True(fitted.IsCut);
        Assert.EndsWith(TextFitter.ELLIPSIS, fitted.Text);
        // Measuring the cut text again includes the ellipsis in the width; the extra 0.5 allows
        // for rounding.
        Assert.True(TextDrawing.Measure(Metrics, fitted.Text, new TextStyle { FontSize = 14 }).X <= 70.5f);
        Assert.DoesNotContain('\uD83D', fitted.Text[^2..]);
    }

    [Fact]
    public void A_name_keeps_its_size_and_is_cut_and_a_box_too_small_for_the_ellipsis_shows_nothing()
    {
        // At 20 each character is 10 wide, so 80 holds eight: seven letters and the ellipsis. The
        // minimum of 10 is not used, as this rule cuts without shrinking.
        var name = Fit("Mustafa Kemal", 80, TextFit.Ellipsis, minSize: 10);
        // Even at size 10 an ellipsis would be 5 wide, more than the 4 available.
        var tiny = Fit("Mustafa", 4, TextFit.Ellipsis, minSize: 10);

        Assert.Equal((20f, "Mustafa…"), (name.FontSize, name.Text));
        Assert.Equal(string.Empty, tiny.Text);
    }

    [Fact]
    public void A_rich_text_is_never_cut_through_its_tags()
    {
        // The 13 characters of the number alone take 13 * 9 = 117 at size 18, so the text cannot
        // fit in 60 and must be reported as not fitting, uncut.
        var fitted = Fit("<sprite=0> 1.234.567.890", 60, TextFit.Shrink, minSize: 18, rich: true);

        Assert.False(fitted.IsCut);
        Assert.False(fitted.Fits);
        Assert.Equal(18, fitted.FontSize);
    }

    [Fact]
    public void A_wrapped_text_shrinks_until_its_lines_fit_the_height_and_its_longest_word_the_width()
    {
        var lines = Fit("Dein nächstes Geschenk ist schon unterwegs.", 200, TextFit.Shrink, minSize: 8, wrap: true, height: 50);
        var longWord = Fit("Geschenkverpackung", 150, TextFit.Shrink, minSize: 8, wrap: true, height: 200);

        Assert.True(lines.FontSize < 20);
        Assert.True(TextDrawing.Measure(Metrics, lines.Text, new TextStyle { FontSize = lines.FontSize, WordWrap = true }, 1, 200).Y <= 50.5f);
        // Wrapping cannot break this single word of 18 letters, so its size must drop to about 150
        // / 9 = 16.7.
        Assert.True(longWord.FontSize * 0.5f * "Geschenkverpackung".Length <= 150.5f);
        Assert.False(longWord.IsCut);
    }

    [Fact]
    public void The_canvas_draws_a_shrunk_text_at_its_fitted_size()
    {
        using var scene = new UiScene();
        var text = scene.Element("Label", new Vector2(200, 200), new Vector2(60, 40)).AddComponent<UIText>();
        text.Text = "Sortieren";
        text.Style.FontSize = 20;
        text.Fit = TextFit.Shrink;
        text.MinFontSize = 10;

        // Single also fails the test if the label is drawn as more than one text command.
        var drawn = scene.Draw().Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text);

        Assert.True(drawn.FontSize < 20);
        // The fitter gets the element's own size, 60 by 40, so both sides should come to about 20
        // * 60 / 90 = 13.3.
        Assert.Equal(text.Fitted(ApproximateFontMetrics.Instance, new Vector2(60, 40)).FontSize, drawn.FontSize, 2);
    }
}
