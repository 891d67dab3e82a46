/*
 * Throws one projectile per cast, and only if the caster has a current target when the cast point
 * comes. Init stores the damage share and the status effects, and the cast point hands them to the
 * base class's launch together with a direction and a travel distance worked out on the spot.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A flask thrown from the top of the caster at the current target, carrying the skill's poison and slow.</summary>
public sealed class PandemicEndSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1020_projectile_skill2";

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
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target the cast still plays out, but no flask leaves.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var range = AffectTargetRange;
        var spawn = creatorModel.TopPosition;
        // The travel distance comes to 2.25 times the range, so a range of 4 gives 9. The
        // direction runs from the caster's top to the target's position.
        SpawnProjectileAsync(target, GetProjectileDirection(target.Position, spawn), spawn, 1.5f * (0.5f * range + range), cancellationToken);
    }

    /// <summary>
    /// Returns nothing to await despite its name: the caller cannot tell when the flask lands.
    /// </summary>
    public void SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectile(PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, target, cancellationToken);
}
