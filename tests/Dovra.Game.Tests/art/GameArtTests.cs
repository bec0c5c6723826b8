/*
 * Checks the painted game art: sizes in world units and canvas pixels, visible content, repeatable
 * painting, and portraits that are round and all different. Most tests read the shared art set;
 * the repeat test paints a second one and compares pixel hashes. OpaqueBounds and Hash turn a
 * picture into a rectangle or a string that can be compared, and OpaqueBounds is also open to
 * other tests in the assembly.
 */
using System.Security.Cryptography;
using Dovra.Engine.Rendering;
using Dovra.Game.Art;

namespace Dovra.Game.Tests.Art;

public class GameArtTests
{
    private static GameArt Art => GameArt.Shared;

    /// <summary>
    /// Names made with nameof are looked up as GameArt properties by reflection; the two plain
    /// strings stand for groups of sprites and have their own cases in the test.
    /// </summary>
    public static TheoryData<string, float, float> WorldSizes => new()
    {
        { nameof(GameArt.PileBack), 1.2f, 1.6f },
        { nameof(GameArt.MeldSlot), 0.54f, 0.76f },
        { nameof(GameArt.RackSlotHighlight), 0.7f, 0.95f },
        { "MeldRowStripe", 13.4f, 0.8f },
        { "Background", 17.78f, 10f },
    };

    public static TheoryData<string, int, int> InterfaceSizes => new()
    {
        { nameof(GameArt.PanelBackground), 260, 96 },
        { nameof(GameArt.AvatarFrame), 128, 128 },
        { nameof(GameArt.TimerRing), 96, 96 },
        { nameof(GameArt.ChatBubble), 220, 80 },
        { nameof(GameArt.Banner), 640, 72 },
        { nameof(GameArt.ButtonPrimary), 200, 64 },
        { nameof(GameArt.ButtonSecondary), 200, 64 },
        { nameof(GameArt.GoldCoin), 64, 64 },
        { nameof(GameArt.DefaultAvatarMale), 128, 128 },
        { nameof(GameArt.DefaultAvatarFemale), 128, 128 },
    };

    [Theory]
    [MemberData(nameof(WorldSizes))]
    public void Table_pieces_have_their_sizes_in_world_units(string piece, float width, float height)
    {
        // The fallback case casts to a single Sprite, so a new row naming an array property needs
        // a case of its own.
        var sprites = piece switch
        {
            "MeldRowStripe" => Art.MeldRowStripes,
            "Background" => Art.Themes.BackgroundThemes.Select(theme => theme.InGameSprite!).ToArray(),
            _ => [(Sprite)typeof(GameArt).GetProperty(piece)!.GetValue(Art)!],
        };

        foreach (var sprite in sprites)
        {
            // World sizes come from whole pixels, so a difference of up to 0.02 units is accepted.
            Assert.Equal(width, sprite.WorldSize.X, 0.02f);
            Assert.Equal(height, sprite.WorldSize.Y, 0.02f);
        }
    }

    [Theory]
    [MemberData(nameof(InterfaceSizes))]
    public void Interface_pieces_have_their_sizes_in_canvas_pixels(string piece, int width, int height)
    {
        var sprite = (Sprite)typeof(GameArt).GetProperty(piece)!.GetValue(Art)!;

        // Comparing the whole rectangle also pins the sprite to the picture's corner, so it cannot
        // be a piece of a larger sheet.
        Assert.Equal(new PixelRect(0, 0, width, height), sprite.Source);
    }

    [Fact]
    public void Every_sprite_shows_something_within_its_picture()
    {
        var sprites = Art.AllSprites().ToList();

        // No sprite may be listed twice.
        Assert.Equal(sprites.Count, sprites.Distinct().Count());
        foreach (var sprite in sprites)
        {
            // The right edge must lie inside the picture and past its first column; the next check
            // does the same for the height.
            Assert.InRange(sprite.Source.X + sprite.Source.Width, 1, sprite.Picture.Width);
            Assert.InRange(sprite.Source.Y + sprite.Source.Height, 1, sprite.Picture.Height);
            // Pixels take four bytes with alpha last, so indexes 3, 7, 11 and so on are the
            // alphas, and one above 0 is enough.
            Assert.Contains(sprite.Picture.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 0);
        }
    }

