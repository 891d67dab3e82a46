using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Game.Host;
using Xunit;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Tests.Host;

/// <summary>Runs the real window host on the offscreen video driver and reads back what it drew.</summary>
[Collection("Global")] // opens the process's one native window
public sealed class WindowRenderingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-window-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    // One MonoGame window per test process: a second one in the same process crashes now and then
    // inside the native libraries, so every window check shares this single run.
    [Fact]
    public void The_window_letterboxes_after_a_resize_and_draws_sprites_flips_clips_and_text_then_writes_the_screenshot_and_lets_unused_gpu_copies_go_without_allocating()
    {
        var shot = Path.Combine(_folder, "shots", "frame.png");
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = _folder, Headless = false });
        (Texture Fixed, Texture[] Changing)? art = null;
        context.Scenes.Register("pixels", scene => art = BuildScene(scene));
        context.Scenes.Load("pixels");
        var ticks = new TickRecorder();
        // The watcher is set as a measured run sets it: while the world is made beside the window's opening.
        using var game = new HeroCampGame(context, new GameOptions { Frames = 4, ScreenshotPath = shot }, waitForWorld: () => HostFrames.Of(context).Watcher = ticks);
        var resized = false;
        using var hook = context.AddFrameHook(FramePhase.EarlyUpdate, () =>
        {
            if (resized) return;
            resized = true;
            var graphics = (Microsoft.Xna.Framework.GraphicsDeviceManager)game.Services.GetService(typeof(Microsoft.Xna.Framework.IGraphicsDeviceManager))!;
            graphics.PreferredBackBufferWidth = 1000;
            graphics.PreferredBackBufferHeight = 960;
            graphics.ApplyChanges();
        });

        var eviction = new EvictionCheck(game);
        using var evictions = context.AddFrameHook(FramePhase.EndOfFrame, eviction.Step);
        // A copy on the GPU brought up to date with the rows changed since, read back from the GPU, in a frame's update.
        (long Bytes, bool Same)? refreshed = null;
        using var refresh = context.AddFrameHook(FramePhase.EarlyUpdate, () =>
        {
            if (refreshed is not null || game.FramesDrawn < 2) return;
            refreshed = RefreshChangedRows(game.GraphicsDevice);
        });

        game.Run();

        Assert.Equal(((long)3 * 16 * 4, true), refreshed);
        // Pixels nobody changes went once the window's GPU held them, and read again they are the same bytes; a font
        // page, which gains glyphs, keeps its own.
        var (cyan, changing) = art!.Value;
        Assert.False(cyan.HasPixels, "the drawn texture of fixed pixels kept its bytes beside its GPU copy");
        Assert.Equal(CyanPixels(), cyan.Pixels);
        Assert.Equal(1, cyan.Remade);
        Assert.All(changing, page => Assert.True(page.HasPixels && page.Remade == 0, $"{page.Name} let its pixels go"));
        // A copy of fixed pixels let go has them made again beside the loop, so drawing it again reads no file in a frame.
        Assert.True(SpinWait.SpinUntil(() => eviction.Fixed!.HasPixels, TimeSpan.FromSeconds(20)), "the pixels of a let-go copy were not made again");
        Assert.Equal(EvictionCheck.FixedPixels(), eviction.Fixed!.Pixels);
        Assert.Equal(4, game.FramesDrawn);
        // Copies unused for long go a sweep's worth at a time, and letting them go allocates nothing.
        Assert.Equal([EvictionCheck.Made, 2, 0], eviction.Held);
        Assert.Equal(0, eviction.Bytes);
        Assert.True(new FileInfo(shot).Length > 0);
        // A measured run hears every tick that ended, with its phases and the textures it sent to the GPU.
        Assert.Equal(3, ticks.Frames.Count);
        Assert.All(ticks.Frames, t => Assert.True(t.Frame.Drawn && t.Frame.UpdateMs > 0 && t.Frame.DrawMs > 0 && t.TickMs >= t.Frame.UpdateMs + t.Frame.DrawMs));
        Assert.True(ticks.Frames[0].Frame.Uploads > 0 && ticks.Frames[0].Frame.UploadBytes > 0, "the first frame's uploads went uncounted");
        // Every texture goes to the GPU before the frame's painting begins: one sent mid-paint waits for the drawing before it.
        Assert.All(ticks.Frames, t => Assert.Equal(0, t.Frame.PaintUploads));
        Assert.Contains("100x50", ticks.Frames[0].Frame.UploadNames);
        Assert.Equal(1000, game.LastFrameWidth);
        var pixels = game.LastFrame!;
        Assert.Equal(1000 * 960, pixels.Length);
        // The 1000×960 window shows the design at half size between two 230-pixel black bars.
        XnaColor Window(int x, int y) => pixels[y * 1000 + x];
        XnaColor At(float designX, float designY) => Window(230 + (int)(designX / 2), (int)(designY / 2));
        Assert.Equal(XnaColor.Black, Window(100, 480));
        Assert.Equal(XnaColor.Black, Window(900, 480));
        Assert.Equal(XnaColor.Blue, At(10, 960));

        // The red square centred at design (340, 660).
        Assert.Equal(XnaColor.Red, At(340, 660));
        Assert.Equal(XnaColor.Blue, At(340, 740));
        // The green sprite is mirrored about its left-edge pivot at design x 740: it covers 640..740.
        Assert.Equal(XnaColor.Lime, At(690, 960));
        Assert.Equal(XnaColor.Blue, At(780, 960));
        // The yellow square (design rows 320..520) is clipped to its top-left quarter.
        Assert.Equal(XnaColor.Yellow, At(480, 370));
        Assert.Equal(XnaColor.Cyan, At(1000, 920));
        Assert.Equal(XnaColor.Blue, At(600, 370));
        Assert.Equal(XnaColor.Blue, At(480, 470));

        int Bright(int x0, int x1, int y0, int y1)
        {
            var n = 0;
            for (var y = y0; y < y1; y += 2)
                for (var x = x0; x < x1; x += 2)
                    if (At(x, y) is { R: > 200, G: > 200, B: > 200 }) n++;
            return n;
        }
        // White text strokes near the bottom.
        Assert.True(Bright(300, 780, 1700, 1840) > 200, "the bottom text is missing");
        // The wrapped text at the top-left takes two lines and stays inside its width.
        Assert.True(Bright(40, 240, 45, 100) > 40, "first line missing");
        Assert.True(Bright(40, 240, 115, 170) > 40, "second line missing");
        Assert.Equal(0, Bright(250, 500, 40, 180));
    }

    /// <summary>
    /// A 16×32 texture on the GPU, then rows 20 to 22 and later 5 changed: the two refreshes send the rows since the
    /// copy's version (3, then 1), and the GPU's copy ends equal to the pixels. Answers the bytes of the first refresh.
    /// </summary>
    private static (long Bytes, bool Same) RefreshChangedRows(Microsoft.Xna.Framework.Graphics.GraphicsDevice device)
    {
        using var cache = new TextureCache(device);
        var texture = new Texture(16, 32, name: "rows");
        for (var i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)i;
        cache.Get(texture);
        var sent = cache.UploadedBytes;
        for (var y = 20; y <= 22; y++)
            for (var x = 0; x < 16; x++) texture.SetPixel(x, y, Color.Red);
        texture.MarkRowsChanged(20, 22);
        cache.Get(texture);
        var bytes = cache.UploadedBytes - sent;
        for (var x = 0; x < 16; x++) texture.SetPixel(x, 5, Color.Green);
        texture.MarkRowsChanged(5, 5);
        var gpu = cache.Get(texture)!;
        var back = new byte[texture.Pixels.Length];
        gpu.GetData(back);
        return (bytes, back.AsSpan().SequenceEqual(texture.Pixels));
    }

    /// <summary>A 20×20 opaque cyan square.</summary>
    private static byte[] CyanPixels()
    {
        var pixels = new byte[20 * 20 * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (0, 255, 255, 255);
        return pixels;
    }

    /// <summary>The scene; answers its texture of fixed pixels and the pages it draws that gain pictures as they go.</summary>
    private static (Texture Fixed, Texture[] Changing) BuildScene(Scene scene)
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
        yellowSprite.ClipRect = new RectF(400f, 1500f, 140f, 400f);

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

        var cyan = Texture.Fixed(20, 20, CyanPixels(), CyanPixels, "cyan");
        var square = scene.CreateObject("cyan");
        square.Transform.Position = new Vector2(1000f, 1000f);
        var squareSprite = square.AddComponent<SpriteRenderer>();
        squareSprite.Sprite = new Sprite(cyan);
        squareSprite.Space = RenderSpace.Screen;

        // A font page and the interface's page, each shown in a corner nothing else is looked at in.
        var font = Engine.Text.FontLibrary.Default;
        var w = font.Resolve('W', bold: false);
        var glyph = font.Atlas.Get(w.Face, w.Glyph, 40);
        var page = glyph.Texture;
        var glyphRegion = new RectInt((int)(glyph.U0 * page.Width), (int)(glyph.V0 * page.Height), Math.Max(1, glyph.Width), Math.Max(1, glyph.Height));
        var interfacePage = Engine.UI.UiTextures.White;
        var pages = new (string Name, Texture Texture, RectInt Region, float X)[]
        {
            ("font page", page, glyphRegion, 960f),
            ("interface page", interfacePage, new RectInt(3, 3, 2, 2), 1040f),
        };
        foreach (var (name, texture, region, x) in pages)
        {
            var shown = scene.CreateObject(name);
            shown.Transform.Position = new Vector2(x, 1800f);
            var shownSprite = shown.AddComponent<SpriteRenderer>();
            shownSprite.Sprite = new Sprite(texture, region);
            shownSprite.Space = RenderSpace.Screen;
        }
        return (cyan, [page, interfacePage]);
    }
}

