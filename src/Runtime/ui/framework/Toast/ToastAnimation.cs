using Runtime.Definition;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Runtime.Manager.Toast;

/// <summary>
/// A toast's time on screen, on unscaled time so it plays under a stopped game: it pops in rising, holds, and fades
/// out; at the end it calls the toast's <see cref="Toast.Finishing"/>.
/// </summary>
public sealed class ToastAnimation : Component
{
    private float _elapsed;
    private bool _playing;

    public float FadeIn { get; set; } = 0.25f;
    public float Hold { get; set; } = 1.4f;
    public float FadeOut { get; set; } = 0.35f;
    public float Rise { get; set; } = 70f;

    // How much more it rises while it holds, and while it fades.
    private const float HoldRise = 20f;
    private const float FadeOutRise = 40f;

    public float Duration => FadeIn + Hold + FadeOut;

    /// <summary>How far above its anchor the toast stands at its highest, in its parent's units.</summary>
    public float HighestRise => Rise + HoldRise + FadeOutRise;

    public bool IsPlaying => _playing;

    public void Play()
    {
        _elapsed = 0f;
        _playing = true;
        Apply(0f);
    }

    protected override void Update()
    {
        if (!_playing) return;
        _elapsed += Context.Time.UnscaledDeltaTime;
        Apply(_elapsed);
        if (_elapsed < Duration) return;
        _playing = false;
        GameObject.GetComponent<Toast>()?.Finishing();
    }

    private void Apply(float t)
    {
        var group = GameObject.GetOrAddComponent<CanvasGroup>();
        float alpha, rise, scale;
        if (t < FadeIn)
        {
            var p = t / FadeIn;
            var e = 1f - (1f - p) * (1f - p);
            alpha = e;
            rise = Rise * e;
            scale = 0.8f + 0.2f * BackOut(p);
        }
        else if (t < FadeIn + Hold)
        {
            alpha = 1f;
            rise = Rise + HoldRise * ((t - FadeIn) / Hold);
            scale = 1f;
        }
        else
        {
            var p = Math.Clamp((t - FadeIn - Hold) / FadeOut, 0f, 1f);
            alpha = 1f - p;
            rise = Rise + HoldRise + FadeOutRise * p;
            scale = 1f;
        }
        group.Alpha = alpha;
        group.BlocksRaycasts = false;
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(0, rise);
        Transform.LocalScale = new Vector2(scale);
    }

    private static float BackOut(float p)
    {
        const float s = 1.70158f;
        var q = p - 1f;
        return q * q * ((s + 1f) * q + s) + 1f;
    }
}
