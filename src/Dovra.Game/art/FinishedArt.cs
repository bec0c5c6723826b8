using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>
/// Sprites of the shared sets' pictures, whose painting is done: each picture is kept compressed from then on, as
/// only the window's textures read it again.
/// </summary>
internal static class FinishedArt
{
    public static Sprite Whole(Picture picture, float pixelsPerUnit)
    {
        PictureCompactor.CompactSoon(picture);
        return Sprite.Whole(picture, pixelsPerUnit);
    }
}
