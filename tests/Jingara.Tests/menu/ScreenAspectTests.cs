/*
 * Pins the width-to-height ratios at which the screen class changes.
 */
using PelmoGame.Menu;

namespace Jingara.Tests.menu;

public sealed class ScreenAspectTests
{
    /// <summary>
    /// The pairs sit on both sides of a limit: 1399/1000 is still VGA while 1400/1000 is VGAPlus,
    /// and 2159/1000 is HD while 2160/1000 is FullHD.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080, ScreenAspectType.VGA)]
    [InlineData(1399, 1000, ScreenAspectType.VGA)]
    [InlineData(1400, 1000, ScreenAspectType.VGAPlus)]
    [InlineData(1700, 1000, ScreenAspectType.HD)]
    [InlineData(1920, 1080, ScreenAspectType.HD)]
    [InlineData(2159, 1000, ScreenAspectType.HD)]
    [InlineData(2160, 1000, ScreenAspectType.FullHD)]
    [InlineData(2400, 1080, ScreenAspectType.FullHD)]
    public void Each_threshold_belongs_to_the_wider_class(int width, int height, ScreenAspectType expected) =>
        Assert.Equal(expected, ScreenAspect.GetScreenType(width, height));
}
