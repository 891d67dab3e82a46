using Engine;
using Engine.Art;
using Engine.Rendering;

namespace Game.Galleries;

/// <summary>Loops an effect or map animation on its object's sprite renderer.</summary>
public sealed class ArtGalleryLoop : Component
{
    private SpriteRenderer? _renderer;
    private float _ticks;

    public GeneratedAnimation? Animation { get; set; }

    /// <summary>Ticks of stillness after each pass (hit bursts read better with a pause).</summary>
    public int Rest { get; set; }

    protected override void Start() => _renderer = GameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (Animation is null || _renderer is null) return;
        _ticks += Context.Time.DeltaTime * Animation.Fps;
        var total = Animation.TotalTicks + Rest;
        if (_ticks >= total) _ticks %= total;
        _renderer.Enabled = _ticks < Animation.TotalTicks;
        _renderer.Sprite = ArtGalleryClipCycler.FrameAt(Animation, _ticks);
    }
}
