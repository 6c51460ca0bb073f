/*
 * Checks how the portrait view is fitted into a window and how window points map into it. The
 * expected shape is 9 to 16, centred, with bars filling the rest.
 */
using Defence.Desktop.Render;

namespace Defence.Desktop.Tests.Render;

public sealed class ViewLayoutTests
{
    /// <summary>
    /// For 1280 by 960 the height limits: 960 * 9 / 16 = 540 wide, and (1280 - 540) / 2 = 370 to
    /// the left. An empty window still gives a 1 by 1 view.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_portrait_rectangle(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new ViewLayout(x, y, w, h), ViewLayout.Fit(ww, wh));
    }

    [Fact]
    public void Window_points_become_view_pixels()
    {
        var layout = ViewLayout.Fit(1280, 960);
        Assert.Equal(new Vector2(0, 0), layout.ToView(new Vector2(370, 0)));
        Assert.Equal(new Vector2(270, 480), layout.ToView(new Vector2(640, 480)));
        Assert.False(layout.Contains(new Vector2(369, 10)));
        Assert.True(layout.Contains(new Vector2(909, 959)));
        // The right edge is exclusive: 370 + 540 = 910 is already outside.
        Assert.False(layout.Contains(new Vector2(910, 10)));
    }
}
