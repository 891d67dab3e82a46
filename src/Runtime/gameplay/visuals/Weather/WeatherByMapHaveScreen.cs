using Engine.Tweens;
using Engine.UI;

namespace Scripts.Runtime;

/// <summary>A weather effect with a screen overlay that fades in when it plays and out when it stops.</summary>
public sealed class WeatherByMapHaveScreen : WeatherByMap
{
    public const float FadeSeconds = 1.5f;

    public CanvasGroup? _canvasGroup;
    public Tweener? _tweener;

    public override void Play()
    {
        if (_canvasGroup is { } group)
        {
            _tweener?.Kill();
            group.GameObject.SetActive(true);
            _tweener = TweenManager.Of(Context).To(() => group.Alpha, a => group.Alpha = a, 1f, FadeSeconds).SetLink(group.GameObject);
        }
        base.Play();
    }

    public override void Stop()
    {
        if (_canvasGroup is { } group)
        {
            _tweener?.Kill();
            _tweener = TweenManager.Of(Context).To(() => group.Alpha, a => group.Alpha = a, 0f, FadeSeconds).SetLink(group.GameObject);
        }
        base.Stop();
    }
}
