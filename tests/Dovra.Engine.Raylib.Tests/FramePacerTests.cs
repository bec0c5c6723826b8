/*
 * Checks how FramePacer.RateFor picks a rate: the lowest of display and caps, 60 when the display
 * reports 0. A window cap of 0 lifts the display's limit, while a game cap of 0 counts as none.
 */
namespace Dovra.Engine.Raylib.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(144, null, null, 144)]
    [InlineData(0, null, null, 60)]
    [InlineData(144, 60, null, 60)]
    [InlineData(60, 144, null, 60)]
    [InlineData(144, null, 30, 30)]
    [InlineData(144, 60, 30, 30)]
    [InlineData(144, 20, 30, 20)]
    [InlineData(144, 0, null, 0)]
    [InlineData(144, 0, 30, 30)]
    [InlineData(144, null, 0, 144)]
    public void Frames_follow_the_display_under_the_lowest_cap(int monitorRate, int? windowCap, int? gameCap, int expected) =>
        Assert.Equal(expected, FramePacer.RateFor(monitorRate, windowCap, gameCap));
}
