/*
 * Keeps a playhead in ticks, which Update advances by delta time times the animation's rate and
 * Show turns into a frame by adding up the frames' lengths. Play rewinds the playhead and shows a
 * frame without waiting for the next update.
 */
using Engine;
using Engine.Art;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Shows a generated animation's frames on its object's sprite renderer, at the animation's own timing.</summary>
public sealed class FrameAnimator : Component
{
    private GeneratedAnimation? _animation;
    private SpriteRenderer? _renderer;
    private float _ticks;

    public GeneratedAnimation? Animation => _animation;

    /// <summary>Starts an animation from its first frame; the one already playing just carries on.</summary>
    public void Play(GeneratedAnimation animation)
    {
        if (ReferenceEquals(animation, _animation)) return;
        _animation = animation;
        _ticks = 0f;
        Show();
    }

    protected override void Awake() => _renderer = GameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_animation is null) return;
        _ticks += Context.Time.DeltaTime * _animation.Fps;
        var total = _animation.TotalTicks;
        // With 10 ticks in all, 10.5 wraps to 0.5 in a loop; otherwise it parks at 9.999, on the
        // last frame.
        if (total > 0 && _ticks >= total) _ticks = _animation.Loop ? _ticks % total : total - 0.001f;
        Show();
    }

    private void Show()
    {
        if (_animation is null || _animation.Frames.Count == 0) return;
        // Play can come before Awake, so the renderer is looked up here too.
        _renderer ??= GameObject.GetComponent<SpriteRenderer>();
        if (_renderer is null) return;
        var elapsed = 0;
        for (var i = 0; i < _animation.Frames.Count; i++)
        {
            elapsed += _animation.FrameTicks[i];
            if (_ticks < elapsed || i == _animation.Frames.Count - 1)
            {
                _renderer.Sprite = _animation.Frames[i];
                return;
            }
        }
    }
}
