/*
 * Replaces the hero shooter's single projectile with a SpearVolley, which gets the owner, the
 * weapon player and the spawn point in Init and is released in ReleaseOwner.
 */
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A volley of piercing spears from the owner's penetrating throw (the hero version: it also chops and mines).</summary>
public sealed class RangedPenetrateProjectileInteractAttackStrategy : RangedInteractAttackStrategy
{
    private readonly SpearVolley _volley = new(isHeroVersion: true);

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        // Has to follow base.Init, which looks up the spawn point passed here.
        _volley.Init(ownerCharacterModel, characterWeaponActionPlayer, projectileSpawnPointTransform);
    }

    /// <summary>
    /// Skips the base class's test for a missing or dead target, so the volley receives null as
    /// well.
    /// </summary>
    protected override void FireProjectileTowardsTarget(IInteractable? interactableTarget, CancellationToken cancellationToken) =>
        Detach(_volley.Fire(interactableTarget, cancellationToken), "[ATTACK] spear volley");

    protected override Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken) =>
        _volley.SpawnProjectileAsync(interactableTarget, cancellationToken);

    protected override void ReleaseOwner() => _volley.Release();

    public void GetDataFromSkillModels() => _volley.GetDataFromSkillModels(ownerCharacterModel);

    public bool IsTargetPoisoned() => _volley.IsTargetPoisoned();
}