/// <summary>
/// A GPU cache of its own beside the window's, on its clock: drawn frames one and two, then in frame three copies
/// unused for long enough, more than one sweep lets go; frame four lets the rest go.
/// </summary>
internal sealed class EvictionCheck(HeroCampGame game)
{
    public const int Made = TextureCache.EvictedAtMostAtOnce + 2;

    private TextureCache? _cache;
    private double _now;
    private int _frame;

    /// <summary>Copies held after the uploads, after the first sweep that lets any go, and after the next one.</summary>
    public List<int> Held { get; } = new();

    /// <summary>Bytes the loop's thread allocated in the cache's frame ends once it had drawn two frames.</summary>
    public long Bytes { get; private set; }

    /// <summary>One of the copies made is of fixed pixels: they go when it is made and come back when it is let go.</summary>
    public Engine.Graphics.Texture? Fixed { get; private set; }

    public static byte[] FixedPixels() => [.. Enumerable.Range(0, 4 * 4 * 4).Select(i => (byte)(i * 5))];

    public void Step()
    {
        switch (++_frame)
        {
            case 1:
                _cache = new TextureCache(game.GraphicsDevice, () => _now);
                _cache.EndFrame();
                break;
            case 2:
                _cache!.EndFrame();
                break;
            case 3:
                Fixed = Engine.Graphics.Texture.Fixed(4, 4, FixedPixels(), FixedPixels, "fixed");
                _cache!.Get(Fixed);
                for (var i = 1; i < Made; i++) _cache!.Get(Engine.Graphics.Texture.Solid(4, 4, Engine.Graphics.Color.Red));
                if (Fixed.HasPixels) throw new InvalidOperationException("a copy of fixed pixels kept them");
                Held.Add(_cache!.Count);
                _now = 10 * TextureCache.EvictAfterSeconds;
                // Up to the first sweep past the frames a copy stays unused.
                Ends(TextureCache.EvictAfterFrames + TextureCache.SweepEveryFrames - 2);
                break;
            case 4:
                Ends(TextureCache.SweepEveryFrames);
                _cache!.Dispose();
                break;
        }
    }

    private void Ends(int count)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++) _cache!.EndFrame();
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Held.Add(_cache!.Count);
    }
}

internal sealed class TickRecorder : IHostFrameWatcher
{
    public List<(HostFrame Frame, double TickMs)> Frames { get; } = new();

    public void Tick(HostFrame frame, double tickMs) => Frames.Add((frame, tickMs));
}
