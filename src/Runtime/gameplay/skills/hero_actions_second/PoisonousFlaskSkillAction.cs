/*
 * Throws a volley at the cast point, one projectile per chosen target, all from the caster's
 * position at that moment. GetEnemysOnAttackRange picks the targets into a reused list, and the
 * loop launches a flask at each without waiting for the one before.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A flask at each of up to <c>_maxProjectile</c> targets: the current target first, then bodies around the caster.</summary>
public sealed class PoisonousFlaskSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1020_projectile_skill1";

    internal float _damageByAttackPercent;
    internal int _maxProjectile;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Working list handed to TargetFirstAround on each call, so treat the picked targets as good
    /// only until the next call.
    /// </summary>
    private readonly List<IInteractable> _targets = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int maxProjectile, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _maxProjectile = maxProjectile;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The current target leads the throw: without one no flask leaves.
        if (creatorModel.CurrentAttackedTarget is null)
            return;
        var source = creatorModel.Position;
        // One range serves twice: it limits the search for targets and sets the travel distance.
        var range = AffectTargetRange;
        var targets = GetEnemysOnAttackRange(_maxProjectile, range);
        // Each flask may travel 1.5 times the range, so a range of 4 gives 6 and a target at the
        // edge can still be reached. Fewer targets than _maxProjectile simply means fewer flasks.
        for (var i = 0; i < targets.Count; i++)
            SpawnProjectileAsync(targets[i], GetProjectileDirection(targets[i].Position, source), source, range * 0.5f + range, cancellationToken);
    }

    /// <summary>The current target first (untested), then affectable bodies within <paramref name="attackRange"/>, up to <paramref name="limitEnemy"/>.</summary>
    public List<IInteractable> GetEnemysOnAttackRange(int limitEnemy, float attackRange) => TargetFirstAround(limitEnemy, attackRange, _targets);

    /// <summary>
    /// Gives the caller nothing to await; every flask carries the same damage share and effects.
    /// </summary>
    public void SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectile(PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, target, cancellationToken);
}
