/*
 * Draws a field of moving sprites with nothing but a SpriteBatch and reports its frame times and
 * CPU use. LoadContent copies the sprite's texture to the device, Update works out the positions
 * for the current frame, and Draw paints them, passes the figures to the two clocks and moves the
 * frame index on. A run with a frame count goes as fast as it can and closes itself; a run without
 * one keeps to the frame cap.
 */
using Sprite = Engine.Graphics.Sprite;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace HostBench;

/// <summary>The yardstick: plain MonoGame, one SpriteBatch, the same window, atlas and moving sprites as the host run.</summary>
public sealed class BareGame : XnaGame
{
    private readonly Sprite _sprite;
    private readonly int _count;
    private readonly int _size;
    private readonly int _frames;
    private readonly FrameClock _clock = new();
    private readonly PhaseClock _phases = new();
    /// <summary>
    /// CPU milliseconds of the latest Update, kept until Draw reports them beside its own. A fixed
    /// time step can run several updates before one draw, and then only the last is counted.
    /// </summary>
    private double _updateCpu;
    private readonly Vector2[] _positions;
    private readonly double _seconds;
    private readonly List<double>? _ticks;
    /// <summary>
    /// Starts with the object, so the time limit also covers opening the window and loading.
    /// </summary>
    private readonly System.Diagnostics.Stopwatch _wall = System.Diagnostics.Stopwatch.StartNew();
    /// <summary>
    /// Negative until the first tick, which has no earlier one to measure from: n updates give n -
    /// 1 lengths.
    /// </summary>
    private double _lastTick = -1;
    private SpriteBatch? _batch;
    private Texture2D? _atlas;
    private int _frame;

    /// <param name="seconds">With no frame count, closes after this long (0: stays open); each tick's length goes to <paramref name="ticks"/>.</param>
    public BareGame(Sprite sprite, int count, int size, int frames, double seconds = 0, List<double>? ticks = null)
    {
        _seconds = seconds;
        _ticks = ticks;
        _sprite = sprite;
        _count = count;
        _size = size;
        _frames = frames;
        _positions = new Vector2[count];
        // Vertical sync is off so that the display's refresh rate doesn't hold back a counted run.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = SpriteField.WindowWidth,
            PreferredBackBufferHeight = SpriteField.WindowHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        // No frame count: a window left open that draws at the game's frame cap, the idle windows' yardstick.
        IsFixedTimeStep = frames == 0;
        if (frames == 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Game.Host.FramePacer.DefaultFrameCap);
        Window.Title = "bare SpriteBatch";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        var texture = _sprite.Texture;
        _atlas = new Texture2D(GraphicsDevice, texture.Width, texture.Height, false, SurfaceFormat.Color);
        _atlas.SetData(texture.Pixels);
    }

    protected override void UnloadContent()
    {
        _atlas?.Dispose();
        _batch?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_ticks is not null)
        {
            var now = _wall.Elapsed.TotalMilliseconds;
            if (_lastTick >= 0) _ticks.Add(now - _lastTick);
            _lastTick = now;
            if (_seconds > 0 && now >= _seconds * 1000) Exit();
        }
        var cpu = Game.Host.HostFrames.ThreadCpuMs();
        for (var i = 0; i < _count; i++)
        {
            // The position depends only on the sprite's index and _frame, which Draw alone
            // advances, so a repeated Update gives the same positions.
            var (x, y) = SpriteField.At(i, _frame);
            _positions[i] = new Vector2(x, y);
        }
        _updateCpu = Game.Host.HostFrames.ThreadCpuMs() - cpu;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x1B, 0x23, 0x30));
        var cpu = Game.Host.HostFrames.ThreadCpuMs();
        // With no sprites the batch is never begun, leaving a run that only clears the window.
        if (_count > 0)
        {
            var region = _sprite.Region;
            var source = new Rectangle(region.X, region.Y, region.Width, region.Height);
            _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            for (var i = 0; i < _count; i++)
            {
                var p = _positions[i];
                // The position is the sprite's centre, cut to whole pixels: x = 100.7 with size 64
                // puts the left edge at 100 - 32 = 68.
                _batch.Draw(_atlas!, new Rectangle((int)p.X - _size / 2, (int)p.Y - _size / 2, _size, _size), source, Color.White);
            }
            // Deferred mode queues the sprites and sends them to the device in End, so the CPU
            // reading has to come after it.
            _batch.End();
        }
        _phases.Add(_updateCpu, 0, Game.Host.HostFrames.ThreadCpuMs() - cpu);
        base.Draw(gameTime);
        _clock.Tick(_frame);
        // With 600 frames the indexes run from 0 to 599. FrameClock prints only when it is given
        // index To, so the count must be at least To + 1 for its figures to appear.
        if (++_frame >= _frames && _frames > 0) Exit();
    }
}
