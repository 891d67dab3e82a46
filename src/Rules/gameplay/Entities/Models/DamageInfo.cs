using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// One hit. A receiver may change the damage before applying it (the golden mimic forces 1).
/// The attacker's life steal and the target's counter damage are worked out with the damage
/// but wait here until the hit lands, so an evaded hit neither heals nor reflects.
/// </summary>
public sealed class DamageInfo
{
    private CharacterModel? _reactionAttacker;
    private float _lifeStealAmount;
    private CharacterModel? _counterTarget;
    private float _counterDamageRate;
    private float _damageBeforeGetMore;

    public DamageInfo(
        DamageSource damageSource,
        float damage,
        StatusEffectModel[]? damageStatusEffectModels,
        EntityModel? creatorModel,
        EntityModel? targetModel)
    {
        DamageSource = damageSource;
        Damage = damage;
        DamageStatusEffectModels = damageStatusEffectModels;
        CreatorModel = creatorModel;
        TargetModel = targetModel;
    }

    /// <summary>Makes a reused record a fresh hit (see <see cref="CharacterModel.GetPooledDamageInfo"/>).</summary>
    public DamageInfo Reset(DamageSource damageSource, float damage, StatusEffectModel[]? damageStatusEffectModels, EntityModel? creatorModel,
        EntityModel? targetModel)
    {
        DamageSource = damageSource;
        Damage = damage;
        DamageStatusEffectModels = damageStatusEffectModels;
        CreatorModel = creatorModel;
        TargetModel = targetModel;
        _reactionAttacker = null;
        _lifeStealAmount = 0f;
        _counterTarget = null;
        _counterDamageRate = 0f;
        _damageBeforeGetMore = 0f;
        return this;
    }

    public DamageSource DamageSource { get; set; }
    public float Damage { get; set; }
    public StatusEffectModel[]? DamageStatusEffectModels { get; set; }
    public EntityModel? CreatorModel { get; set; }
    public EntityModel? TargetModel { get; set; }

    public bool IsCritical => DamageSource is DamageSource.FromCritAttack or DamageSource.FromCritSkill;

    /// <summary>Life steal and counter damage still waiting for the hit to land.</summary>
    public bool HasPendingAttackerReactions => _reactionAttacker is not null;

    internal void SetAttackerReactions(CharacterModel attacker, float lifeStealAmount, CharacterModel? counterTarget, float counterDamageRate, float damageBeforeGetMore)
    {
        _reactionAttacker = attacker;
        _lifeStealAmount = lifeStealAmount;
        _counterTarget = counterTarget;
        _counterDamageRate = counterDamageRate;
        _damageBeforeGetMore = damageBeforeGetMore;
    }

    /// <summary>
    /// Heals the attacker by its life steal and hits it with the target's counter damage, once.
    /// The target calls it when it takes the hit; a missed hit never gets here.
    /// </summary>
    public void ApplyAttackerReactions()
    {
        CharacterModel? attacker = _reactionAttacker;
        if (attacker is null)
        {
            return;
        }

        _reactionAttacker = null;
        if (_lifeStealAmount > 0f)
        {
            attacker.BuffHp(_lifeStealAmount);
        }

        if (_counterTarget is { } counterTarget)
        {
            // Read before the counter hit: it may come from the ring this record belongs to.
            float counterDamage = _damageBeforeGetMore * _counterDamageRate;
            DamageInfo counterHit = counterTarget.RentDamageInfo().Reset(DamageSource.FromSkill, counterDamage, null, counterTarget, attacker);
            attacker.DebuffHp(counterHit);
            BattleServices.CounterDamageVisual?.PlayCounterDamage(counterTarget.CenterPosition);
        }
    }
}
