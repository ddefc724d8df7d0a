using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

/// <summary>The letterboxed 16:9 view and the key/pad mapping of the window backend (no window needed).</summary>
public class WindowMathTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1f)]       // exact fit
    [InlineData(1000, 700, 0f, 68f, 0.78125f)]   // bars top and bottom (offsets on whole pixels)
    [InlineData(1200, 500, 155f, 0f, 0.6944444f)] // bars at the sides
    public void The_view_keeps_16_9_with_bars_and_maps_both_ways(int w, int h, float x, float y, float scale)
    {
        var vp = Viewport.Fit(w, h);
        Assert.Equal(scale, vp.Scale, 3);
        Assert.Equal(x, vp.X, 1);
        Assert.Equal(y, vp.Y, 1);
        // view origin is bottom-left, window origin top-left
        var bottomLeft = vp.ToWindow(Vector2.Zero);
        Assert.Equal(new Vector2(x, y + 720 * scale), bottomLeft, new Near(0.01f));
        var p = new Vector2(321, 123);
        Assert.Equal(p, vp.ToView(vp.ToWindow(p)), new Near(0.01f));
        Assert.False(vp.Contains(new Vector2(x - 2, y - 2)) && (x > 0 || y > 0));
    }

    [Theory]
    [InlineData(1280, 720, 1072, 603)]   // a 1280×720 screen: title bar and close button stay on it
    [InlineData(1366, 768, 1168, 657)]
    [InlineData(1920, 1080, 1280, 720)]  // room to spare: the usual size
    [InlineData(0, 0, 1280, 720)]        // monitor unknown
    public void The_window_opens_inside_the_monitor_at_16_9(int mw, int mh, int w, int h)
    {
        var (width, height) = RaylibWindow.StartSize(mw, mh);
        Assert.Equal((w, h), (width, height));
        if (mw > 0) Assert.True(height + RaylibWindow.TitleBarRoom <= mh && width <= mw);
    }

    [Theory]
    [InlineData(true, false, false, false, 0f, 1f)]
    [InlineData(false, true, false, false, -1f, 0f)]
    [InlineData(true, false, false, true, 0.7071f, 0.7071f)]
    [InlineData(true, false, true, false, 0f, 0f)] // opposite keys cancel
    public void Keys_give_unit_directions(bool up, bool left, bool down, bool right, float x, float y)
    {
        var d = RaylibInput.KeyDirection(up, left, down, right);
        Assert.Equal(x, d.X, 3);
        Assert.Equal(y, d.Y, 3);
    }

    [Fact]
    public void The_pad_dead_zone_drops_small_deflections()
    {
        Assert.Equal(Vector2.Zero, RaylibInput.ApplyDeadZone(new Vector2(0.1f, 0.1f)));
        Assert.True(RaylibInput.ApplyDeadZone(new Vector2(0.9f, 0)).X > 0.8f);
    }

    sealed class Near(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        public int GetHashCode(Vector2 v) => 0;
    }
}
