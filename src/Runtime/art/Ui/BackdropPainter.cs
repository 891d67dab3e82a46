using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>
/// Full-screen backdrops in the 1080×1920 design box, drawn once into one picture so a screen that shows one draws a
/// single quad rather than the stack of shapes it is made of.
/// </summary>
internal static class BackdropPainter
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    /// <summary>The start-up panel's dusk: sky bands over a green ground, a glowing sun, rolling hills and faint stars.</summary>
    public static void Dusk(Painter p)
    {
        var canvas = p.Canvas;
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };

        fill.Color = SKColor.Parse("#2F6338");
        canvas.DrawRect(0, 0, DesignWidth, DesignHeight, fill);
        // Each band runs from its bottom edge to the top of the screen; the next one up covers the rest.
        string[] bands = ["#C48E8C", "#8A7FA6", "#5A6FA0", "#3D5C94", "#2E4A82", "#243A6E", "#1C2D5A"];
        fill.IsAntialias = false;
        for (var i = 0; i < bands.Length; i++)
        {
            fill.Color = SKColor.Parse(bands[i]);
            canvas.DrawRect(0, 0, DesignWidth, DesignHeight - (640 + i * 150), fill);
        }
        fill.IsAntialias = true;

        Soft(canvas, "#FFD27A", 0.55f, 1100f, 0, 330);
        fill.Color = SKColor.Parse("#FFE08A");
        canvas.DrawCircle(ToX(0), ToY(330), 150 * CircleEdge, fill);

        Hill(canvas, fill, "#3F7D4A", 2200, 1400, -420, -880);
        Hill(canvas, fill, "#3A7445", 2000, 1300, 560, -900);
        Hill(canvas, fill, "#2F6338", 2600, 1500, 0, -1180);
        for (var i = 0; i < 14; i++)
        {
            var x = -480 + (i * 173) % 960;
            var y = 700 + (i * 97) % 240;
            Soft(canvas, "#FFFFFF", 0.5f + (i % 3) * 0.15f, 26 + (i % 4) * 8, x, y);
        }
    }

    /// <summary>The interface's circle sprite is half covered one texel of its 256 inside its box: the same edge here.</summary>
    private const float CircleEdge = 127f / 128f;

    // Offsets are from the screen's centre with y up, as the interface lays them out; the canvas has y down.
    private static float ToX(float offset) => DesignWidth / 2f + offset;

    private static float ToY(float offset) => DesignHeight / 2f - offset;

    /// <summary>A round glow whose alpha falls off as (1 - d)², the soft particle's profile.</summary>
    private static void Soft(SKCanvas canvas, string hex, float alpha, float size, float x, float y)
    {
        var colour = SKColor.Parse(hex);
        const int stops = 9;
        var colours = new SKColor[stops];
        var positions = new float[stops];
        for (var s = 0; s < stops; s++)
        {
            var d = s / (float)(stops - 1);
            positions[s] = d;
            colours[s] = colour.WithAlpha((byte)Math.Round(255f * alpha * (1f - d) * (1f - d)));
        }
        var radius = size / 2f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(ToX(x), ToY(y)), radius, colours, positions, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(ToX(x), ToY(y), radius, paint);
    }

    /// <summary>A wide ellipse whose edge is as soft as a small circle stretched over it.</summary>
    private static void Hill(SKCanvas canvas, SKPaint fill, string hex, float width, float height, float x, float y)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        fill.Color = SKColor.Parse(hex);
        fill.MaskFilter = blur;
        canvas.DrawOval(ToX(x), ToY(y), width / 2f * CircleEdge, height / 2f * CircleEdge, fill);
        fill.MaskFilter = null;
    }
}
