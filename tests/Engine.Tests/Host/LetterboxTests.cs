using System.Numerics;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

public sealed class LetterboxTests
{
    private static readonly Vector2 Design = new(1080, 1920);

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window: exactly half
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_design_area_is_as_large_as_fits_and_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, Design);
        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(540, 960, 540, 960, true)]     // the default window: the design area is all of it
    [InlineData(1080, 1920, 1080, 1920, true)]
    [InlineData(1000, 960, 1000, 960, false)]  // bars left and right
    [InlineData(540, 1200, 540, 1200, false)]  // bars above and below
    [InlineData(541, 960, 541, 960, false)]    // a one-pixel bar on the right: the area still starts at the corner
    [InlineData(540, 961, 540, 961, false)]    // and one below
    [InlineData(540, 960, 1080, 1920, false)]  // a box fitted to the window before it grew
    public void Only_a_box_without_bars_fills_its_target(int windowWidth, int windowHeight, int targetWidth, int targetHeight, bool fills)
        => Assert.Equal(fills, Letterbox.Fit(windowWidth, windowHeight, Design).Fills(targetWidth, targetHeight));

    [Fact]
    public void Window_points_map_to_design_pixels_and_bars_are_outside()
    {
        var box = Letterbox.Fit(1000, 960, Design);

        Assert.Equal(new Vector2(0, 0), box.ToDesign(new Vector2(230, 0)));
        Assert.Equal(new Vector2(1080, 1920), box.ToDesign(new Vector2(770, 960)));
        Assert.True(box.Contains(new Vector2(500, 480)));
        Assert.False(box.Contains(new Vector2(100, 480)));
        Assert.False(box.Contains(new Vector2(770, 480)));
    }

    [Fact]
    public void A_minimised_window_has_no_area()
    {
        var box = Letterbox.Fit(0, 0, Design);
        Assert.Equal(0, box.Width);
        Assert.False(box.Contains(Vector2.Zero));
    }
}
