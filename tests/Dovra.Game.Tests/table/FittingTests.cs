/*
 * Checks that background, camera and table layout fit windows narrower and wider than 16 to 9,
 * both at the start and after a resize during a round.
 */
using Dovra.Game.Table;

namespace Dovra.Game.Tests.Table;

public class FittingTests
{
    /// <summary>
    /// The factor is the larger ratio over the smaller: 1.7778 / 1.3333 = 1.3333 for 960x720, and
    /// 2.3333 / 1.7778 = 1.3125 for 1680x720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(960, 720, 1.3333f)]
    [InlineData(1680, 720, 1.3125f)]
    public void A_background_grows_to_cover_any_window_and_never_shrinks(int width, int height, float factor) =>
        Assert.Equal(factor, BackgroundScaler.CoverFactor((float)width / height), 3);

    /// <summary>
    /// At 960x720 the multiplier is 1.3333 / 1.7778 = 0.75 and the size 5 / 0.75 = 6.6667. A wider
    /// window keeps size 5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5f, 1f)]
    [InlineData(960, 720, 6.6667f, 0.75f)]
    [InlineData(1680, 720, 5f, 1.3125f)]
    public void The_camera_widens_its_view_only_for_windows_narrower_than_16_to_9(int width, int height, float size, float multiplier)
    {
        using var table = new TableFixture(width: width, height: height);
        var camera = table.Refs.CameraController!;
        Assert.Equal(multiplier, camera.ScaleMultiplier, 3);
        Assert.Equal(size, table.Harness.Host.MainCamera!.OrthographicSize, 3);
        Assert.True(camera.TopRightPoint.X >= Scenes.TableLayout.MeldSlot(0, 22).X + 0.3f, "the table must fit the view");
    }

    [Fact]
    public void A_window_resized_mid_round_is_fitted_again_and_the_right_column_follows_the_edge()
    {
        using var table = new TableFixture();
        var pileBefore = table.Pile.Transform.Position;

        table.Harness.Host.Screen.Resize(1680, 720);
        table.Harness.Step();
        Assert.True(table.Pile.Transform.Position.X > pileBefore.X);

        table.Harness.Host.Screen.Resize(960, 720);
        table.Harness.Step();
        Assert.Equal(6.6667f, table.Harness.Host.MainCamera!.OrthographicSize, 3);

        table.Harness.Host.Screen.Resize(1280, 720);
        table.Harness.Step();
        // Returning to the first size must restore the exact position, so repeated resizes may not
        // add up to a drift.
        Assert.Equal(pileBefore, table.Pile.Transform.Position);
        table.AssertAllTilesAccounted();
    }
}
