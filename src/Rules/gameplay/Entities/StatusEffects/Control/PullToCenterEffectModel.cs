using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class PullToCenterEffectModel : StatusEffectModel
{
    private float _pullSpeed;
    private float _duration;

    public PullToCenterEffectModel(float pullSpeed, float duration, float chance)
        : base(chance)
    {
        _pullSpeed = pullSpeed;
        _duration = duration;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.PullToCenter;
    public override bool IsStackable => false;

    /// <summary>Runs over time like a per-frame effect, but keeps no lasting visual.</summary>
    public override bool IsOneShot => true;

    /// <summary>Fraction of the way per second.</summary>
    public float GetPullSpeed() => _pullSpeed;

    public float GetDuration() => _duration;
}
