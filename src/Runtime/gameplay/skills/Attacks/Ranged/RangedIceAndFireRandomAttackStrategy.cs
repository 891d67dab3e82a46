/*
 * Fires an ice or a fire projectile, chosen by a roll for each shot, and adds a chill and a freeze
 * feature when the owner's skill models unlock them. Init reads the unlock into a flag, so a later
 * change of skills shows only after InitDataFromSkillModels runs again. SpawnProjectileAsync fixes
 * the direction and the roll before it waits for the projectile, then names the impact and arms
 * the shot.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An ice or a fire shot at random; with the owner's master of elementals both chill and freeze a twice-chilled target.</summary>
public sealed class RangedIceAndFireRandomAttackStrategy : RangedInteractAttackStrategy
{
    public const string ICE_PROJECTILE_NAME = "1043_projectile_ice";
    public const string FIRE_PROJECTILE_NAME = "1043_projectile_fire";
    public const string IMPACT_PROJECTILE_ICE = "1043_projectile_impact_ice";
    public const string IMPACT_PROJECTILE_FIRE = "1043_projectile_impact_fire";

    /// <summary>
    /// One instance is shared by the shots of all owners, so nothing belonging to a single shot may
    /// be stored in it.
    /// </summary>
    private static readonly ProjectileFeature FreezeOnChill = new(1f);

    private bool _unlockBurnAndChillEffect;
    /// <summary>
    /// Holds the latest roll only; the next shot overwrites it.
    /// </summary>
    private bool _isIceProjectile;

    public bool IsIceProjectile => _isIceProjectile;

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        _isIceProjectile = false;
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        InitDataFromSkillModels();
    }

    // Its shots are the ice and the fire ones, never the look's plain shot.
    protected override void KeepShots()
    {
        SkillEntitiesManager.Current.KeepProjectilesFor(ICE_PROJECTILE_NAME, ownerCharacterModel);
        SkillEntitiesManager.Current.KeepProjectilesFor(FIRE_PROJECTILE_NAME, ownerCharacterModel);
    }

    public void InitDataFromSkillModels()
    {
        // Reset first, so that an owner without the skill does not inherit the unlock of an
        // earlier one.
        _unlockBurnAndChillEffect = false;
        var models = SkillOwners.GetHeroSkillModels(ownerCharacterModel);
        for (var i = 0; i < models.Count; i++)
        {
            // If several models match, the last one decides.
            if (models[i] is MasterOfElementalsSkillModel elementals)
                _unlockBurnAndChillEffect = elementals.UnlockBurnAndChillEffect;
        }
    }

    /// <summary>A roll above one half is ice; one half exactly is fire.</summary>
    public string GetRandomProjectileName()
    {
        _isIceProjectile = BattleServices.Random.NextUnitInclusive() > 0.5f;
        return _isIceProjectile ? ICE_PROJECTILE_NAME : FIRE_PROJECTILE_NAME;
    }

    protected override async Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
    {
        if (projectileSpawnPointTransform is null)
            return;
        var direction = GetProjectileDirection(interactableTarget.CenterPosition, projectileSpawnPointTransform.Position);
        var key = GetRandomProjectileName();
        // Copied before the await: another shot may roll while this one waits, and the field would
        // then pick the wrong impact.
        var isIce = _isIceProjectile;
        var projectile = await ProjectileShot.CreateAsync(ownerCharacterModel, key, projectileSpawnPointTransform, cancellationToken);
        if (projectile is null)
            return;
        projectile.GetComponent<IAttackProjectile>()?.SetImpactName(isIce ? IMPACT_PROJECTILE_ICE : IMPACT_PROJECTILE_FIRE);
        // Effects and feature follow the same flag, so a locked shot carries neither.
        StatusEffectModel[]? effects = _unlockBurnAndChillEffect ? [new ChillStatusEffectModel(0.15f, 4f, 1f)] : null;
        ProjectileShot.Arm(projectile, ProjectileMoveRange, 1f, DamageSource.FromAttack, effects, direction, interactableTarget,
            _unlockBurnAndChillEffect ? FreezeOnChill : null);
    }
}
