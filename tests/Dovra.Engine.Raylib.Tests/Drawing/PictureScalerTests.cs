/*
 * Checks PictureScaler.Write against small RGBA pictures worked out by hand. Each test hands
 * straight-alpha bytes to the local Write helper, which allocates the target and returns
 * premultiplied bytes to compare exactly.
 */
using Dovra.Engine.Raylib.Drawing;

namespace Dovra.Engine.Raylib.Tests.Drawing;

public class PictureScalerTests
{
    private static byte[] Write(byte[] source, int width, int height, int targetWidth, int targetHeight)
    {
        var target = new byte[targetWidth * targetHeight * 4];
        var scratch = Array.Empty<float>();
        // The row stride is targetWidth * 4, so rows lie back to back from offset 0. Scratch
        // starts empty, so the scaler has to cope with a buffer that holds nothing yet.
        PictureScaler.Write(source, width, height, target, 0, targetWidth * 4, targetWidth, targetHeight, ref scratch);
        return target;
    }

    [Fact]
    public void At_its_own_size_a_picture_is_only_premultiplied()
    {
        byte[] pixels = [200, 100, 50, 255, 200, 100, 50, 128];

        // At alpha 128, 200 * 128 / 255 is about 100.4 and is kept as 100; the opaque pixel is
        // unchanged.
        Assert.Equal([200, 100, 50, 255, 100, 50, 25, 128], Write(pixels, 2, 1, 2, 1));
    }

    [Fact]
    public void Shrinking_averages_premultiplied_so_a_clear_pixel_brings_no_dark_fringe()
    {
        // Opaque white beside fully clear black: the half-covered result is white at half alpha, not grey.
        byte[] pixels = [255, 255, 255, 255, 0, 0, 0, 0];

        // Coverage averages to (255 + 0) / 2 = 127.5, rounded to 128, and premultiplied white
        // equals its alpha.
        Assert.Equal([128, 128, 128, 128], Write(pixels, 2, 1, 1, 1));
    }

    [Theory]
    [InlineData(4, 4, 2, 2)]
    [InlineData(5, 3, 2, 2)]
    [InlineData(7, 9, 3, 4)]
    public void Each_target_pixel_takes_the_area_it_covers_so_a_flat_picture_stays_flat(int width, int height, int targetWidth, int targetHeight)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)10, (byte)20, (byte)30, (byte)255);

        var shrunk = Write(pixels, width, height, targetWidth, targetHeight);
        for (var i = 0; i < shrunk.Length; i += 4)
            Assert.Equal([10, 20, 30, 255], shrunk[i..(i + 4)]);
    }

    [Fact]
    public void A_stripe_shrunk_by_half_lands_in_the_pixel_that_covers_it()
    {
        // Four columns, the third opaque red: shrunk to two, the right pixel is half red, the left untouched.
        var pixels = new byte[4 * 1 * 4];
        // Byte 8 is the third pixel's red and byte 11 its alpha.
        pixels[8] = 255;
        pixels[11] = 255;

        Assert.Equal([0, 0, 0, 0, 128, 0, 0, 128], Write(pixels, 4, 1, 2, 1));
    }
}
