using System.Globalization;
using Microsoft.Xna.Framework;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace HostBench;

/// <summary>
/// What each program hands the graphics device per frame over the timed span: draw calls, primitives, sprites, texture
/// and target switches, clears and shader changes, read after everything else of the frame is drawn (the device's
/// figures start again at every present). The two programs' lines are compared as text.
/// </summary>
public sealed class DeviceMetrics : DrawableGameComponent
{
    public const string Prefix = "device per frame: ";

    private long _draws, _primitives, _sprites, _textures, _targets, _clears, _shaders;
    private int _frame;

    public DeviceMetrics(XnaGame game) : base(game) => DrawOrder = int.MaxValue;

    public override void Draw(GameTime gameTime)
    {
        var frame = _frame++;
        if (frame < FrameClock.From || frame >= FrameClock.To) return;
        var m = GraphicsDevice.Metrics;
        _draws += m.DrawCount;
        _primitives += m.PrimitiveCount;
        _sprites += m.SpriteCount;
        _textures += m.TextureCount;
        _targets += m.TargetCount;
        _clears += m.ClearCount;
        _shaders += m.PixelShaderCount + m.VertexShaderCount;
        if (frame != FrameClock.To - 1) return;
        double n = FrameClock.To - FrameClock.From;
        Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture,
            $"draws {_draws / n:0.##}, primitives {_primitives / n:0.##}, sprites {_sprites / n:0.##}, texture binds {_textures / n:0.##}, target switches {_targets / n:0.##}, clears {_clears / n:0.##}, shader changes {_shaders / n:0.##}"));
    }
}
