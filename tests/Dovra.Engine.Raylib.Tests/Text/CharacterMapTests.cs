/*
 * Checks which characters CharacterMap finds in the embedded font, and that unusable data gives
 * null instead of an exception.
 */
using Dovra.Engine.Raylib.Text;

namespace Dovra.Engine.Raylib.Tests.Text;

public class CharacterMapTests
{
    private static byte[] EmbeddedFont()
    {
        // The font is a resource of the assembly that holds FontFileMetrics, not of the tests'
        // own.
        using var stream = typeof(FontFileMetrics).Assembly.GetManifestResourceStream("Roboto-Regular.ttf")!;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('ş', true)]
    [InlineData('α', true)]
    [InlineData('ж', true)]
    [InlineData('א', false)]
    [InlineData('ع', false)]
    public void The_shipped_font_has_latin_greek_and_cyrillic_but_not_hebrew_or_arabic(char letter, bool expected)
    {
        var map = CharacterMap.Read(EmbeddedFont());

        Assert.NotNull(map);
        Assert.Equal(expected, map.Contains(letter));
        // This emoji lies beyond sixteen bits, so the lookup must not cut the code point short.
        Assert.False(map.Contains(0x1F600));
    }

    [Fact]
    public void A_file_that_is_not_a_font_has_no_map()
    {
        Assert.Null(CharacterMap.Read(new byte[64]));
        // A collection's opening tag alone must not pass for a font.
        Assert.Null(CharacterMap.Read("ttcf not a font"u8.ToArray()));
    }
}
