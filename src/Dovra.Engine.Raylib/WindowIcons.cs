using System.Runtime.InteropServices;
using Dovra.Engine.Rendering;
using Raylib_cs;

namespace Dovra.Engine.Raylib;

/// <summary>Hands the window its icon in several sizes; the desktop picks the one that fits its taskbar or switcher.</summary>
internal static class WindowIcons
{
    public static unsafe void Set(IReadOnlyList<Picture> icons)
    {
        // A macOS window has no icon of its own: the application bundle's is shown.
        if (icons.Count == 0 || OperatingSystem.IsMacOS())
            return;

        var pins = icons.Select(icon => GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Count];
            for (var i = 0; i < icons.Count; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            // The pixels are copied before the call returns, so they need to stay pinned only this long.
            fixed (Image* first = images)
                Raylib_cs.Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
                pin.Free();
        }
    }
}
