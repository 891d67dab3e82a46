using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What attacks set on a projectile they launch. The projectile flies and hits by itself; the battle entities'
/// projectiles implement this.
/// </summary>
public interface IAttackProjectile
{
    /// <summary>Places it, sets its creator and resets where its flight starts.</summary>
    void Build(CharacterModel creatorModel, Vector2 position);

    /// <summary>Arms it: it flies along <paramref name="moveDirection"/> until farther than <paramref name="moveDistance"/> from its start and hits what it touches.</summary>
    void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeature? projectileFeatureData);

    void SetImpactName(string impactName);
}
