/*
 * Pins down how numbers are written for display. OptimizedDecimal and ReducedDecimal shorten with
 * suffixes and take their decimal mark from the current culture, so their tests set one through
 * CurrentCultureScope. FormatGold and DotDecimal put dots between groups of three whatever the
 * culture is.
 */
using Dovra.Game.Diagnostics;

namespace Dovra.Game.Tests.Diagnostics;

public sealed class StringHelperTests
{
    /// <summary>
    /// The switch to suffixes comes between 99999 and 100000. The negative case stays dotted in
    /// full, although its magnitude is above that limit.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(950L, "950")]
    [InlineData(99999L, "99.999")]
    [InlineData(100000L, "100K")]
    [InlineData(1234567L, "1.23M")]
    [InlineData(-250000L, "-250.000")]
    public void Optimized_dots_up_to_99999_and_shortens_above(long number, string expected)
    {
        using var culture = new CurrentCultureScope("en-US");

        Assert.Equal(expected, StringHelper.OptimizedDecimal(number));
    }

    /// <summary>
    /// The suffix is chosen before rounding, so 999999 becomes 999.999 and then 1000K, not 1M. The
    /// exact half 1.125 goes to the even neighbour, 1.12. long.MinValue has no positive counterpart
    /// in a long, so a plain negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(1125L, "1.12K")]
    [InlineData(123456L, "123.46K")]
    [InlineData(999999L, "1000K")]
    [InlineData(2500000L, "2.5M")]
    [InlineData(7_250_000_000L, "7.25B")]
    [InlineData(1_000_000_000_000L, "1T")]
    [InlineData(3_000_000_000_000_000L, "3Q")]
    [InlineData(long.MaxValue, "9.22S")]
    [InlineData(-1500L, "-1.5K")]
    [InlineData(-999L, "-999")]
    [InlineData(long.MinValue, "-9.22S")]
    public void Reduced_keeps_two_decimals_and_a_suffix_per_thousand(long number, string expected)
    {
        using var culture = new CurrentCultureScope("en-US");

        Assert.Equal(expected, StringHelper.ReducedDecimal(number));
    }

    [Theory]
    [InlineData("de-DE", 1500L, "1,5K")]
    [InlineData("tr-TR", 123456L, "123,46K")]
    [InlineData("fr-FR", 2500000L, "2,5M")]
    [InlineData("en-GB", 1500L, "1.5K")]
    public void Reduced_writes_decimals_the_way_of_the_current_culture(string culture, long number, string expected)
    {
        using var scope = new CurrentCultureScope(culture);

        Assert.Equal(expected, StringHelper.ReducedDecimal(number));
    }

    /// <summary>
    /// These cultures group digits with different marks, none of which may show up in the result.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    [InlineData("de-CH")]
    public void Dotted_groups_do_not_depend_on_the_current_culture(string culture)
    {
        using var scope = new CurrentCultureScope(culture);

        Assert.Equal("950", StringHelper.FormatGold(950L));
        Assert.Equal("1.234.567", StringHelper.FormatGold(1234567L));
        // Gold shows no fraction: the half is rounded up to the next whole number.
        Assert.Equal("1.234.568", StringHelper.FormatGold(1234567.5m));
        Assert.Equal("-12.345", StringHelper.DotDecimal(-12345L));
        Assert.Equal("9.223.372.036.854.775.807", StringHelper.DotDecimal(long.MaxValue));
        Assert.Equal("12.345", StringHelper.DotDecimal(12345m));
    }
}
