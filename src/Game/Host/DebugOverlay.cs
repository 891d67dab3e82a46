/*
 * Draws timings from its own frame counter and the caller's counts on a dark box, in a batch it
 * opens itself, so the caller's must be closed.
 */
using System.Globalization;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using FontStashSharp;

namespace Game.Host;

/// <summary>Frame rate and counts in the top-left corner of the game area, switched with F3.</summary>
public sealed class DebugOverlay
{
    private const int FontPixels = 16;

    public FrameRateCounter FrameRate { get; } = new();

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(SpriteBatch batch, FontLibrary fonts, Texture2D white, Letterbox letterbox, int objects, int drawn, int culled, int textures)
    {
        if (!Visible) return;
        // The invariant culture keeps a decimal point, as in 59.9, whatever the system's language.
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{FrameRate.FramesPerSecond:0.0} fps  {FrameRate.FrameMilliseconds:0.00} ms\n{objects} objects  {drawn} drawn  {culled} off screen  {textures} textures");
        var font = fonts.Get(FontPixels, bold: false);
        var size = font.MeasureString(text);
        var origin = new Vector2(letterbox.X + 6, letterbox.Y + 6);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        // Leaves a 4 pixel margin all round: a 200 by 40 text gets a 208 by 48 box, drawn first so
        // the text lies over it.
        batch.Draw(white, new Rectangle((int)origin.X - 4, (int)origin.Y - 4, (int)size.X + 8, (int)size.Y + 8), new Color(0, 0, 0, 170));
        font.DrawText(batch, text, origin, Color.White);
        batch.End();
    }
}
