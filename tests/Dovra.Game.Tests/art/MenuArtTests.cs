/*
 * Checks the pictures of the shared MenuArt: that they are visible, distinct and painted at the
 * sizes the menu declares. The tests read one shared instance and must not alter its pixels.
 */
using Dovra.Engine.Rendering;
using Dovra.Game.Art;

namespace Dovra.Game.Tests.Art;

public class MenuArtTests
{
    private static MenuArt Art => MenuArt.Shared;

    [Fact]
    public void Every_menu_picture_shows_something_and_each_is_painted_once()
    {
        var sprites = Art.AllSprites().ToList();

        // Pixels take four bytes with alpha last, so index 3, 7, 11 and so on are the alpha bytes.
        // One of them above 64 is enough.
        Assert.All(sprites, sprite => Assert.Contains(sprite.Picture.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 64));
        Assert.Equal(sprites.Count, sprites.Select(s => s.Picture).Distinct().Count());
    }

    [Fact]
    public void Cards_and_bars_are_painted_at_the_size_the_menu_shows_them()
    {
        Assert.Equal(new PixelRect(0, 0, (int)MenuArt.RoomCardSize.X, (int)MenuArt.RoomCardSize.Y), Art.RoomCard.Source);
        Assert.Equal(new PixelRect(0, 0, (int)MenuArt.SettingsCardSize.X, (int)MenuArt.SettingsCardSize.Y), Art.SettingsCard.Source);
        Assert.Equal(new PixelRect(0, 0, (int)MenuArt.SliderSize.X, (int)MenuArt.SliderSize.Y), Art.SliderFill.Source);
        Assert.All(Art.GiftFrames, frame => Assert.Equal(new PixelRect(0, 0, (int)MenuArt.GiftFrameSize.X, (int)MenuArt.GiftFrameSize.Y), frame.Source));
    }

    [Fact]
    public void Each_room_has_a_medallion_of_its_own()
    {
        // Hex strings compare by content, whereas Distinct on the byte arrays would compare
        // references and miss identical medallions.
        var icons = Art.RoomIcons.Values.Select(s => Convert.ToHexString(s.Picture.Pixels)).ToList();

        Assert.Equal(6, icons.Count);
        Assert.Equal(icons.Count, icons.Distinct().Count());
    }
}
