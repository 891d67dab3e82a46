/*
 * Sets fire to the targets found in a circle around the pet at the cast point. Init builds two
 * ignite effects, one for bosses and one for other targets, and has to run before the first cast.
 * TriggerCastPointOperation then searches the circle and picks the matching effect for each target
 * it finds.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// GrilledChicken's active skill: every enemy around the pet is set alight, bosses with their own ignite values.
/// </summary>
public sealed class GrilledChickenActiveSkillAction : SkillAction
{
    internal readonly string _vfx = "5014_skill_cast";
    internal float _rangeAoe;
    internal float _igniteDamageByCurrentTargetHp;
    internal float _igniteDamageByAttackDamage;
    internal float _igniteDamageByCurrentTargetHpBoss;
    internal float _igniteDamageByAttackDamageBoss;
    internal float _igniteDuration;
    /// <summary>
    /// Null until Init has run, like the boss array below; the cast point passes them on without a
    /// check.
    /// </summary>
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal StatusEffectModel[]? _damageStatusEffectModelsBoss;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float igniteDamageByCurrentTargetHp, float igniteDamageByAttackDamage, float igniteDamageByCurrentTargetHpBoss, float igniteDamageByAttackDamageBoss, float igniteDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _igniteDamageByCurrentTargetHp = igniteDamageByCurrentTargetHp;
        _igniteDamageByAttackDamage = igniteDamageByAttackDamage;
        _igniteDamageByCurrentTargetHpBoss = igniteDamageByCurrentTargetHpBoss;
        _igniteDamageByAttackDamageBoss = igniteDamageByAttackDamageBoss;
        _igniteDuration = igniteDuration;
        // Built once and handed to target after target, cast after cast. Changing the float fields
        // later does not alter these effects; another Init does.
        _damageStatusEffectModels = [new IgniteStatusEffectModel(igniteDamageByCurrentTargetHp, igniteDamageByAttackDamage, igniteDuration, 1f)];
        _damageStatusEffectModelsBoss = [new IgniteStatusEffectModel(igniteDamageByCurrentTargetHpBoss, igniteDamageByAttackDamageBoss, igniteDuration, 1f)];
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SoundAndCenterEffect(_vfx, cancellationToken);
        // The circle is centred on the pet's position at this moment and needs no current target.
        // If nothing is found, the cast ends with its sound and effect.
        var targets = CircleSearch(creatorModel.Position, _rangeAoe);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // Chosen per target, so a boss and its followers in the same circle burn with
            // different values.
            var effects = target.Model.EntityType == EntityType.Boss ? _damageStatusEffectModelsBoss : _damageStatusEffectModels;
            ApplyStatus(target, effects, HitDirection(target));
        }
    }
}
