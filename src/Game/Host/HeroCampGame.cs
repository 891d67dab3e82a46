using System.Diagnostics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Game.Host;

/// <summary>
/// The desktop window: feeds input to the engine, runs one engine frame per tick with the real frame time,
/// and draws the frame's draw list letterboxed into the window, paced by vsync or else by the frame cap.
/// </summary>
public sealed class HeroCampGame : XnaGame
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    private readonly EngineContext _context;
    private readonly GameOptions _options;
    private readonly Action? _scriptedFrameWait;
    private readonly GraphicsDeviceManager _graphics;
    private InputReader _input = new();
    private SdlEventWatch? _watch;
    private DrawList _drawList = new();
    private DrawList _drawnList = new();
    private Letterbox _drawnLetterbox;
    private Engine.Graphics.Color _drawnBackground;
    private bool _drawnActive;
    private double _drawnAt = double.NegativeInfinity;
    private bool _collected;
    private readonly DebugOverlay _overlay = new();

    private SpriteBatch? _batch;
    private TextureCache? _textures;
    private FontLibrary? _fonts;
    private DrawListPainter? _painter;
    private Texture2D? _white;
    private RenderTarget2D? _frame;
    private Letterbox _letterbox;
    private Microsoft.Xna.Framework.Color[]? _lastFrame;
    private int _lastFrameWidth;
    private int _lastFrameHeight;
    private int _framesDrawn;
    private FramePacer _pacer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private (int Width, int Height) _probedBackBuffer;
    private bool _surfaceFollowsBackBuffer = true;
    private const string OffscreenDriver = "offscreen";
    private string _driver = "";
    private (int Width, int Height)? _createdSize;
    private bool _resizing;
    private bool _looping;
    private bool _exitRequested;
    private readonly RepeatingFaultLog _frameFaults = new("[HOST] frame failed");
    private readonly RepeatingFaultLog _drawFaults = new("[HOST] drawing the frame failed");

    private readonly CancellationToken _quitRequested;
    private HostFrames? _figures;
    private long _tickStart;
    private (int Count, long Bytes, double Ms) _tickUploads;
    private IDisposable? _artAhead;

    /// <param name="quitRequested">Cancelled when the game is asked from outside to quit (a signal); the next tick quits.</param>
    /// <param name="waitForWorld">
    /// Waits for the world being made beside the window's opening (on another thread); called once the window and its
    /// graphics device exist, before anything of the world is touched. Null when the world is ready already.
    /// </param>
    public HeroCampGame(EngineContext context, GameOptions options, CancellationToken quitRequested = default, Action? waitForWorld = null)
    {
        _context = context;
        _options = options;
        _waitForWorld = waitForWorld;
        _scriptedFrameWait = options.Lockstepped ? Lockstep.AfterFrame(options) : null;
        _quitRequested = quitRequested;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWindowWidth,
            PreferredBackBufferHeight = DefaultWindowHeight,
            // Runs with a frame limit are automation: let them go as fast as they can.
            SynchronizeWithVerticalRetrace = options.Frames is null,
        };
        IsFixedTimeStep = false;
        _pacer = new FramePacer(options.FrameCap, 0, uncapped: options.Frames is not null && !options.IsFrameCapGiven);
        IsMouseVisible = true;
        Window.Title = "HeroCamp";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += (_, e) => _input.AddTypedCharacter(e.Character);
        Activated += (_, _) => _context.App.RaiseFocus(true);
        Deactivated += (_, _) => _context.App.RaiseFocus(false);
        Exiting += (_, _) => { _exitRequested = true; _context.App.RaiseQuit(); };
        if (waitForWorld is null) JoinWorld();
    }

    private readonly Action? _waitForWorld;
    private bool _worldJoined;

    /// <summary>The window's hold on the world, taken once the world is made (on the thread that runs the frames).</summary>
    private void JoinWorld()
    {
        if (_worldJoined) return;
        _worldJoined = true;
        if (_waitForWorld is { } wait)
        {
            wait();
            // The frames run here: the world's loop belongs to this thread again.
            _context.MakeCurrent();
        }
        // A measured run sets its watcher while the world is made (on the other thread): it is known from here on.
        _figures = HostFrames.Of(_context) is { Watcher: not null } figures ? figures : null;
        // Work that comes back while a frame runs goes on in that frame: a loading step handed back from another
        // thread need not wait for a frame to be drawn first. A scripted run keeps one frame per hand-back (repeatable).
        if (!_options.Lockstepped) _context.LateContinuationBudget = LateContinuationBudget;
        // The window draws the canvases' quads through the draw list; the triangle lists are for hosts that draw meshes.
        UiSystem.For(_context).BuildTriangleLists = false;
        // The game's own quit (the exit question) closes the window.
        _context.App.Quitting += () => { if (!_exitRequested) { _exitRequested = true; Exit(); } };
    }

    /// <summary>How long the end of a frame may run continuations handed back during it (about half a 60 Hz frame).</summary>
    public static readonly TimeSpan LateContinuationBudget = TimeSpan.FromMilliseconds(8);

    /// <summary>Longest a window left alone goes without drawing again (an uncovered window shows its picture anew).</summary>
    private const double RedrawAtLeastEvery = 0.5;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn => _framesDrawn;

    /// <summary>The last frame as RGBA pixels, row by row from the top (only kept when a screenshot was asked for).</summary>
    public Microsoft.Xna.Framework.Color[]? LastFrame => _lastFrame;

    public int LastFrameWidth => _lastFrameWidth;

    /// <summary>True while frames were last drawn through the off-window target rather than straight into the window.</summary>
    public bool DrewOffWindow { get; private set; }

    public FramePacer Pacer => _pacer;

    protected override void Initialize()
    {
        StartupTrace.Of(_context).Mark("window: initialize");
        JoinWorld();
        // Sound goes out through the engine's mixer; without a device this logs one line and the game runs silent.
        MonoGameAudioOutput.EnsureStarted(_context);
        base.Initialize();
        UpdateLetterbox();
        var created = GraphicsDevice.PresentationParameters;
        _createdSize = (created.BackBufferWidth, created.BackBufferHeight);
        _driver = SdlVideo.DriverName();
        // Windowed, a copied text reaches the system's clipboard too; offscreen it stays in the engine's.
        if (_driver is not (OffscreenDriver or "" or "dummy")) SdlClipboard.Connect();
        // Presses, releases, motion and key repeats from the window's own queue, once SDL has its window.
        _watch = new SdlEventWatch();
        _input = new InputReader(_watch);
        var refresh = SdlVideo.RefreshRate(Window.Handle);
        _pacer = new FramePacer(_options.FrameCap, refresh, uncapped: _options.Frames is not null && !_options.IsFrameCapGiven);
        Log.Info(_options.Frames is null
            ? $"[HOST] {_driver} window, display at {(refresh > 0 ? refresh + " Hz" : "an unknown rate")}, at most {_options.FrameCap} frames a second where vsync does not hold"
            : $"[HOST] {_driver} window, {_options.Frames} frames as fast as they go");
        StartupTrace.Of(_context).Mark("window: initialized");
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _textures = new TextureCache(GraphicsDevice) { UploadNames = _figures is null ? null : new List<string>() };
        _fonts = new FontLibrary(_context.Paths.AssetsPath);
        _painter = new DrawListPainter(GraphicsDevice, _batch, _textures, _fonts);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        _white.SetData([Microsoft.Xna.Framework.Color.White]);
        RenderWorld.Of(_context).TextMeasurer = _fonts;
        _artAhead = ArtAhead.Of(_context).Attach(_context, _textures, () => HostFrames.Since(_tickStart));
        StartupTrace.Of(_context).Mark("window: content loaded");
    }

    protected override void UnloadContent()
    {
        _watch?.Dispose();
        _watch = null;
        _artAhead?.Dispose();
        _artAhead = null;
        RenderWorld.Of(_context).TextMeasurer = null;
        _textures?.Dispose();
        _fonts?.Dispose();
        _white?.Dispose();
        _frame?.Dispose();
        _batch?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame updates once before its loop without drawing: the engine's first frame waits for the first tick,
        // which is drawn straight after it.
        if (!_looping)
        {
            StartupTrace.Of(_context).Mark("window: loop begins");
            _looping = true;
            base.Update(gameTime);
            return;
        }
        _tickStart = Stopwatch.GetTimestamp();
        _figures?.BeginTick();
        if (_textures is not null) _tickUploads = (_textures.Uploads, _textures.UploadedBytes, _textures.UploadMs);
        AheadStart.Step(_context, _quitRequested);
        if (_quitRequested.IsCancellationRequested && !_context.App.IsQuitting)
        {
            _context.App.RaiseQuit(); // the game's own quit, on the main thread: it closes the window
            return;
        }
        var input = InputSystem.Of(_context);
        // The scripted player of --autoplay fills the input itself, inside the frame.
        if (_options.AutoplaySeed is null) input.BeginFrame(_input.Read(_letterbox, IsActive));
        // Interface text is rasterised for the window's real pixel size, so it stays crisp when the window grows.
        var ui = UiSystem.For(_context);
        ui.OutputPixelScale = _letterbox.Scale > 0f ? _letterbox.Scale : 1f;
        if (input.Keyboard.WasPressed(Key.F3)) _overlay.Toggle();

        // A scripted run steps fixed frames and waits for background work, as headless: a frame count names the same
        // moment of play in a window as without one (screenshots of a given moment).
        var delta = _options.Lockstepped ? _context.Options.FixedDeltaTime : (float)gameTime.ElapsedGameTime.TotalSeconds;
        try
        {
            var start = Stopwatch.GetTimestamp();
            var cpu = _figures is not null ? HostFrames.ThreadCpuMs() : 0;
            _context.RunFrame(delta);
            var ran = Stopwatch.GetTimestamp();
            if (_figures is not null) _figures.Current.UpdateCpuMs = HostFrames.ThreadCpuMs() - cpu;
            _scriptedFrameWait?.Invoke();
            if (_framesDrawn < 3) StartupTrace.Of(_context).Mark($"window: frame {_framesDrawn + 1} updated");
            if (_figures is not null)
            {
                _figures.Current.UpdateMs = (ran - start) * 1000.0 / Stopwatch.Frequency;
                _figures.Current.WaitMs = HostFrames.Since(ran);
            }
        }
        catch (Exception e)
        {
            // The engine guards each component; what still escapes is logged and the window stays up.
            _frameFaults.Report(e);
        }
        if (!FrameChanged())
        {
            // The picture would come out exactly as the one on screen: skip drawing and presenting it.
            SuppressDraw();
            base.Update(gameTime);
            // Art made ahead may have gone up in this frame all the same.
            CountUploads();
            Pace(presented: false);
            return;
        }
        base.Update(gameTime);
    }

    /// <summary>
    /// Collects this frame's draw list and tells whether it can look any different from the frame on screen. Runs
    /// with a frame count, screenshots and the overlay always draw.
    /// </summary>
    private bool FrameChanged()
    {
        var world = RenderWorld.Of(_context);
        try
        {
            var start = Stopwatch.GetTimestamp();
            var cpu = _figures is not null ? HostFrames.ThreadCpuMs() : 0;
            world.Collect(_drawList);
            _collected = true;
            if (_figures is not null)
            {
                _figures.Current.CollectMs = HostFrames.Since(start);
                _figures.Current.CollectCpuMs = HostFrames.ThreadCpuMs() - cpu;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _collected = false;
            _drawFaults.Report(e);
            return true;
        }
        if (_options.Frames is not null || _options.ScreenshotPath is not null || _overlay.Visible) return true;
        if (_clock.Elapsed.TotalSeconds - _drawnAt >= RedrawAtLeastEvery) return true;
        if (_letterbox != _drawnLetterbox || world.BackgroundColor != _drawnBackground || IsActive != _drawnActive) return true;
        if (GraphicsDevice.PresentationParameters is var pp && (pp.BackBufferWidth, pp.BackBufferHeight) != _probedBackBuffer) return true;
        if (!_drawList.SameCommandsAs(_drawnList)) return true;
        Engine.Graphics.Texture? checkedTexture = null;
        for (var i = 0; i < _drawList.Count; i++)
        {
            var texture = _drawList.TextureOf(_drawList.EntryAt(i));
            if (texture is null || ReferenceEquals(texture, checkedTexture)) continue;
            if (!_textures!.IsCurrent(texture)) return true;
            checkedTexture = texture;
        }
        return false;
    }

    /// <summary>Puts on the GPU every texture of the collected draw list that is not there yet (or has changed).</summary>
    private void UploadBeforePainting()
    {
        if (!_collected || _textures is null) return;
        Engine.Graphics.Texture? last = null;
        for (var i = 0; i < _drawList.Count; i++)
        {
            ref readonly var entry = ref _drawList.EntryAt(i);
            // As the painter: a command that shows nothing does not bring its texture.
            if (_drawList.TextureOf(entry) is not { } texture || entry.Color.A <= 0f || ReferenceEquals(texture, last)) continue;
            last = texture;
            if (!_textures.IsCurrent(texture)) _textures.Get(texture);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawStart = Stopwatch.GetTimestamp();
        var device = GraphicsDevice;
        var world = RenderWorld.Of(_context);
        var last = _options.Frames is { } limit && _framesDrawn + 1 >= limit;
        var capture = _options.ScreenshotPath is not null && (last || _options.Frames is null);
        // Textures go to the GPU before anything of this frame is drawn: an upload waits until the drawing queued
        // ahead of it is done, which in the middle of painting is most of the frame.
        UploadBeforePainting();
        // Straight into the window, letterboxed by the viewport. The off-window target is only for a frame that is
        // read back (a screenshot) and for a video driver whose window surface keeps the size it was created with.
        var frame = capture || !SurfaceFollowsBackBuffer() ? FrameTarget() : null;
        DrewOffWindow = frame is not null;
        device.SetRenderTarget(frame);
        var full = device.Viewport;
        var bars = _letterbox.Width < full.Width || _letterbox.Height < full.Height;
        // Without bars the camera's background is the clear colour; with them, clear black and paint the background
        // over the game area only (Clear ignores the viewport).
        device.Clear(bars ? Microsoft.Xna.Framework.Color.Black : DrawListPainter.ToPremultiplied(world.BackgroundColor));

        if (_letterbox.Width > 0 && _letterbox.Height > 0)
        {
            // A viewport set, even to the same area, sends the driver a viewport and the vertex shader's constants again.
            var fills = _letterbox.Fills(full.Width, full.Height);
            if (!fills) device.Viewport = new Viewport(_letterbox.X, _letterbox.Y, _letterbox.Width, _letterbox.Height);
            if (bars)
            {
                _batch!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
                _batch.Draw(_white!, new Rectangle(0, 0, _letterbox.Width, _letterbox.Height), DrawListPainter.ToPremultiplied(world.BackgroundColor));
                _batch.End();
            }
            try
            {
                if (!_collected) world.Collect(_drawList);
                var beforePaint = _textures!.Uploads;
                var cpu = _figures is not null ? HostFrames.ThreadCpuMs() : 0;
                _painter!.Paint(_drawList, _letterbox);
                if (_figures is not null)
                {
                    _figures.Current.PaintUploads = _textures.Uploads - beforePaint;
                    _figures.Current.PaintCpuMs = HostFrames.ThreadCpuMs() - cpu;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _painter!.Recover();
                _drawFaults.Report(e);
            }
            if (!fills) device.Viewport = full;
        }

        _overlay.FrameRate.Tick(_context.Time.RealtimeSinceStartup);
        var scenes = _context.Scenes;
        _overlay.Draw(_batch!, _fonts!, _white!, _letterbox, scenes.ActiveScene.ObjectCount + scenes.PersistentScene.ObjectCount,
            _painter!.CommandsDrawn, RenderWorld.Of(_context).CulledCount, _textures!.Count);
        _textures.EndFrame();
        _framesDrawn++;
        // What is on screen now, for telling whether the next frame changes anything.
        (_drawList, _drawnList) = (_drawnList, _drawList);
        _collected = false;
        (_drawnLetterbox, _drawnBackground, _drawnActive, _drawnAt) = (_letterbox, world.BackgroundColor, IsActive, _clock.Elapsed.TotalSeconds);
        if (_framesDrawn == 1) Log.Info($"[HOST] first frame drawn {SecondsSinceProcessStart():0.000} s after the process started");
        if (_framesDrawn <= 3) StartupTrace.Of(_context).Mark($"window: frame {_framesDrawn} drawn");

        if (frame is not null)
        {
            if (capture)
            {
                _lastFrame = Screenshot.Capture(frame, _lastFrame);
                (_lastFrameWidth, _lastFrameHeight) = (frame.Width, frame.Height);
            }
            device.SetRenderTarget(null);
            device.Clear(Microsoft.Xna.Framework.Color.Black);
            _batch!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            _batch.Draw(frame, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            _batch.End();
        }
        base.Draw(gameTime);
        if (_figures is not null)
        {
            _figures.Current.Drawn = true;
            _figures.Current.DrawMs = HostFrames.Since(drawStart);
            CountUploads();
        }

        if (last)
        {
            SaveScreenshot();
            Exit();
        }
    }

    /// <summary>A measured tick's uploads: its drawing's, and art made ahead in its frame.</summary>
    private void CountUploads()
    {
        if (_figures is null || _textures is null) return;
        var (uploads, bytes, ms) = _tickUploads;
        _figures.Current.Uploads = _textures.Uploads - uploads;
        _figures.Current.UploadBytes = _textures.UploadedBytes - bytes;
        _figures.Current.UploadMs = _textures.UploadMs - ms;
        if (_textures.UploadNames is { Count: > 0 } names)
        {
            _figures.Current.UploadNames = string.Join(", ", names);
            names.Clear();
        }
    }

    protected override void EndDraw()
    {
        var start = Stopwatch.GetTimestamp();
        base.EndDraw();
        if (_figures is not null) _figures.Current.PresentMs = HostFrames.Since(start);
        // After the present: a vsync that holds has already waited for the display here.
        Pace(presented: true);
    }

    private void Pace(bool presented)
    {
        var wait = _pacer.FrameEnded(_clock.Elapsed.TotalSeconds, presented);
        if (wait <= 0) return;
        var start = Stopwatch.GetTimestamp();
        Thread.Sleep(TimeSpan.FromSeconds(wait));
        _pacer.Resumed(_clock.Elapsed.TotalSeconds);
        if (_figures is not null) _figures.Current.SleepMs += HostFrames.Since(start);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_options.Frames is null) SaveScreenshot();
        base.OnExiting(sender, args);
    }

    private void SaveScreenshot()
    {
        if (_options.ScreenshotPath is not { } path || _lastFrame is null) return;
        try
        {
            Screenshot.Save(GraphicsDevice, _lastFrame, _lastFrameWidth, _lastFrameHeight, path);
            Log.Info($"[HOST] screenshot written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[HOST] could not write the screenshot {path}: {e.Message}");
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing) return;
        _resizing = true;
        try
        {
            var bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0 &&
                (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight))
            {
                _graphics.PreferredBackBufferWidth = bounds.Width;
                _graphics.PreferredBackBufferHeight = bounds.Height;
                _graphics.ApplyChanges();
            }
            UpdateLetterbox();
        }
        finally
        {
            _resizing = false;
        }
    }

    /// <summary>Whether the window's surface has the back buffer's size; asked again whenever the back buffer changes.</summary>
    private bool SurfaceFollowsBackBuffer()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var size = (pp.BackBufferWidth, pp.BackBufferHeight);
        if (size == _probedBackBuffer) return _surfaceFollowsBackBuffer;
        _probedBackBuffer = size;
        UpdateLetterbox();
        // SDL's offscreen driver draws into a surface made once with the window and says it has the window's size
        // even after a resize; other drivers tell the surface's real size.
        var surface = _driver == OffscreenDriver ? _createdSize : SdlVideo.DrawableSize(Window.Handle);
        var follows = surface is null || surface.Value == size;
        if (follows != _surfaceFollowsBackBuffer)
            Log.Info(follows
                ? "[HOST] the window surface has the back buffer's size again: drawing straight into the window"
                : $"[HOST] the {_driver} window surface stays {surface!.Value.Width}×{surface.Value.Height} for a {size.BackBufferWidth}×{size.BackBufferHeight} back buffer: drawing through an off-window target");
        _surfaceFollowsBackBuffer = follows;
        return follows;
    }

    private static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    private RenderTarget2D FrameTarget()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var width = Math.Max(1, pp.BackBufferWidth);
        var height = Math.Max(1, pp.BackBufferHeight);
        if (_frame is { } current && current.Width == width && current.Height == height) return current;
        _frame?.Dispose();
        _frame = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        UpdateLetterbox();
        return _frame;
    }

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _letterbox = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, RenderSettings.DesignResolution);
    }
}
