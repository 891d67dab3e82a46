using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// The renderers and cameras enabled in one engine context; turns them into the frame's draw list.
/// Renderers join while enabled, so building the list never walks the scene.
/// </summary>
public sealed class RenderWorld
{
    private static readonly Matrix3x2 ScreenView = new(1, 0, 0, -1, 0, RenderSettings.DesignResolution.Y);

    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera2D> _cameras = new();
    private long _nextSequence;

    public static RenderWorld Of(EngineContext context) => context.Slot(static _ => new RenderWorld());

    /// <summary>Set by the host so that layout code can measure text with the real font.</summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    public int RendererCount => _renderers.Count;

    /// <summary>
    /// How far outside the screen (design pixels) a world sprite may reach and still be drawn: a sprite that lies wholly
    /// beyond it never reaches the draw list.
    /// </summary>
    public const float CullMargin = 64f;

    /// <summary>World sprites left out of the last <see cref="Collect"/> because they lay wholly off screen.</summary>
    public int CulledCount { get; private set; }


    /// <summary>The enabled camera with the highest priority (the first enabled among equals).</summary>
    public Camera2D? MainCamera
    {
        get
        {
            Camera2D? best = null;
            foreach (var camera in _cameras)
                if (best is null || camera.Priority > best.Priority) best = camera;
            return best;
        }
    }

    public Color BackgroundColor => MainCamera?.BackgroundColor ?? Color.Black;

    /// <summary>Fills <paramref name="list"/> with this frame's commands (world through the main camera, then screen).</summary>
    // Renderers' collects are inlined here: their frames need no clearing per renderer (every local is written first).
    [SkipLocalsInit]
    public void Collect(DrawList list)
    {
        list.Clear();
        var worldView = MainCamera?.ViewMatrix ?? DefaultWorldView();
        var screenView = ScreenView;
        var renderers = _renderers;
        var next = 0;
        while (next < renderers.Count)
        {
            // The guard is around the loop, not each renderer: the loop's own state then stays in registers.
            try
            {
                for (; next < renderers.Count; next++)
                {
                    var renderer = renderers[next];
                    ref readonly var view = ref renderer.Space == RenderSpace.Screen ? ref screenView : ref worldView;
                    renderer.Collect(list, in view);
                }
            }
            catch (Exception e)
            {
                var renderer = renderers[next++];
                // One broken renderer must not blank the screen; say so once, not every frame.
                if (renderer.ReportedFailure) continue;
                renderer.ReportedFailure = true;
                Log.Exception(e, $"[RENDER] {renderer.GetType().Name} on \"{renderer.GameObject.Name}\" could not draw");
            }
        }
        CulledCount = list.Culled;
    }

    internal void AddRenderer(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = _renderers.Count;
        // Kept for life, so a renderer switched off and on again keeps its place among equals.
        if (renderer.Sequence < 0) renderer.Sequence = _nextSequence++;
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0 || index >= _renderers.Count || _renderers[index] != renderer) return;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    internal void AddCamera(Camera2D camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);

    /// <summary>World to screen (design pixels, origin bottom-left, y up) through the main camera.</summary>
    public Vector2 WorldToScreen(Vector2 world)
        => MainCamera?.WorldToScreen(world) ?? world * RenderSettings.DefaultPixelsPerUnit + RenderSettings.DesignResolution / 2f;

    public Vector2 ScreenToWorld(Vector2 screen)
        => MainCamera?.ScreenToWorld(screen) ?? (screen - RenderSettings.DesignResolution / 2f) / RenderSettings.DefaultPixelsPerUnit;

    private static Matrix3x2 DefaultWorldView()
    {
        // Same view as a camera at the origin with the default size, so a scene without a camera still shows.
        const float ppu = RenderSettings.DefaultPixelsPerUnit;
        var half = RenderSettings.DesignResolution / 2f;
        return new Matrix3x2(ppu, 0, 0, -ppu, half.X, half.Y);
    }
}