    [Fact]
    public void The_rack_board_is_centred_in_its_sprite_at_the_size_of_two_rows_of_eighteen_slots()
    {
        var board = OpaqueBounds(Art.RackBoard.Picture);
        var unitsPerPixel = 1 / Art.RackBoard.PixelsPerUnit;

        Assert.Equal(13.2f, board.Width * unitsPerPixel, 0.03f);
        Assert.Equal(2.3f, board.Height * unitsPerPixel, 0.03f);
        // The spare width equals twice the left margin only if the right margin is the same, and
        // this must hold to the pixel.
        Assert.Equal(Art.RackBoard.Picture.Width - board.Width, 2 * board.X);
        // A slot is 0.95 high and the board 2.3, so a row's centre must lie 0.475 to 0.675 from
        // the middle. Nearer, the slot would cross the middle line; farther, it would stick out of
        // the board.
        Assert.All(GameArt.RackRowCentersY, center => Assert.InRange(MathF.Abs(center), 0.95f / 2, 2.3f / 2 - 0.95f / 2));
    }

    [Fact]
    public void Painting_again_gives_the_same_pixels()
    {
        var again = GameArt.Paint();

        var first = Art.AllSprites().Select(sprite => Hash(sprite.Picture)).ToList();
        var second = again.AllSprites().Select(sprite => Hash(sprite.Picture)).ToList();

        // The lists are compared in order, so both the pixels and the order of AllSprites must
        // repeat.
        Assert.Equal(first, second);
        Assert.Same(GameArt.Shared, Art);
    }

    [Fact]
    public void The_avatar_packs_are_full_and_no_two_portraits_are_alike()
    {
        Assert.True(Art.AvatarsMale.Length >= 16);
        Assert.True(Art.AvatarsFemale.Length >= 16);
        Assert.True(Art.AvatarsPredefined.Length >= 8);

        // The two default avatars join the packs, so a pack portrait that matches a default fails
        // as well.
        var portraits = Art.AvatarsMale.Concat(Art.AvatarsFemale).Concat(Art.AvatarsPredefined)
            .Append(Art.DefaultAvatarMale).Append(Art.DefaultAvatarFemale).ToList();
        Assert.All(portraits, avatar => Assert.Equal(new PixelRect(0, 0, 128, 128), avatar.Source));
        Assert.Equal(portraits.Count, portraits.Select(avatar => Hash(avatar.Picture)).Distinct().Count());
    }

    [Fact]
    public void Portraits_are_round()
    {
        foreach (var avatar in Art.AvatarsMale.Concat(Art.AvatarsFemale))
        {
            var picture = avatar.Picture;
            Assert.Equal(0, picture.AlphaAt(0, 0));
            Assert.Equal(0, picture.AlphaAt(127, 127));
            // Opaque at the centre and three pixels from the top edge, yet clear in the corners:
            // the disc must nearly fill the square.
            Assert.Equal(255, picture.AlphaAt(64, 64));
            Assert.Equal(255, picture.AlphaAt(64, 3));
        }
    }

    /// <summary>
    /// Finds the smallest rectangle around pixels with at least the threshold alpha; the default of
    /// 250 leaves out soft edges and shadows.
    /// </summary>
    internal static PixelRect OpaqueBounds(Picture picture, byte threshold = 250)
    {
        // The bounds start inside out so that the first matching pixel sets all four. If none
        // matches they stay that way and the size comes out negative: a width of 10 gives -1 - 10
        // + 1 = -10.
        int left = picture.Width, top = picture.Height, right = -1, bottom = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.AlphaAt(x, y) < threshold)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        // Both edges are inclusive, hence the + 1: columns 3 to 5 are 3 wide.
        return new PixelRect(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>
    /// Covers the pixel bytes only, not the picture's width and height.
    /// </summary>
    private static string Hash(Picture picture) => Convert.ToHexString(SHA256.HashData(picture.Pixels));
}
