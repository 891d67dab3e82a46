using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Writes a graphic's triangles into a draw list: local rect coordinates go through the object's matrix into the
/// list's space, are clipped against the current mask rectangle, tinted by the canvas-group alpha and greyed by
/// the grey-out factor, and batched by texture.
/// </summary>
public sealed class UiMeshBuilder
{
    private UiDrawList _list = null!;
    private Matrix3x2 _localToOutput = Matrix3x2.Identity;
    private Matrix3x2 _worldToOutput = Matrix3x2.Identity;
    private Texture? _lastTexture;

    /// <summary>The clip rectangle in output space; null draws everything.</summary>
    public RectF? Clip { get; internal set; }
    /// <summary>Multiplies every colour's alpha (canvas groups).</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>0 draws colours as they are, 1 fully grey.</summary>
    public float Grey { get; internal set; }
    public Matrix3x2 WorldToOutput => _worldToOutput;
    /// <summary>Draw index of the graphic being written, within its canvas.</summary>
    internal int Depth { get; set; }

    /// <summary>Where quads are also recorded whole (with their clip) for sprite-batch hosts; null records none.</summary>
    internal List<UiQuad>? Quads { get; set; }

    /// <summary>Whether triangles are written to the draw list (off when only the quads are wanted).</summary>
    internal bool WriteTriangles { get; set; } = true;

    internal void Begin(UiDrawList list, Matrix3x2 worldToOutput, List<UiQuad>? quads, bool writeTriangles)
    {
        WriteTriangles = writeTriangles;
        _list = list;
        Quads = quads;
        _worldToOutput = worldToOutput;
        _lastTexture = null;
        Depth = 0;
        Clip = null;
        Alpha = 1f;
        Grey = 0f;
    }

    internal void SetObject(Matrix3x2 localToWorld) => _localToOutput = localToWorld * _worldToOutput;

    public Vector2 ToOutput(Vector2 local) => Vector2.Transform(local, _localToOutput);

    /// <summary>A quad from a local rectangle with UVs (v down: uvMin is the top-left of the image).</summary>
    public void Rect(Texture texture, RectF local, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new Vector2(local.X, local.Y);
        p[1] = new Vector2(local.X, local.YMax);
        p[2] = new Vector2(local.XMax, local.YMax);
        p[3] = new Vector2(local.XMax, local.Y);
        Quad(texture, p, uvMin, uvMax, color);
    }

    /// <summary>A rectangle given by its local corners (bottom-left, top-left, top-right, bottom-right), possibly rotated.</summary>
    public void Quad(Texture texture, ReadOnlySpan<Vector2> corners, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Span<Vector2> uv = stackalloc Vector2[4];
        uv[0] = new Vector2(uvMin.X, uvMax.Y);
        uv[1] = new Vector2(uvMin.X, uvMin.Y);
        uv[2] = new Vector2(uvMax.X, uvMin.Y);
        uv[3] = new Vector2(uvMax.X, uvMax.Y);
        if (WriteTriangles) Polygon(texture, corners, uv, color);
        if (Quads != null) Record(texture, corners, uvMin, uvMax, color);
    }

