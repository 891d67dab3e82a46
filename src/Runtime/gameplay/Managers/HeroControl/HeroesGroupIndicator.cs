/*
 * Sizes, places and pulses a single visual object. Show fits the visual to a radius and starts
 * PlayVisualAnimationAsync unless a pulse is already running; that loop then rewrites the scale
 * once a frame until its time is up. Hide stops it through the shared _isAnimatingVisual flag and
 * _pulse counter, which the loop checks after every frame. Setup has to supply the visual first,
 * since Show and the pulse do nothing without one.
 */
using System.Numerics;
using Engine;
using Engine.Async;

namespace Runtime.Gameplay.Manager;

/// <summary>The marker that pulses once at the group centre when the group settles into formation.</summary>
public sealed class HeroesGroupIndicator : Component
{
    private Transform? _visualTransform;
    private float _visualAnimationScaleMinusValue = 0.25f;
    private float _visualAnimationScaleSpeedValue = 1.5f;
    private float _visualSpriteSizeRate = 1.28f;
    private bool _isAnimatingVisual;
    private CancellationTokenSource? _visualAnimationCancellationTokenSource;
    /// <summary>
    /// Number of the current pulse. Both a new pulse and Hide raise it, so a loop that finds a
    /// different number on waking knows it is outdated, even if the flag has been set to true again
    /// in the meantime.
    /// </summary>
    private int _pulse;

    public bool IsAnimatingVisual => _isAnimatingVisual;

    public Transform? VisualTransform => _visualTransform;

    /// <summary>The scene's visual object and tuning: how much the pulse shrinks, how fast it runs, the sprite's size in units.</summary>
    public void Setup(Transform visualTransform, float scaleMinusValue, float scaleSpeedValue, float spriteSizeRate)
    {
        _visualTransform = visualTransform;
        _visualAnimationScaleMinusValue = scaleMinusValue;
        _visualAnimationScaleSpeedValue = scaleSpeedValue;
        _visualSpriteSizeRate = spriteSizeRate;
    }

    public void Show(float radius, Vector2 position)
    {
        if (_visualTransform is null)
        {
            return;
        }

        // The scale that makes the sprite span the circle's diameter: with radius 1.6 and a sprite
        // size of 1.28, 3.2 / 1.28 gives 2.5.
        var scale = 2f * radius / _visualSpriteSizeRate;
        _visualTransform.LocalScale = new Vector2(scale, scale);
        _visualTransform.Position = position;
        // During a running pulse a further Show moves the marker but does not restart it, and the
        // loop goes on scaling from the size it started with.
        if (!_isAnimatingVisual)
        {
            _visualAnimationCancellationTokenSource ??= new CancellationTokenSource();
            PlayVisualAnimationAsync(_visualAnimationCancellationTokenSource.Token).Forget("group marker pulse");
        }
    }

    public void Hide()
    {
        _isAnimatingVisual = false;
        _pulse++;
        SetVisibility(false);
    }

    public void SetVisibility(bool isVisible) => _visualTransform?.GameObject.SetActive(isVisible);

    /// <summary>Shrinks to the small scale at half time and is back at full size when it disappears; on game time.</summary>
    public async Task PlayVisualAnimationAsync(CancellationToken cancellationToken)
    {
        if (_visualTransform is null)
        {
            return;
        }

        var pulse = ++_pulse;
        _isAnimatingVisual = true;
        SetVisibility(true);
        var original = _visualTransform.LocalScale;
        var small = original - Vector2.One * _visualAnimationScaleMinusValue;
        var t = 0f;
        try
        {
            while (t < 1f)
            {
                t += Context.Time.DeltaTime * _visualAnimationScaleSpeedValue;
                // A parabola that is 0 at both ends and 1 at t = 0.5; t = 0.25 gives 0.75. The
                // last step usually takes t past 1, where the value turns negative, so the clamp
                // brings the scale back to exactly the original.
                var k = Math.Clamp(4f * (t - t * t), 0f, 1f);
                _visualTransform.LocalScale = original + (small - original) * k;
                await GameTask.NextFrame(cancellationToken);
                // A Hide, or a newer pulse, ends this one.
                if (!_isAnimatingVisual || pulse != _pulse)
                {
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        _isAnimatingVisual = false;
        SetVisibility(false);
    }

    protected override void Start()
    {
        _isAnimatingVisual = false;
        // Keeps the source that a Show before Start may already have created, as its pulse holds
        // that token.
        _visualAnimationCancellationTokenSource ??= new CancellationTokenSource();
    }

    protected override void OnDestroy()
    {
        // Cancelling comes before disposing so that a pulse waiting for its next frame is ended
        // through its token.
        _visualAnimationCancellationTokenSource?.Cancel();
        _visualAnimationCancellationTokenSource?.Dispose();
        _visualAnimationCancellationTokenSource = null;
    }
}
