using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Localization;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The dungeon's kill-streak text. Its own rise (the asset's animation) calls <see cref="OnHide"/> at its end, which
/// waits, shrinks it away and gives it back. Follows the game's time scale.
/// </summary>
public sealed class KillStreakBonusVisual : AnimatedVisual
{
    public const string TEXT_KEY = "kill_streak_bonus";
    public const float RiseSeconds = 0.6f;

    public TextRenderer? _contentText;
    public float _lifeTime = 0.5f;
    public float _minX = -0.2f;
    public float _maxX = 0.2f;
    public float _minY = 0.2f;
    public float _maxY = 0.5f;
    public Tweener? _tweenMove;
    public Vector2 _originalScale = Vector2.One;

    /// <summary>The asset's rise plays and calls <see cref="OnHide"/>; off for an asset without that animation.</summary>
    public bool _playsRise = true;

    private float _time = -1f;
    private bool _hiding;
    private Vector2 _from;

    protected override void OnEnable()
    {
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetDungeonGameplayLocalized(TEXT_KEY);
        _originalScale = Transform.LocalScale;
        _time = _playsRise ? 0f : -1f;
        _hiding = false;
    }

    protected override void OnDisable()
    {
        _tweenMove?.Kill();
        _time = -1f;
    }

    public override void Init(Vector2 spawnPosition)
    {
        base.Init(spawnPosition);
        _from = Transform.Position;
    }

    /// <summary>The end of the asset's animation: wait, shrink and go.</summary>
    public void OnHide()
    {
        _hiding = true;
        _time = 0f;
    }

    protected override void Update()
    {
        if (_time < 0f) return;
        _time += Context.Time.DeltaTime;
        if (!_hiding)
        {
            Transform.Position = _from + new Vector2(0f, 0.8f * OutQuad(Clamp01(_time / RiseSeconds)));
            if (_time >= RiseSeconds) OnHide();
            return;
        }
        var shrink = (_time - _lifeTime) / 0.1f;
        if (shrink <= 0f) return;
        Transform.LocalScale = _originalScale * (1f - Clamp01(shrink));
        if (shrink < 1f) return;
        _time = -1f;
        Transform.LocalScale = _originalScale;
        OnCompletedAnimation();
    }

    public override void OnCompletedAnimation()
    {
        if (GameplayVisualController.HasInstance) GameplayVisualController.Instance.HideKillStreakBonusVisual(this);
        else base.OnCompletedAnimation();
    }
}
