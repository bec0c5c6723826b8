/*
 * Checks that a picture can be compacted and still give back the same pixels. There are two ways
 * to read one: ReadPixels fills a caller's scratch buffer and leaves the picture compacted, while
 * the Pixels property opens it for writing. Because Pixels changes that state, the tests copy the
 * original bytes before calling Compact.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Engine.Tests.Rendering;

public class PictureTests
{
    /// <summary>Soft edges, a gradient and grain: every byte value counts when the pixels come back.</summary>
    private static Picture Painted()
    {
        var picture = new Picture("painted", 97, 61);
        var painter = new Painter(picture);
        painter.DropShadowRoundedRect(6, 6, 80, 44, 10, Color.Black.WithAlpha(0.5f), 6, new Vector2(0, 2));
        painter.FillRoundedRect(6, 6, 80, 44, 10, Brush.Linear(new Vector2(0, 6), new Vector2(0, 50), new Color(0.9f, 0.3f, 0.2f), new Color(0.1f, 0.2f, 0.7f, 0.8f)));
        // The fixed seed makes the grain the same on each run.
        painter.AddNoise(0.05f, seed: 7);
        return picture;
    }

    [Fact]
    public void A_compacted_picture_reads_back_byte_for_byte_and_stays_compacted()
    {
        var picture = Painted();
        var original = picture.Pixels.ToArray();

        picture.Compact();
        // ReadPixels takes the array by reference and replaces it when it is too short, so an
        // empty one is a valid start. It may end up longer than the picture.
        var scratch = Array.Empty<byte>();
        var read = picture.ReadPixels(ref scratch).ToArray();

        Assert.Equal(original, read);
        Assert.True(picture.IsCompacted);
        Assert.True(scratch.Length >= original.Length);
    }

    [Fact]
    public void Asking_for_the_pixels_opens_a_compacted_picture_for_writing_and_keeps_what_is_written()
    {
        var picture = Painted();
        var original = picture.Pixels.ToArray();
        picture.Compact();

        Assert.Equal(original, picture.Pixels);
        Assert.False(picture.IsCompacted);
        // The same pixel addressed both ways: row 10, column 40 of a picture 97 wide, with 3 added
        // to reach its alpha byte.
        Assert.Equal(original[(10 * 97 + 40) * 4 + 3], picture.AlphaAt(40, 10));

        // A write straight into the array, with no further call, must survive the next Compact.
        picture.Pixels[3] = 123;
        picture.Compact();
        var scratch = Array.Empty<byte>();

        Assert.Equal(123, picture.ReadPixels(ref scratch)[3]);
    }

    [Fact]
    public void An_open_picture_is_read_in_place_without_the_scratch()
    {
        var picture = Painted();
        var scratch = Array.Empty<byte>();

        var read = picture.ReadPixels(ref scratch);

        // Overlapping memory shows that an open picture's own bytes are returned, so the scratch
        // stays empty.
        Assert.True(read.Overlaps(picture.Pixels));
        Assert.Empty(scratch);
    }
}
