/*
 * Checks that the symbols marking tile colours can be told apart by shape, stand out from the tile
 * face under simulated colour blindness, and appear on tiles only when the player's setting is on.
 * The shape and contrast tests work on the painter's styles directly. The last two build a table
 * and compare sprite references, so they need the same shared art that the table uses.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Game.Art;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Art;

public class ColourSymbolTests
{
    public static TheoryData<string> Simulations => ["none", "greyscale", "protanopia", "deuteranopia", "tritanopia"];

    /// <summary>
    /// The two special cases differ: "none" gives the identity matrix, which leaves colours as they
    /// are, while null, here reached by "greyscale", makes Seen return luminance alone.
    /// </summary>
    private static Matrix4x4? Simulation(string name) => name switch
    {
        "protanopia" => ColourVision.Protanopia,
        "deuteranopia" => ColourVision.Deuteranopia,
        "tritanopia" => ColourVision.Tritanopia,
        "none" => Matrix4x4.Identity,
        _ => null,
    };

    [Fact]
    public void The_four_shapes_differ_in_outline()
    {
        foreach (var style in TilePainter.Styles)
        {
            // Masks follow the order of the enum's values, which lets the failure message turn an
            // index back into a colour.
            var masks = Enum.GetValues<TileColor>().Select(color => Mask(TilePainter.PaintColourSymbol(style, color))).ToList();
            for (var a = 0; a < masks.Count; a++)
            {
                // Starting at a + 1 compares each pair once and no shape with itself.
                for (var b = a + 1; b < masks.Count; b++)
                {
                    var overlap = masks[a].Zip(masks[b]).Count(p => p.First && p.Second);
                    var union = masks[a].Zip(masks[b]).Count(p => p.First || p.Second);
                    // Shared pixels over all covered pixels must stay under 0.8: with 100 covered
                    // by either shape, 79 shared passes and 80 fails. Identical shapes would give
                    // 1.
                    Assert.True(overlap < 0.8 * union, $"{(TileColor)a} and {(TileColor)b} share {overlap} of {union} pixels");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Simulations))]
    public void Every_shape_stands_out_from_the_face_in_colour_greyscale_and_each_simulation(string simulation)
    {
        foreach (var style in TilePainter.Styles)
        {
            // The face goes through the same simulation as the symbol, since contrast depends on
            // how both are seen.
            var face = ColourVision.Seen(style.FaceBottom, Simulation(simulation));
            foreach (var color in Enum.GetValues<TileColor>())
            {
                var symbol = ColourVision.Seen(style.TileColors[(int)color], Simulation(simulation));
                var contrast = ColourVision.Contrast(symbol, face);
                // The ratio is 1 for equal luminance, so 2.5 demands a clear difference in
                // lightness and not in hue alone.
                Assert.True(contrast >= 2.5f, $"{style.Name} {color} in {simulation}: contrast {contrast:0.00}");
            }
        }
    }

    [Fact]
    public void With_the_setting_on_every_numbered_tile_wears_its_colours_shape_and_the_jokers_keep_the_dot()
    {
        using var table = new TableFixture(preferences: new PlayPreferences { ColourSymbols = true });
        var design = GameArt.Shared.Themes.GetTileDesign(0);
        foreach (var tile in table.Main.GameTiles)
        {
            // Jokers are tested first because they keep the dot whatever their Color holds.
            var expected = tile.IsJoker ? design.DotIcon : design.ColourSymbolIcons[(int)tile.Color];
            Assert.Same(expected, tile.Visuals!.BottomDotIcon);
        }

        // The small copy on the change button is made from the table tile's face.
        var copy = table.Refs.MainController!.GameTiles.First(t => !t.IsJoker && t.Color == TileColor.Blue);
        var button = table.Harness.Find<Dovra.Game.Table.TileUI>();
        button.CloneTile(copy);
        // Same sprite instance, so the clone must take over the symbol and not fall back to the
        // dot.
        Assert.Same(design.ColourSymbolIcons[(int)TileColor.Blue], button.GetVisuals().DotIconRenderer!.Sprite);
    }

    [Fact]
    public void By_default_every_tile_shows_the_plain_dot()
    {
        using var table = new TableFixture();
        var design = GameArt.Shared.Themes.GetTileDesign(0);
        Assert.All(table.Main.GameTiles, tile => Assert.Same(design.DotIcon, tile.Visuals!.BottomDotIcon));
    }

    private static bool[] Mask(Picture picture)
    {
        // Pixels are stored row by row, and one counts as covered from alpha 128, which leaves out
        // the fainter half of soft edges.
        var mask = new bool[picture.Width * picture.Height];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
                mask[y * picture.Width + x] = picture.AlphaAt(x, y) > 127;
        }

        return mask;
    }
}
