using System.Numerics;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A row of four explosions walking from the attacker towards the target, 1.5 units and 0.1 s apart.</summary>
public sealed class RangedSpawnImpactAttackStrategy : RangedAttackStrategy
{
    public const int NUMBER_OF_IMPACTS = 4;
    public const float DISTANCE_BETWEEN_IMPACTS = 1.5f;
    public const float DELAY_BETWEEN_IMPACTS = 0.1f;
    public const string IMPACT_NAME = "2004_explode_impact";

    protected override async Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
    {
        // The direction is fixed for the whole row; the owner's position is read again for each explosion.
        var direction = SkillTargets.Direction(ownerCharacterModel.Position, interactableTarget.Position);
        for (var order = 1; order <= NUMBER_OF_IMPACTS; order++)
        {
            var position = ownerCharacterModel.Position + direction * (order * DISTANCE_BETWEEN_IMPACTS);
            var impact = await PooledEffects.SpawnAsync(IMPACT_NAME, position, 0f, null, cancellationToken);
            impact.GetComponentInChildren<ISpriteAnimatorDamageBox>(includeInactive: true)
                ?.Init(ownerCharacterModel, DamageSource.FromAttack, false, 1f, null, null, 1f);
            await GameTask.DelayPooled(TimeSpan.FromSeconds(DELAY_BETWEEN_IMPACTS), ignoreTimeScale: false, cancellationToken);
        }
    }
}
