using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Game.Host;
using Xunit;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Tests.Host;

/// <summary>Runs the real window host on the offscreen video driver and reads back what it drew.</summary>
[Collection("Global")]
public sealed class WindowRenderingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-window-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_window_draws_sprites_flips_clips_and_text_letterboxed_and_writes_the_screenshot()
    {
        var shot = Path.Combine(_folder, "shots", "frame.png");
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = _folder, Headless = false });
        context.Scenes.Register("pixels", BuildScene);
        context.Scenes.Load("pixels");

        using var game = new HeroCampGame(context, new GameOptions { Frames = 3, ScreenshotPath = shot });
        game.Run();

        Assert.Equal(3, game.FramesDrawn);
        Assert.True(new FileInfo(shot).Length > 0);
        var pixels = game.LastFrame!;
        var width = game.LastFrameWidth;
        Assert.Equal(HeroCampGame.DefaultWindowWidth * HeroCampGame.DefaultWindowHeight, pixels.Length);
        XnaColor At(float designX, float designY) => pixels[(int)(designY / 2) * width + (int)(designX / 2)];

        // The red square centred at design (340, 660); the window shows the design at half size.
        Assert.Equal(XnaColor.Red, At(340, 660));
        Assert.Equal(XnaColor.Blue, At(340, 740));
        // The green sprite is mirrored about its left-edge pivot at design x 740: it covers 640..740.
        Assert.Equal(XnaColor.Lime, At(690, 960));
        Assert.Equal(XnaColor.Blue, At(780, 960));
        // The yellow square is clipped to its left half.
        Assert.Equal(XnaColor.Yellow, At(480, 420));
        Assert.Equal(XnaColor.Blue, At(600, 420));
        // White text strokes near the bottom.
        var bright = 0;
        for (var y = 1700; y < 1840; y += 2)
            for (var x = 300; x < 780; x += 2)
                if (At(x, y) is { R: > 200, G: > 200, B: > 200 }) bright++;
        Assert.True(bright > 200, $"only {bright} bright text pixels");
        // The wrapped text at the top-left takes two lines and stays inside its width.
        int Bright(int x0, int x1, int y0, int y1)
        {
            var n = 0;
            for (var y = y0; y < y1; y += 2)
                for (var x = x0; x < x1; x += 2)
                    if (At(x, y) is { R: > 200, G: > 200, B: > 200 }) n++;
            return n;
        }
        Assert.True(Bright(40, 240, 45, 100) > 40, "first line missing");
        Assert.True(Bright(40, 240, 115, 170) > 40, "second line missing");
        Assert.Equal(0, Bright(250, 500, 40, 180));
    }

    private static void BuildScene(Scene scene)
    {
        var camera = scene.CreateObject("camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.Blue;

        var red = scene.CreateObject("red");
        red.Transform.Position = new Vector2(-2f, 3f);
        red.AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture.Solid(100, 100, Color.Red));

        var green = scene.CreateObject("green");
        green.Transform.Position = new Vector2(2f, 0f);
        var greenSprite = green.AddComponent<SpriteRenderer>();
        greenSprite.Sprite = new Sprite(Texture.Solid(100, 50, Color.Green), pivot: new Vector2(0f, 0.5f));
        greenSprite.FlipX = true;

        var yellow = scene.CreateObject("yellow");
        yellow.Transform.Position = new Vector2(540f, 1500f);
        var yellowSprite = yellow.AddComponent<SpriteRenderer>();
        yellowSprite.Sprite = new Sprite(Texture.Solid(200, 200, Color.FromHex("#FFFF00")));
        yellowSprite.Space = RenderSpace.Screen;
        yellowSprite.ClipRect = new RectF(400f, 1000f, 140f, 900f);

        var text = scene.CreateObject("text");
        text.Transform.Position = new Vector2(540f, 150f);
        var label = text.AddComponent<TextRenderer>();
        label.Space = RenderSpace.Screen;
        label.Text = "WWWW";
        label.FontSize = 120f;
        label.Bold = true;

        var wrapped = scene.CreateObject("wrapped");
        wrapped.Transform.Position = new Vector2(40f, 1880f);
        var wrappedText = wrapped.AddComponent<TextRenderer>();
        wrappedText.Space = RenderSpace.Screen;
        wrappedText.Text = "WW WW";
        wrappedText.FontSize = 60f;
        wrappedText.Bold = true;
        wrappedText.MaxWidth = 200f;
        wrappedText.Alignment = TextAlignment.Left;
        wrappedText.VerticalAlignment = TextVerticalAlignment.Top;
    }
}
