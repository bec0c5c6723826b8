/*
 * Checks text widths and line heights from FontFileMetrics by comparing measurements with each
 * other, so no font-specific widths are written down. One instance serves all the tests.
 */
using Dovra.Engine.Raylib.Text;

namespace Dovra.Engine.Raylib.Tests.Text;

public class FontFileMetricsTests
{
    private static readonly FontFileMetrics Metrics = new();

    [Theory]
    [InlineData('\u00A0')]
    [InlineData('\u202F')]
    public void A_no_break_space_is_as_wide_as_a_space(char noBreakSpace)
    {
        var space = Metrics.MeasureWidth(" ", 24, bold: false);

        // Rules out two missing glyphs agreeing at zero width.
        Assert.True(space > 0);
        Assert.Equal(space, Metrics.MeasureWidth(noBreakSpace.ToString(), 24, bold: false), 3);
        // The bold width is compared with the regular space, so it is held to one decimal only
        // instead of three.
        Assert.Equal(space, Metrics.MeasureWidth(noBreakSpace.ToString(), 24, bold: true), 1);
    }

    [Fact]
    public void French_punctuation_keeps_its_space_apart_from_the_word()
    {
        var together = Metrics.MeasureWidth("à tous!", 30, bold: false);
        var apart = Metrics.MeasureWidth("à tous\u00A0!", 30, bold: false);

        // The two texts differ by the no-break space alone, so the difference in width is that
        // space.
        Assert.Equal(Metrics.MeasureWidth(" ", 30, bold: false), apart - together, 3);
    }

    [Fact]
    public void Widths_grow_with_the_size_and_bold_is_wider()
    {
        var small = Metrics.MeasureWidth("Rückgängig", 20, bold: false);

        // Width is proportional to size: 20 to 40 doubles it, within two decimals.
        Assert.Equal(2 * small, Metrics.MeasureWidth("Rückgängig", 40, bold: false), 2);
        Assert.True(Metrics.MeasureWidth("Rückgängig", 20, bold: true) > small);
        Assert.True(Metrics.LineHeight(20) > 20);
    }
}
