using System.Numerics;
using Engine;
using Runtime.Manager;

namespace Runtime.UI;

/// <summary>The runner's explosion: it grows and fades on real time (the open event window stops the game's clock), then goes back to its pool.</summary>
public sealed class NewYearExplosion : Component
{
    public float _duration = NewYearGameplayHandler.VFX_DURATION;
    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Transform.LocalScale = new Vector2(0.4f);
    }

    protected override void Update()
    {
        _elapsed += Context.Time.UnscaledDeltaTime;
        var t = _duration <= 0f ? 1f : MathF.Min(1f, _elapsed / _duration);
        Transform.LocalScale = new Vector2(0.4f + 0.8f * t);
        if (t < 1f) return;
        if (PoolManager.HasInstance) PoolManager.Instance.Remove(GameObject);
        else GameObject.SetActive(false);
    }
}