    /// <summary>Output-space bounds of a local rectangle of the current object.</summary>
    public RectF OutputBounds(RectF local)
    {
        var a = ToOutput(local.Min);
        var b = ToOutput(local.Max);
        var c = ToOutput(new Vector2(local.X, local.YMax));
        var d = ToOutput(new Vector2(local.XMax, local.Y));
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Narrows the clip to a rectangle for the draws until the returned previous clip is restored.</summary>
    public RectF? PushClip(RectF output)
    {
        var previous = Clip;
        if (previous is { } r)
        {
            var min = Vector2.Max(r.Min, output.Min);
            var max = Vector2.Max(min, Vector2.Min(r.Max, output.Max));
            Clip = RectF.FromMinMax(min, max);
        }
        else Clip = output;
        return previous;
    }

    public void PopClip(RectF? previous) => Clip = previous;

    private void Record(Texture texture, ReadOnlySpan<Vector2> local, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var a = color.A * Alpha;
        if (a <= 0.001f) return;
        var p0 = Vector2.Transform(local[0], _localToOutput);
        var p1 = Vector2.Transform(local[1], _localToOutput);
        var p2 = Vector2.Transform(local[2], _localToOutput);
        var p3 = Vector2.Transform(local[3], _localToOutput);
        if (Clip is { } clip)
        {
            var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
            var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            if (max.X <= clip.X || max.Y <= clip.Y || min.X >= clip.XMax || min.Y >= clip.YMax) return;
        }
        if (Grey <= 0f || UiTextures.IsColourless(texture))
        {
            Quads!.Add(new UiQuad(texture, p0, p1, p2, p3, uvMin, uvMax, Desaturate(color, Grey) with { A = a }, Clip, Depth));
            return;
        }
        if (Grey < 1f) Quads!.Add(new UiQuad(texture, p0, p1, p2, p3, uvMin, uvMax, color with { A = a }, Clip, Depth));
        Quads!.Add(new UiQuad(UiTextures.GreyVersion(texture), p0, p1, p2, p3, uvMin, uvMax, color with { A = a * Grey }, Clip, Depth));
    }

    /// <summary>A convex polygon in local coordinates, drawn as a fan.</summary>
    private void Polygon(Texture texture, ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uv, Color color)
    {
        if (local.Length < 3) return;
        var a = color.A * Alpha;
        if (a <= 0.001f) return;
        if (Grey <= 0f || UiTextures.IsColourless(texture))
        {
            Emit(texture, local, uv, Pack(Desaturate(color, Grey), a));
            return;
        }
        var grey = UiTextures.GreyVersion(texture);
        if (Grey < 1f) Emit(texture, local, uv, Pack(color, a));
        // Grey copy over the original: for opaque pixels this is exactly the mix by the factor.
        Emit(grey, local, uv, Pack(color, a * Grey));
    }

    private void Emit(Texture texture, ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uv, uint color)
    {
        Span<Vector2> pos = stackalloc Vector2[local.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < local.Length; i++)
        {
            pos[i] = Vector2.Transform(local[i], _localToOutput);
            min = Vector2.Min(min, pos[i]);
            max = Vector2.Max(max, pos[i]);
        }
        if (Clip is { } clip)
        {
            if (max.X <= clip.X || max.Y <= clip.Y || min.X >= clip.XMax || min.Y >= clip.YMax) return;
            if (min.X < clip.X || min.Y < clip.Y || max.X > clip.XMax || max.Y > clip.YMax)
            {
                EmitClipped(texture, pos, uv, color, clip);
                return;
            }
        }
        Write(texture, pos, uv, color);
    }

    private void EmitClipped(Texture texture, Span<Vector2> pos, ReadOnlySpan<Vector2> uv, uint color, RectF clip)
    {
        var capacity = pos.Length + 8;
        Span<Vector2> pa = stackalloc Vector2[capacity];
        Span<Vector2> ua = stackalloc Vector2[capacity];
        Span<Vector2> pb = stackalloc Vector2[capacity];
        Span<Vector2> ub = stackalloc Vector2[capacity];
        pos.CopyTo(pa);
        uv.CopyTo(ua);
        var n = pos.Length;
        n = ClipEdge(pa, ua, n, pb, ub, 0, clip.X, true);
        n = ClipEdge(pb, ub, n, pa, ua, 0, clip.XMax, false);
        n = ClipEdge(pa, ua, n, pb, ub, 1, clip.Y, true);
        n = ClipEdge(pb, ub, n, pa, ua, 1, clip.YMax, false);
        if (n >= 3) Write(texture, pa[..n], ua[..n], color);
    }

    private static int ClipEdge(Span<Vector2> p, Span<Vector2> u, int n, Span<Vector2> po, Span<Vector2> uo, int axis, float bound, bool keepAbove)
    {
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            var ua = u[i];
            var ub = u[(i + 1) % n];
            var va = axis == 0 ? a.X : a.Y;
            var vb = axis == 0 ? b.X : b.Y;
            var ina = keepAbove ? va >= bound : va <= bound;
            var inb = keepAbove ? vb >= bound : vb <= bound;
            if (ina) { po[count] = a; uo[count] = ua; count++; }
            if (ina != inb)
            {
                var t = (bound - va) / (vb - va);
                po[count] = Vector2.Lerp(a, b, t);
                uo[count] = Vector2.Lerp(ua, ub, t);
                count++;
            }
        }
        return count;
    }

    private void Write(Texture texture, ReadOnlySpan<Vector2> pos, ReadOnlySpan<Vector2> uv, uint color)
    {
        var n = pos.Length;
        var tris = (n - 2) * 3;
        _list.EnsureCapacity(n, tris);
        var v0 = _list.VertexCount;
        var vb = _list.VertexBuffer;
        for (var i = 0; i < n; i++) vb[v0 + i] = new UiVertex(pos[i], uv[i], color);
        var ib = _list.IndexBuffer;
        var i0 = _list.IndexCount;
        for (var i = 1; i < n - 1; i++)
        {
            ib[i0++] = v0;
            ib[i0++] = v0 + i;
            ib[i0++] = v0 + i + 1;
        }
        if (_lastTexture == texture && _list.Commands.Count > 0) _list.ExtendLastCommand(tris);
        else _list.AddCommand(new UiDrawCommand(texture, _list.IndexCount, tris));
        _lastTexture = texture;
        _list.VertexCount += n;
        _list.IndexCount = i0;
    }

    private static Color Desaturate(Color c, float grey)
    {
        if (grey <= 0f) return c;
        var l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        return Color.Lerp(c, new Color(l, l, l, c.A), grey);
    }

    internal static uint Pack(Color c, float alpha)
    {
        var a = Math.Clamp(alpha, 0f, 1f);
        var r = (uint)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f);
        var g = (uint)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f);
        var b = (uint)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f);
        var ab = (uint)(a * 255f + 0.5f);
        return r | (g << 8) | (b << 16) | (ab << 24);
    }
}
