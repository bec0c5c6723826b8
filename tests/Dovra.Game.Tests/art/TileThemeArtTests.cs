/*
 * Checks the shared theme pack: which themes it holds, how lookups treat unknown ids, and whether
 * each tile design can be drawn and read. The theories run once for each id in TileDesignIds and
 * fetch the design through GetTileDesign. Geometry is measured from the opaque bounds of the
 * painted picture, and colours are judged against the pixel at its centre. The pack is shared by
 * the tests, so they only read it.
 */
using Dovra.Engine.Rendering;
using Dovra.Game.Art;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Tests.Art;

public class TileThemeArtTests
{
    private static ThemePack Themes => GameArt.Shared.Themes;

    public static TheoryData<int> TileDesignIds => [0, 1];

    [Fact]
    public void The_pack_holds_two_tile_designs_and_a_cloth_for_each_of_six_rooms()
    {
        Assert.Equal([0, 1], Themes.TileThemes.Select(theme => theme.Id));
        Assert.All(Themes.TileThemes, theme => Assert.Equal(ThemeType.Tile, theme.Type));
        Assert.Equal([0, 1, 2, 3, 4, 5], Themes.BackgroundThemes.Select(theme => theme.Id));
        Assert.All(Themes.BackgroundThemes, theme => Assert.Equal(ThemeType.Background, theme.Type));

        var cloths = Themes.BackgroundThemes.Select(theme => theme.InGameSprite!.Picture).ToList();
        // One pixel from the middle of each cloth stands for its colour, so two cloths that differ
        // only elsewhere would fail here.
        Assert.Equal(cloths.Count, cloths.Select(CenterColor).Distinct().Count());
    }

    [Fact]
    public void Unknown_ids_fall_back_to_the_first_entries()
    {
        // Id 99 belongs to no theme and must yield the first entry. The lookups of 1 and 5 below
        // show that known ids are not swallowed by the same fallback.
        Assert.Same(Themes.TileThemes[0].TileDesignInfo, Themes.GetTileDesign(99));
        Assert.Same(Themes.BackgroundThemes[0], Themes.GetBackground(99));
        Assert.Same(Themes.TileThemes[1].TileDesignInfo, Themes.GetTileDesign(1));
        Assert.Same(Themes.BackgroundThemes[5], Themes.GetBackground(5));
    }

    [Theory]
    [MemberData(nameof(TileDesignIds))]
    public void A_design_is_complete_and_places_its_icons_on_the_face(int id)
    {
        var design = Themes.GetTileDesign(id);

        Assert.Equal(4, design.TileColors.Length);
        Assert.NotNull(design.TileBackground);
        Assert.NotNull(design.FakeOkeyIcons);
        Assert.NotNull(design.DotIcon);
        Assert.NotNull(design.DotBackgroundIcon);
        Assert.Equal("Roboto", design.TileFont);
        Assert.True(design.isBold);

        Assert.Equal(design.DotIconPosition, design.DotBgIconPosition);
        Assert.InRange(design.DotIconPosition.Y, -0.45f, -0.3f);
        // Both icons share a position, so the background shows around the dot only if its scaled
        // width is the greater. Sprite size and design scale are multiplied because either can
        // change the result.
        Assert.True(design.DotBackgroundIcon.WorldSize.X * design.DotBgIconScale.X > design.DotIcon.WorldSize.X * design.DotIconScale.X);
        // The emblem's width is in the same units as the tile body, which is 1 wide, so the range
        // below means 60 to 80 percent of the tile.
        var emblemWidth = design.FakeOkeyIcons.WorldSize.X * design.FakeOkeyIconScale.X;
        Assert.InRange(emblemWidth, 0.6f, 0.8f);
        Assert.InRange(design.FakeOkeyIconPosition.Y, 0, 0.15f);
    }

    [Theory]
    [MemberData(nameof(TileDesignIds))]
    public void The_tile_body_is_one_by_one_point_four_units_centred_in_its_sprite(int id)
    {
        var sprite = Themes.GetTileDesign(id).TileBackground!;
        var picture = sprite.Picture;
        var body = GameArtTests.OpaqueBounds(picture);

        Assert.Equal(1f, body.Width / sprite.PixelsPerUnit, 0.02f);
        Assert.Equal(1.4f, body.Height / sprite.PixelsPerUnit, 0.02f);
        // The left side is both margins together and the right side is twice the left margin, so
        // they match only when the margins are equal. A picture 120 wide with a body 100 wide
        // needs body.X to be 10.
        Assert.Equal(picture.Width - body.Width, 2 * body.X);
        Assert.Equal(picture.Height - body.Height, 2 * body.Y);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(GameArt.TileBodySize, new System.Numerics.Vector2(1, 1.4f));
    }

    [Theory]
    [MemberData(nameof(TileDesignIds))]
    public void A_tile_has_transparent_corners_and_an_opaque_face(int id)
    {
        var picture = Themes.GetTileDesign(id).TileBackground!.Picture;
        var body = GameArtTests.OpaqueBounds(picture);

        Assert.Equal(0, picture.AlphaAt(0, 0));
        Assert.Equal(0, picture.AlphaAt(picture.Width - 1, 0));
        // This is the corner of the bounding box, not of the picture. A square body would be
        // opaque here, while a rounded one leaves it mostly clear.
        Assert.True(picture.AlphaAt(body.X, body.Y) < 128, "the body's corner is rounded off");
        Assert.Equal(255, picture.AlphaAt(picture.Width / 2, picture.Height / 2));
    }

    [Theory]
    [MemberData(nameof(TileDesignIds))]
    public void Every_tile_colour_reads_clearly_on_the_face_and_differs_from_the_others(int id)
    {
        var design = Themes.GetTileDesign(id);
        var face = CenterColor(design.TileBackground!.Picture);

        foreach (var color in design.TileColors)
            Assert.True(Contrast(color, face) >= 3, $"{color} on {face}: contrast {Contrast(color, face):F2}");

        // Starting b after a visits each of the six pairs once. The distance is the sum of the
        // three channel differences, so it runs from 0 to 3 for channels between 0 and 1.
        for (var a = 0; a < 4; a++)
        {
            for (var b = a + 1; b < 4; b++)
            {
                var distance = MathF.Abs(design.TileColors[a].R - design.TileColors[b].R)
                    + MathF.Abs(design.TileColors[a].G - design.TileColors[b].G)
                    + MathF.Abs(design.TileColors[a].B - design.TileColors[b].B);
                Assert.True(distance > 0.45f, $"{(TileColor)a} and {(TileColor)b} are too alike");
            }
        }
    }

    private static Color CenterColor(Picture picture)
    {
        // Rows are stored one after another with four bytes to a pixel. In a 10 by 10 picture the
        // centre is (5 * 10 + 5) * 4 = 220.
        var i = (picture.Height / 2 * picture.Width + picture.Width / 2) * 4;
        return Color.FromBytes(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]);
    }

    /// <summary>The contrast ratio of two colours by their relative luminance, as accessibility guidance measures it.</summary>
    private static float Contrast(Color a, Color b)
    {
        // The brighter colour goes on top whichever argument it is, so the order of a and b does
        // not matter. White on black gives 1.05 / 0.05 = 21, and equal colours give 1.
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Channels are made linear before they are weighted, since stored values are not proportional
    /// to light. The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static float Luminance(Color color)
    {
        static float Linear(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);
    }
}
