/*
 * Carries the fixed numbers of one stone form to GargoyleStatusEffect, which reads the two
 * percentages when it starts and takes its length from Duration.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A stone form: more damage reduction and counter damage, with the buffed animation set.</summary>
public sealed class GargoyleStatusEffectModel : DurationStatusEffectModel
{
    private readonly float _counterDamagePercent;
    private readonly float _increaseDamageReductionByPercent;
    private readonly float _duration;
    private readonly Transform? _creatorTransform;

    public GargoyleStatusEffectModel(Transform? creatorTransform, float counterDamagePercent, float increaseDamageReductionByPercent, float duration, float chance)
        : base(duration, chance)
    {
        _creatorTransform = creatorTransform;
        _counterDamagePercent = counterDamagePercent;
        _increaseDamageReductionByPercent = increaseDamageReductionByPercent;
        // The same value goes to the base constructor, but the Duration override answers from this
        // field, so keep the two equal.
        _duration = duration;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Gargoyle;
    public override bool IsStackable => false;

    public float CounterDamagePercent => _counterDamagePercent;
    public float IncreaseDamageReductionByPercent => _increaseDamageReductionByPercent;
    public override float Duration => _duration;
    /// <summary>
    /// May be null: the effect then still changes the stats and only the animation swap is skipped.
    /// </summary>
    public Transform? CreatorTransform => _creatorTransform;
}
