/*
 * Checks what a partly filled image draws. A test sets the fill properties on an image in a
 * UiFixture, runs one frame so the canvas builds its quads, and then reads the only quad from the
 * renderer. Straight fills show in the corners of that quad, while radial fills show in the alpha
 * of its texture, so the two tests look in different places.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ImageFillTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 50, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 150, 0, 50, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 0, 200, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0, 100, 200, 100)]
    public void Linear_fills_cut_the_rect_from_their_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var image = Ui.Image(f.Root, null, Color.White, ImageType.Filled);
        // The image is 200 units square, so an amount of 0.25 leaves a strip 50 wide; filled from
        // the right, that strip starts at 200 - 50 = 150.
        image.RectTransform.Place(Vector2.Zero, new Vector2(200, 200), Vector2.Zero, Vector2.Zero);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        f.Frame();
        var q = Assert.Single(f.Canvas.Renderer.Quads);
        // Quads are in window pixels from the top-left: P0 is the bottom-left corner, P2 the top-right.
        Assert.Equal(new Vector2(x, 1920 - y), q.P0);
        Assert.Equal(new Vector2(x + w, 1920 - y - h), q.P2);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, new[] { true, false, false, false })] // clockwise from the top: the top-right quarter
    [InlineData(FillOrigin.Top, false, 0.25f, new[] { false, true, false, false })] // anticlockwise: the top-left quarter
    [InlineData(FillOrigin.Bottom, true, 0.5f, new[] { false, true, true, false })] // from the bottom clockwise: the left half
    [InlineData(FillOrigin.Top, true, 0.75f, new[] { true, false, true, true })]
    public void Radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float amount, bool[] quadrants)
    {
        using var f = new UiFixture();
        var image = Ui.Image(f.Root, null, Color.White, ImageType.Filled);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        f.Frame();
        var pie = Assert.Single(f.Canvas.Renderer.Quads).Texture;
        Assert.Equal("radial-fill", pie.Name);
        // Top-right, top-left, bottom-left, bottom-right quadrant centres (rows from the top).
        var w = pie.Width;
        var probes = new[] { (3 * w / 4, w / 4), (w / 4, w / 4), (w / 4, 3 * w / 4), (3 * w / 4, 3 * w / 4) };
        // A pixel takes four bytes with alpha last, hence the * 4 + 3. For 0.75 clockwise from the
        // top, the sweep passes top-right, bottom-right and bottom-left, so only the top-left
        // probe stays clear.
        var filled = probes.Select(p => pie.Pixels[(p.Item2 * w + p.Item1) * 4 + 3] > 128).ToArray();
        Assert.Equal(quadrants, filled);
    }
}
