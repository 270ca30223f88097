/*
 * Checks when a remembered 540 by 960 window may reopen at its old place, given the monitors
 * present now.
 */
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Rendering;

namespace Qelmo.Tests.Engine;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The second monitor starts 200 lower. At y 250 a window at x 1890 reaches onto it; at y 100
    /// only 30 pixels on the first remain, too few.
    /// </summary>
    private static readonly RectF[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1800, 1000, true)]
    [InlineData(2500, 300, true)]
    [InlineData(-450, 10, true)]
    [InlineData(1890, 250, true)]
    [InlineData(1890, 100, false)]
    [InlineData(-530, 100, false)]
    [InlineData(100, 1070, false)]
    [InlineData(2500, 100, false)]
    [InlineData(5000, 5000, false)]
    [InlineData(100, -40, false)]
    public void A_remembered_window_opens_there_only_if_its_title_strip_can_be_reached(int x, int y, bool onScreen) =>
        Assert.Equal(onScreen, new WindowPlacement(x, y, 540, 960, false).IsOnScreen(TwoMonitors));
}
