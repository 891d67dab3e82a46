/*
 * Shoots arrows from the caster's position at up to two enemies. At the cast point
 * TriggerCastPointOperation plays the sound, gathers the targets through GetEnemysOnAttackRange
 * and launches one projectile at each through SpawnProjectileAsync. The number of arrows follows
 * the number of targets found: one enemy gets one arrow, and with none only the sound is played.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Two arrows at the cast point: one at the current target, one at the first other enemy near the caster.</summary>
public sealed class MultiShotSkillAction : SkillAction
{
    public const string ARROW_PROJECTILE_NAME = "1005_projectile";
    public const int MAX_ARROW_PROJECTILE = 2;

    internal float _damageByAttackPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Kept between casts and handed to TargetFirstAround for each search, so no new list is
    /// created here per cast.
    /// </summary>
    private readonly List<IInteractable> _enemies = new(MAX_ARROW_PROJECTILE);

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
        PlaySoundSkill(cancellationToken);
        var range = AffectTargetRange;
        // This comes to 2.25 times the range, so an arrow can fly well past the search radius: a
        // range of 4 gives a travel distance of 9.
        var moveDistance = 1.5f * (0.5f * range + range);
        var spawn = creatorModel.Position;
        var enemies = GetEnemysOnAttackRange(MAX_ARROW_PROJECTILE, range);
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            SpawnProjectileAsync(enemy, GetProjectileDirection(enemy.Position, spawn), spawn, moveDistance, cancellationToken);
        }
    }

    /// <summary>The current target first, then affectable bodies around the caster, up to <paramref name="limitEnemy"/>.</summary>
    public List<IInteractable> GetEnemysOnAttackRange(int limitEnemy, float attackRange) => TargetFirstAround(limitEnemy, attackRange, _enemies);

    /// <summary>
    /// Returns void in spite of its name, so a caller has nothing to await. The target goes along
    /// with the direction, which the caller has already worked out.
    /// </summary>
    public void SpawnProjectileAsync(IInteractable target, System.Numerics.Vector2 projectileDirection, System.Numerics.Vector2 projectilePosition, float moveDistance,
        CancellationToken cancellationToken) =>
        LaunchProjectile(ARROW_PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, target, cancellationToken);
}
