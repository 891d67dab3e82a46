/*
 * Carries the fixed numbers of one powered-up form to GokuStatusEffect. The three increases become
 * stat changes when the effect starts, the flag is copied to the receiver, and the creator's
 * transform leads to the animation players to swap.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A powered-up form: more attack, attack speed and crit chance, optionally striking behind its target.</summary>
public sealed class GokuStatusEffectModel : DurationStatusEffectModel
{
    private readonly float _increaseAtkPercent;
    private readonly float _increaseAtkSpeedPercent;
    private readonly float _increaseCritChance;
    /// <summary>
    /// Copied to the receiver's CanDealDamageBehindTarget at the start; the finish clears it there
    /// without reading this again.
    /// </summary>
    private readonly bool _isDamageBehind;
    private readonly float _duration;
    private readonly Transform? _creatorTransform;

    public GokuStatusEffectModel(Transform? creatorTransform, float increaseAtkPercent, float increaseAtkSpeedPercent, float increaseCritChance,
        bool isDamageBehind, float duration, float chance)
        : base(duration, chance)
    {
        _creatorTransform = creatorTransform;
        _increaseAtkPercent = increaseAtkPercent;
        _increaseAtkSpeedPercent = increaseAtkSpeedPercent;
        _increaseCritChance = increaseCritChance;
        _isDamageBehind = isDamageBehind;
        // Duration is overridden to answer from this field, so it must equal the value given to
        // the base constructor.
        _duration = duration;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Goku;
    public override bool IsStackable => false;

    public float IncreaseAtkPercent => _increaseAtkPercent;
    public float IncreaseAtkSpeedPercent => _increaseAtkSpeedPercent;
    public float IncreaseCritChance => _increaseCritChance;
    public bool IsDamageBehind => _isDamageBehind;
    public override float Duration => _duration;
    /// <summary>
    /// May be null, in which case no animation players are found and the form changes stats only.
    /// </summary>
    public Transform? CreatorTransform => _creatorTransform;
}
