using Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Engine.Graphics.Color;
using EngineRectF = Engine.Graphics.RectF;

namespace Game.Host;

/// <summary>
/// Draws the engine's draw list with one sprite batch: commands come sorted, so consecutive sprites of
/// one texture go to the GPU together; a change of clip rectangle starts a new batch.
/// </summary>
public sealed class DrawListPainter
{
    // State objects belong to one graphics device, so each painter has its own.
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None };
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;

    private const int WrapCacheLimit = 1024;

    private readonly Dictionary<(string Text, int Raster, bool Bold, float Limit), (List<string> Lines, float Scale)> _wrapped = new();
    private readonly List<string> _singleLine = [""];
    private Letterbox _letterbox;
    private EngineRectF? _clip;
    private Engine.Graphics.Texture? _runTexture;
    private Texture2D? _runGpu;
    private bool _open;

    public DrawListPainter(GraphicsDevice device, SpriteBatch batch, TextureCache textures, FontLibrary fonts)
    {
        _device = device;
        _batch = batch;
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Sprites and texts drawn by the last <see cref="Paint"/>.</summary>
    public int CommandsDrawn { get; private set; }

    /// <summary>Draws the list into the letterboxed area; the viewport must already be that area.</summary>
    public void Paint(DrawList list, Letterbox letterbox)
    {
        _letterbox = letterbox;
        CommandsDrawn = 0;
        // A texture's version is checked once per run of its sprites, not once per sprite.
        _runTexture = null;
        _runGpu = null;
        var count = list.Count;
        if (count == 0) return;
        ref readonly var first = ref list.EntryAt(0);
        _clip = first.IsPlainSprite ? null : list.WholeOf(first).Clip;
        Begin();
        for (var i = 0; i < count; i++)
        {
            ref readonly var entry = ref list.EntryAt(i);
            if (entry.IsPlainSprite)
            {
                // Plain sprites have no clip: all they need is in the entry.
                if (_clip.HasValue) Reclip(null);
                DrawSprite(list.TextureOf(entry), entry.Source, entry.Position, entry.Rotation, entry.Scale, entry.Color);
                continue;
            }
            ref readonly var command = ref list.WholeOf(entry);
            if (command.Clip != _clip) Reclip(command.Clip);
            if (command.Kind == DrawCommandKind.Sprite) DrawSprite(command.Texture, command.Source, command.Position, command.Rotation, command.Scale, command.Color);
            else DrawText(command);
        }
        End();
    }

    private void Reclip(EngineRectF? clip)
    {
        End();
        _clip = clip;
        Begin();
    }

    /// <summary>Closes a batch left open by a failed <see cref="Paint"/> so the next frame can draw.</summary>
    public void Recover()
    {
        if (!_open) return;
        _open = false;
        try { _batch.End(); }
        catch (InvalidOperationException) { /* the batch was not begun after all */ }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static Color ToPremultiplied(EngineColor color)
        // Most sprites are not tinted: that test stays in the caller's loop.
        => color.R == 1f && color.G == 1f && color.B == 1f && color.A == 1f ? OpaqueWhite : Tinted(color);

    // Color.White is a static property read through a call; white packed is every byte full.
    private static Color OpaqueWhite => new(uint.MaxValue);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static Color Tinted(EngineColor color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new Color(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a);
    }

    private void DrawSprite(Engine.Graphics.Texture? texture, Engine.Graphics.RectInt region, System.Numerics.Vector2 position, float rotation,
        System.Numerics.Vector2 scale, EngineColor color)
    {
        if (texture is null || color.A <= 0f) return;
        if (!ReferenceEquals(texture, _runTexture))
        {
            _runTexture = texture;
            _runGpu = _textures.Get(texture);
        }
        var gpu = _runGpu;
        if (gpu is null) return;
        var source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        _batch.Draw(gpu, ToXna(position), source, ToPremultiplied(color), rotation, Vector2.Zero, ToXna(scale), SpriteEffects.None, 0f);
        CommandsDrawn++;
    }

    private void DrawText(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.Color.A <= 0f || command.FontSize <= 0f) return;
        // Rasterise at the size the glyphs reach the window, then undo the letterbox scale the batch applies.
        var windowPixels = command.FontSize * _letterbox.Scale;
        var raster = FontLibrary.RasterSize(windowPixels);
        var font = _fonts.Get(raster, command.Bold);
        var (lines, fit) = Lines(command, font, raster);
        var scale = ToXna(command.Scale) * (command.FontSize * fit / raster);
        var color = ToPremultiplied(command.Color);

        var lineCount = lines.Count;
        float lineHeight = font.LineHeight;
        var blockHeight = lineCount * lineHeight;
        var top = command.VerticalAlignment switch
        {
            TextVerticalAlignment.Top => 0f,
            TextVerticalAlignment.Bottom => blockHeight,
            _ => blockHeight / 2f,
        };

        for (var line = 0; line < lineCount; line++)
        {
            var lineText = lines[line];
            if (lineText.Length == 0) continue;
            var width = command.Alignment == TextAlignment.Left ? 0f : font.MeasureString(lineText).X;
            var left = command.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => width,
                _ => width / 2f,
            };
            var origin = new Vector2(left, top - line * lineHeight);
            font.DrawText(_batch, lineText, ToXna(command.Position), color, command.Rotation, origin, scale);
        }
        CommandsDrawn++;
    }

    /// <summary>
    /// The command's lines, wrapped at its width in raster pixels, and the share of its size they are drawn at (below 1
    /// when a word is wider than the width); wrapping is remembered per text.
    /// </summary>
    private (List<string> Lines, float Scale) Lines(in DrawCommand command, DynamicSpriteFont font, int raster)
    {
        var text = command.Text!;
        if (command.WrapWidth <= 0f && !text.Contains('\n'))
        {
            _singleLine[0] = text;
            return (_singleLine, 1f);
        }
        var stretch = MathF.Abs(command.Scale.X);
        var limit = command.WrapWidth > 0f && stretch > 0f ? command.WrapWidth / stretch * raster / command.FontSize : 0f;
        var key = (text, raster, command.Bold, limit);
        if (_wrapped.TryGetValue(key, out var fitted)) return fitted;
        if (_wrapped.Count >= WrapCacheLimit) _wrapped.Clear();
        fitted = Wrap(text, limit, font);
        _wrapped[key] = fitted;
        return fitted;
    }

    // Apart from Lines: a lambda there would make its captured font's holder at every call, a cached text's too.
    private static (List<string> Lines, float Scale) Wrap(string text, float limit, DynamicSpriteFont font) =>
        TextLayout.Fit(text, limit, s => font.MeasureString(s).X);

    private void Begin()
    {
        var clipped = _clip is { } clip;
        if (clipped)
        {
            var rect = _clip!.Value;
            var x = (int)MathF.Floor(rect.X * _letterbox.Scale) + _letterbox.X;
            var y = (int)MathF.Floor(rect.Y * _letterbox.Scale) + _letterbox.Y;
            var right = (int)MathF.Ceiling(rect.XMax * _letterbox.Scale) + _letterbox.X;
            var bottom = (int)MathF.Ceiling(rect.YMax * _letterbox.Scale) + _letterbox.Y;
            _device.ScissorRectangle = Rectangle.Intersect(
                new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y)),
                new Rectangle(_letterbox.X, _letterbox.Y, _letterbox.Width, _letterbox.Height));
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clipped ? _clipped : _unclipped, null, Matrix.CreateScale(_letterbox.Scale, _letterbox.Scale, 1f));
        _open = true;
    }

    private void End()
    {
        if (!_open) return;
        _batch.End();
        _open = false;
    }

    private static Vector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
