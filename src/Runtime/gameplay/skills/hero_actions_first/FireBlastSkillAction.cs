/*
 * Launches a single projectile along the ground line between the caster's position and its current
 * target's. The standard run reaches TriggerCastPointOperation, which plays the sound, reads both
 * positions and starts SpawnProjectileAsync detached with the damage and status effects stored by
 * Init.
 */
using System.Numerics;
using Engine.Async;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One fire blast from the caster's feet at its target.</summary>
public sealed class FireBlastSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1014_projectile_skill1";

    internal float _damageByAttackPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Comes before the target check, so the cast is heard even when there is nothing to fire
        // at; the standard run was told to leave the sound out.
        PlaySoundSkill(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Source and target both use Position rather than CenterPosition, which keeps the two ends
        // of the line on the same reference point.
        var source = creatorModel.Position;
        RunDetached(SpawnProjectileAsync(target, GetProjectileDirection(target.Position, source), source, AffectTargetRange, cancellationToken));
    }

    public Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectileAsync(PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, target, cancellationToken);
}
