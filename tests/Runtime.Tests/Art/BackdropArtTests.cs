using Runtime.Art;
using Xunit;

namespace Runtime.Tests.Art;

public sealed class BackdropArtTests
{
    private static readonly Lazy<Engine.Graphics.Texture> Dusk = new(() => GameArt.Generator().Sprite("ui/backdrop/dusk").Texture);

    /// <summary>
    /// The start panel's picture keeps the layout the panel used to stack as shapes: points in the 1080×1920 design,
    /// y up from the bottom, and the colour each showed then.
    /// </summary>
    [Theory]
    [InlineData(1060, 1890, "#1C2D5A", 3)] // the top band, clear of the stars and the glow
    [InlineData(40, 865, "#8A7FA6", 3)] // the second band from the horizon, beyond the glow
    [InlineData(540, 1290, "#FFE08A", 3)] // the sun's centre
    [InlineData(60, 620, "#3F7D4A", 3)] // the far left hill, above the near one
    [InlineData(540, 20, "#2F6338", 3)] // the near hill over the ground
    [InlineData(540, 1565, "#3B445E", 6)] // the glow half-way out over the top band: 0.55 × (1 - ½)² of the sun's glow colour
    public void The_dusk_backdrop_shows_the_panel_scenery_where_it_was(int x, int yUp, string hex, int tolerance)
    {
        var texture = Dusk.Value;
        Assert.Equal((540, 960), (texture.Width, texture.Height));
        // Half the design size, rows from the top.
        var (px, py) = (x / 2, (1920 - yUp) / 2);
        var i = (py * texture.Width + px) * 4;
        var (r, g, b, _) = Engine.Graphics.Color.FromHex(hex).ToBytes();
        var (pr, pg, pb, pa) = (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
        Assert.True(Math.Abs(pr - r) <= tolerance && Math.Abs(pg - g) <= tolerance && Math.Abs(pb - b) <= tolerance && pa == 255,
            $"({x}, {yUp}) is ({pr}, {pg}, {pb}, {pa}), expected about ({r}, {g}, {b})");
    }
}
