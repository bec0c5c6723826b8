/*
 * Checks what Painter leaves in a picture's pixels: shapes, blending, gradients, shadows, scaling
 * and noise. Blank pairs a fresh transparent picture with a painter that writes into it, and the
 * tests then probe single pixels or sum the alpha with CoveredArea. Coordinates are in pixels with
 * pixel centres at halves, which decides the expected values near edges and along gradients.
 * PaintScratch is shared static state, so the test that dirties it also has to release it.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Engine.Tests.Rendering;

public class PainterTests
{
    private static (Picture Picture, Painter Painter) Blank(int width = 40, int height = 40)
    {
        var picture = new Picture("test", width, height);
        return (picture, new Painter(picture));
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each in the order red, green, blue, alpha. In a
    /// picture 40 wide, pixel (1, 1) starts at byte (40 + 1) × 4 = 164.
    /// </summary>
    private static Color At(Picture picture, int x, int y)
    {
        var i = (y * picture.Width + x) * 4;
        return Color.FromBytes(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]);
    }

    [Fact]
    public void A_filled_rounded_rectangle_has_clear_corners_an_opaque_middle_and_soft_curves()
    {
        var (picture, painter) = Blank();
        var version = picture.Version;

        painter.FillRoundedRect(0, 0, 40, 40, 12, Color.White);

        Assert.Equal(0, picture.AlphaAt(0, 0));
        Assert.Equal(0, picture.AlphaAt(39, 39));
        Assert.Equal(255, picture.AlphaAt(20, 20));
        Assert.Equal(255, picture.AlphaAt(0, 20));

        // Somewhere on the corner's curve coverage is partial: the edge is anti-aliased.
        var partial = Enumerable.Range(0, 12).Select(i => picture.AlphaAt(i, i)).Where(a => a is > 0 and < 255);
        Assert.NotEmpty(partial);
        Assert.True(picture.Version > version);
    }

    [Fact]
    public void Outlines_and_rings_leave_their_middle_untouched()
    {
        var (picture, painter) = Blank();
        painter.StrokeRoundedRect(0, 0, 40, 40, 8, 3, Color.White);
        // Row 1 can be fully opaque only if the band of 3 covers it completely. A stroke centred
        // on the edge would reach just 1.5 inwards and leave this row half covered.
        Assert.Equal(255, picture.AlphaAt(20, 1));
        Assert.Equal(0, picture.AlphaAt(20, 20));

        var (ring, ringPainter) = Blank();
        ringPainter.FillRing(20, 20, 15, 10, Color.White);
        // The probed pixel centres lie about 0.7, 12.5 and 17.5 from the ring's centre: in the
        // hole, in the band and beyond the radius of 15.
        Assert.Equal(0, ring.AlphaAt(20, 20));
        Assert.Equal(255, ring.AlphaAt(20, 7));
        Assert.Equal(0, ring.AlphaAt(20, 2));
    }

    [Fact]
    public void Circles_and_ellipses_cover_about_their_area()
    {
        var (picture, painter) = Blank(100, 100);
        painter.FillCircle(50, 50, 30, Color.White);
        // Curved edges are approximated by partial coverage, so the sum may differ from the exact
        // area by one percent, about 28 of 2827 pixels.
        Assert.Equal(MathF.PI * 30 * 30, CoveredArea(picture), 0.01 * MathF.PI * 900);

        var (ellipse, ellipsePainter) = Blank(100, 100);
        ellipsePainter.FillEllipse(50, 50, 40, 20, Color.White);
        Assert.Equal(MathF.PI * 40 * 20, CoveredArea(ellipse), 0.01 * MathF.PI * 800);
        // The two probes tell the radii apart: about 24.5 above the centre is outside the vertical
        // radius of 20, while 35.5 to the right is inside the horizontal radius of 40.
        Assert.Equal(0, ellipse.AlphaAt(50, 25));
        Assert.Equal(255, ellipse.AlphaAt(85, 50));
    }

    [Fact]
    public void A_polygon_fills_its_inside_only()
    {
        var (picture, painter) = Blank();
        painter.FillPolygon([new Vector2(0, 0), new Vector2(40, 0), new Vector2(0, 40)], Color.White);

        Assert.Equal(255, picture.AlphaAt(5, 5));
        Assert.Equal(0, picture.AlphaAt(35, 35));
        // Half of the 40 × 40 square is 800. The tolerance of one percent allows for the pixels
        // cut by the slanted edge.
        Assert.Equal(800, CoveredArea(picture), tolerance: 8.0);
    }

    [Fact]
    public void Source_over_mixes_colour_and_alpha()
    {
        var (picture, painter) = Blank(4, 4);
        painter.Clear(new Color(0, 0, 1, 0.5f));
        painter.FillRect(0, 0, 4, 4, new Color(1, 0, 0, 0.5f));

        var mixed = At(picture, 1, 1);

        // Alpha 0.5 + 0.5 × 0.5; colour weighted 0.5 red against 0.25 blue.
        Assert.Equal(0.75f, mixed.A, 0.01f);
        // Pixels hold colour not multiplied by alpha, so the weights are divided by the result:
        // 0.5 / 0.75 for red and 0.25 / 0.75 for blue.
        Assert.Equal(2 / 3f, mixed.R, 0.01f);
        Assert.Equal(1 / 3f, mixed.B, 0.01f);
    }

    [Fact]
    public void Gradients_run_between_their_colours_and_fade_without_darkening()
    {
        var (picture, painter) = Blank(101, 3);
        // The ends sit on the centres of pixels 0 and 100, so those two get the exact end colours
        // and pixel 50 lies exactly halfway.
        painter.Fill(Brush.Linear(new Vector2(0.5f, 0), new Vector2(100.5f, 0), Color.White, new Color(0, 0, 0, 0)));

        Assert.Equal(Color.White, At(picture, 0, 1));
        Assert.Equal(0, picture.AlphaAt(100, 1));
        var middle = At(picture, 50, 1);
        Assert.Equal(0.5f, middle.A, 0.01f);
        // Red stays at 1 because the transparent end adds no colour. Mixing the colours without
        // weighting them by alpha would give 0.5, a grey fringe.
        Assert.Equal(1f, middle.R, 0.01f);

        var (radial, radialPainter) = Blank(41, 41);
        radialPainter.Fill(Brush.Radial(new Vector2(20.5f, 20.5f), 20, Color.White, Color.Black));
        Assert.Equal(1f, At(radial, 20, 20).R, 0.01f);
        // Pixel 30 has its centre 10 from the middle, half the radius. The corner, about 28 away,
        // is past the radius and keeps the end colour.
        Assert.Equal(0.5f, At(radial, 30, 20).R, 0.01f);
        Assert.Equal(0f, At(radial, 0, 0).R, 0.01f);
    }

    [Fact]
    public void A_drop_shadow_is_offset_and_soft()
    {
        var (picture, painter) = Blank(80, 80);
        painter.DropShadowRoundedRect(20, 20, 30, 30, 4, Color.Black, blur: 8, offset: new Vector2(6, 6));

        Assert.True(picture.AlphaAt(40, 40) > 240);
        // The offset moves the shadow's right edge from 50 to 56, so this pixel sits just outside
        // it, where the blur has brought alpha down to a middling value.
        var edge = picture.AlphaAt(56, 40);
        Assert.InRange(edge, 60, 200);
        Assert.True(picture.AlphaAt(60, 40) < edge);
        Assert.True(picture.AlphaAt(60, 40) > 0);
        Assert.Equal(0, picture.AlphaAt(5, 5));
    }

    [Fact]
    public void Shadows_and_blurs_paint_the_same_over_scratch_left_dirty_by_another_picture()
    {
        static byte[] Paint()
        {
            var (picture, painter) = Blank(60, 50);
            painter.FillEllipse(30, 25, 14, 10, Color.White);
            painter.DropShadowEllipse(30, 25, 14, 10, Color.Black.WithAlpha(0.5f), 6, new Vector2(0, 3));
            painter.Blur(4);
            return picture.Pixels.ToArray();
        }

        PaintScratch.Release();
        var clean = Paint();
        // The rented length of 16384 floats exceeds the 60 × 50 × 4 = 12000 values of the picture.
        // NaN survives arithmetic, so a scratch value read before being written would spoil the
        // second result.
        var dirty = PaintScratch.Rent(64 * 64 * 4);
        Array.Fill(dirty, float.NaN);
        PaintScratch.Return(dirty);

        Assert.Equal(clean, Paint());
        // Keeps the NaN-filled buffer from reaching whatever paints next.
        PaintScratch.Release();
    }

    [Fact]
    public void Drawing_a_picture_scales_it_and_keeps_its_transparency()
    {
        var (source, sourcePainter) = Blank(2, 2);
        sourcePainter.FillRect(0, 0, 1, 2, Color.White);
        var (picture, painter) = Blank(20, 20);

        painter.DrawPicture(source, 0, 0, 20, 20);

        // One source pixel becomes ten wide, and the probes at 2 and 18 stay well away from the
        // border at 10, where scaling may mix the two columns.
        Assert.Equal(255, picture.AlphaAt(2, 10));
        Assert.Equal(0, picture.AlphaAt(18, 10));
        Assert.Equal(Color.White, At(picture, 2, 10));
    }

    [Fact]
    public void Noise_is_repeatable_and_spares_transparent_pixels()
    {
        var (first, firstPainter) = Blank();
        var (second, secondPainter) = Blank();
        foreach (var painter in new[] { firstPainter, secondPainter })
        {
            painter.FillRect(0, 0, 20, 40, new Color(0.5f, 0.5f, 0.5f));
            painter.AddNoise(0.1f, seed: 7);
        }

        Assert.Equal(first.Pixels, second.Pixels);
        Assert.Equal(0, first.AlphaAt(30, 10));
        // Reads the red bytes of row 10 within the painted half. Without noise the flat grey would
        // give a single value.
        var distinct = Enumerable.Range(0, 20).Select(x => first.Pixels[(10 * 40 + x) * 4]).Distinct().Count();
        Assert.True(distinct > 3);
    }

    /// <summary>
    /// Adds up alpha as a fraction of a pixel, so an edge pixel with alpha 51 counts as 0.2. The
    /// loop starts at 3 because alpha is the fourth byte.
    /// </summary>
    private static float CoveredArea(Picture picture)
    {
        var sum = 0f;
        for (var i = 3; i < picture.Pixels.Length; i += 4)
            sum += picture.Pixels[i] / 255f;
        return sum;
    }
}
