/*
 * Checks WindowFit.Fit: a window that fits, or whose monitor reports 0 by 0, keeps its size;
 * others shrink to 90% of the monitor's tighter side. For 800 by 1400 on 1080 rows, height becomes
 * 972 and width 800 * 972 / 1400, about 555.
 */
namespace Dovra.Engine.Raylib.Tests;

public class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 960, 540, 864, 486)]
    [InlineData(1920, 1080, 1366, 768, 1229, 691)]
    [InlineData(800, 1400, 1920, 1080, 555, 972)]
    public void A_window_too_large_for_its_monitor_shrinks_keeping_its_shape(int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        var (fitWidth, fitHeight) = WindowFit.Fit(width, height, monitorWidth, monitorHeight);

        Assert.Equal((expectedWidth, expectedHeight), (fitWidth, fitHeight));
        Assert.True(fitWidth <= Math.Max(width, monitorWidth) && fitHeight <= Math.Max(height, monitorHeight));
    }
}
