/*
 * Picks several enemies at the cast point and strikes each with its own bolt.
 * TriggerCastPointOperation gets the list from TargetFirstAround and starts one detached
 * SpawnLightningAsync per enemy, so the bolts run side by side; each awaits its effect and then
 * calls TriggerDamage. Init must set the limit, damage and effects first.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A bolt on each of up to the skill's number of enemies, the current target first; each strikes when its flash arrives.</summary>
public sealed class LightningBoltSkillAction : SkillAction
{
    public const string LIGHTNING_PROJECTILE_NAME = "1019_projectile_skill1";

    internal float _damageOneLightningByAttackPercent;
    internal int _maxTarget;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Handed to TargetFirstAround at each cast, which saves creating a new list every time.
    /// </summary>
    private readonly List<IInteractable> _targets = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneLightningByAttackPercent, int maxTarget, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneLightningByAttackPercent = damageOneLightningByAttackPercent;
        _maxTarget = maxTarget;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var targets = GetEnemysOnAttackRange(_maxTarget, AffectTargetRange);
        // Each bolt receives its target and position here and does not go back to the list, so a
        // later cast that refills it cannot redirect bolts under way.
        for (var i = 0; i < targets.Count; i++)
            RunDetached(SpawnLightningAsync(targets[i], targets[i].Position, cancellationToken));
    }

    private List<IInteractable> GetEnemysOnAttackRange(int limitEnemy, float attackRange) => TargetFirstAround(limitEnemy, attackRange, _targets);

    /// <summary>
    /// The effect stays where the enemy stood at the cast point, but the hit goes to the enemy
    /// itself, even if it has moved away since.
    /// </summary>
    private async Task SpawnLightningAsync(IInteractable target, Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        await SpawnEffectAsync(LIGHTNING_PROJECTILE_NAME, projectilePosition, 0f, null, cancellationToken);
        TriggerDamage(target);
    }

    private void TriggerDamage(IInteractable target) => StandardHit(target, _damageOneLightningByAttackPercent, _damageStatusEffectModels);
}
