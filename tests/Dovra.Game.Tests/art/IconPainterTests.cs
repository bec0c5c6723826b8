/*
 * Paints one set of icons at 256, 64 and 16 pixels and checks its sizes, its transparency and its
 * colours. The set is static, so the tests share one painting and must only read it. The first
 * size passed to Paint acts as the painted master, which the smaller icons are compared with.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Game.Art;

namespace Dovra.Game.Tests.Art;

public class IconPainterTests
{
    private static readonly IReadOnlyList<Picture> Icons = IconPainter.Paint(256, 64, 16);

    [Fact]
    public void Every_size_asked_for_comes_back_square_in_order()
    {
        Assert.Equal([256, 64, 16], Icons.Select(icon => icon.Width));
        Assert.All(Icons, icon => Assert.Equal(icon.Width, icon.Height));
    }

    /// <summary>
    /// Zero is below the allowed range and 257 is above it. The first size, 48, is given in both
    /// calls, so the refusal comes from the second.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void Sizes_beyond_the_painted_one_are_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => IconPainter.Paint(48, size));

    [Fact]
    public void The_corners_are_clear_and_the_middle_is_solid_at_every_size()
    {
        foreach (var icon in Icons)
        {
            var last = icon.Width - 1;
            Assert.All(new[] { (0, 0), (last, 0), (0, last), (last, last) }, corner => Assert.Equal(0, icon.AlphaAt(corner.Item1, corner.Item2)));
            Assert.Equal(255, icon.AlphaAt(icon.Width / 2, icon.Height / 2));
        }
    }

    [Fact]
    public void A_smaller_icon_keeps_the_colours_of_the_painted_one()
    {
        var master = Average(Icons[0]);
        Assert.All(Icons.Skip(1), icon => Assert.True(Vector4.Distance(master, Average(icon)) < 0.02f, $"{icon.Width} px drifts from the painted colours"));
    }

    /// <summary>
    /// Colour is weighted by alpha, so clear pixels add nothing whatever their colour bytes hold.
    /// </summary>
    private static Vector4 Average(Picture picture)
    {
        var sum = Vector4.Zero;
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            var alpha = picture.Pixels[i + 3] / 255f;
            sum += new Vector4(picture.Pixels[i] / 255f * alpha, picture.Pixels[i + 1] / 255f * alpha, picture.Pixels[i + 2] / 255f * alpha, alpha);
        }

        return sum / (picture.Width * picture.Height);
    }
}
