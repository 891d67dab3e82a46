/*
 * Adds a skill set to the enemy's basic attack. The set is rebuilt with the attack setup and
 * disposed with it. When an attack is triggered, the set is asked for its first ready skill, which
 * is cast; with none ready, the basic attack runs instead. Basic attacks are counted back into the
 * set, both when they complete and when a stop reports that they got far enough. Incoming status
 * effects pass through AcceptsStatusEffect before the base class sees them, so a derived boss
 * changes its immunities by overriding that one method.
 */
using System.Numerics;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Message;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An enemy that also casts its skills in their fixed order; never knocked up.</summary>
public class BossEntity : EnemyEntity
{
    protected readonly CharacterSkillSet skills = new();
    protected BossModel? _bossModel;

    public IReadOnlyList<ISkillStrategy?> SkillStrategies => skills.Strategies;

    /// <summary>
    /// The index points into SkillStrategies and is -1 when the boss is silenced or has no usable
    /// skill in reach. AttackRange stands in for a skill whose own cast range is zero or less.
    /// </summary>
    public int GetReadySkillIndex() => skills.GetReadySkillIndex(ownerModel, AttackRange);

    protected override void SetUpScale() => Transform.LocalScale = ownerModel.IsHeroBoss ? Constant.HERO_BOSS_SCALE : Vector2.One;

    protected override void PartialInitializeAttack()
    {
        base.PartialInitializeAttack();
        // A model that is not a BossModel passes null here, which leaves the set empty and the
        // boss with its basic attack.
        skills.Build((ownerModel as BossModel)?.SkillModels, ownerModel, Transform);
    }

    protected override void PartialDisposeAttack()
    {
        base.PartialDisposeAttack();
        skills.Dispose();
    }

    protected override void InitHUD()
    {
        _bossModel = ownerModel as BossModel;
        _characterHUD?.Init(ownerModel.EntityType, ownerModel.IsHeroBoss, _bossModel?.IsWorldBoss ?? false);
    }

    protected override void OnHealthChangedOnHUD(float deltaHp, DamageSource damageSource)
    {
        base.OnHealthChangedOnHUD(deltaHp, damageSource);
        // Healing has a positive delta and is not reported. The published value keeps its minus
        // sign, so a hit for 30 is sent as -30.
        if (deltaHp < 0f && _bossModel is { IsWorldBoss: true })
        {
            Messenger.Publish(new DealDameWorldBossMessage(deltaHp));
        }
    }

    public override void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection) =>
        base.GetAffected(senderModel, Filter(statusEffectModels, AcceptsStatusEffect), affectDirection);

    protected virtual bool AcceptsStatusEffect(StatusEffectType type) => Constant.CanBossReceiveStatusEffect(type);

    /// <summary>The given effects without the refused ones; the same array when none is refused.</summary>
    protected static StatusEffectModel[] Filter(StatusEffectModel[] models, Func<StatusEffectType, bool> accepts)
    {
        if (models is null)
        {
            return models!;
        }

        // Counting first means a new array is made just when something is refused: three effects
        // with one refused give kept = 2 and a copy of two, in their old order.
        int kept = 0;
        foreach (StatusEffectModel model in models)
        {
            if (accepts(model.StatusEffectType))
            {
                kept++;
            }
        }

        if (kept == models.Length)
        {
            return models;
        }

        var filtered = new StatusEffectModel[kept];
        int index = 0;
        foreach (StatusEffectModel model in models)
        {
            if (accepts(model.StatusEffectType))
            {
                filtered[index++] = model;
            }
        }

        return filtered;
    }

    /// <summary>
    /// A ready skill is enough, so a boss may act from beyond its basic attack range or while that
    /// attack cannot be used.
    /// </summary>
    public override bool CanTriggerAttack() => GetReadySkillIndex() >= 0 || base.CanTriggerAttack();

    public override void TriggerAtttack()
    {
        if (ownerModel.IsBlockControl)
        {
            return;
        }

        int ready = GetReadySkillIndex();
        if (ready < 0 || skills.At(ready) is not { } strategy)
        {
            _ = RunAttackAsync();
            return;
        }

        // Stored before the cast starts, because StopActionByAllMeans uses this index to find the
        // strategy to cancel.
        skills.CurrentlyUsedSkillIndex = ready;
        _ = RunSkillAsync(strategy);
    }

    protected override void OnAttackCompleted() => CountAttackForSkills();

    private void CountAttackForSkills()
    {
        // Attacks on objects do not bring skills closer; an attack whose target is already gone
        // (null) still counts.
        if (skills.HasSkills && !(ownerModel.CurrentAttackedTarget is { } attacked && attacked.Model.EntityType.IsObject()))
        {
            skills.CountAttack();
        }
    }

    public override void StopActionByAllMeans()
    {
        base.StopActionByAllMeans();
        if (ownerModel.IsUsingSkill)
        {
            ownerModel.IsUsingSkill = false;
            skills.At(skills.CurrentlyUsedSkillIndex)?.Cancel();
        }
    }

    public override bool StopAttacking()
    {
        bool reached = base.StopAttacking();
        if (reached)
        {
            CountAttackForSkills();
        }

        return reached;
    }
}
