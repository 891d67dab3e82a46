using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A ghost form: untouchable, with more crit chance, back with half of its health at the end.</summary>
public sealed class DeathOvercomeStatusEffectModel : DurationStatusEffectModel
{
    private readonly float _increaseCritChance;
    private readonly float _deductHp;
    private readonly float _duration;
    private readonly Transform? _creatorTransform;

    public DeathOvercomeStatusEffectModel(Transform? creatorTransform, float increaseCritChance, float deductHp, float duration, float chance)
        : base(duration, chance)
    {
        _creatorTransform = creatorTransform;
        _increaseCritChance = increaseCritChance;
        _deductHp = deductHp;
        _duration = duration;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.DeathOvercome;
    public override bool IsStackable => false;

    public float IncreaseCritChance => _increaseCritChance;
    public float DeductHp => _deductHp;

    /// <summary>Its own duration: a bonus duration does not count.</summary>
    public override float Duration => _duration;

    public Transform? CreatorTransform => _creatorTransform;
}
