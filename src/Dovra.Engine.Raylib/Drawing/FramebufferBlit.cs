using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// Copies a framebuffer onto the screen pixel for pixel, which a software renderer does as a plain memory copy,
/// far cheaper than drawing the same pixels as a textured quad.
/// </summary>
internal static class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies the <paramref name="width"/> × <paramref name="height"/> pixels of <paramref name="framebuffer"/> to the screen's.</summary>
    public static void ToScreen(uint framebuffer, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // The binding's own declaration predates the library's: the corners and the mask are passed as the library takes them now.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int mask);
}
