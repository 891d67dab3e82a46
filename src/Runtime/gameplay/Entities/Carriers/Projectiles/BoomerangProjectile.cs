using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A boomerang: its own range and factor from its asset, whatever the launcher asks; out and straight back.</summary>
public sealed class BoomerangProjectile : OutAndBackProjectile
{
    public float damageFactor = 1f;
    public float tileSheetDistance = 4f;

    public override void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData) =>
        base.Init(tileSheetDistance, damageFactor, damageSource, damageStatusEffectModels, moveDirection, interactableTarget, completedMovingAction, projectileFeatureData);
}
