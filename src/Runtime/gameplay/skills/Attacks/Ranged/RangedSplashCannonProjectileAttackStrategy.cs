/*
 * Turns the hero's shot into a splash shell when the owner has the splash cannon skill. Init
 * copies the skill's values into fields, and InitDataFromSkillModels must run again for later
 * changes to count. Each spawn then takes one of three paths: the base shot when locked, an ice
 * shell on a low enough roll, or a plain splash shell.
 */
using Engine;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>With the owner's splash cannon: splash shells, sometimes an ice shell; without it a plain hero shot.</summary>
public sealed class RangedSplashCannonProjectileAttackStrategy : RangedInteractAttackStrategy
{
    public const string SFX_SPLASH_CANNON = "sfx_skill_splash_cannon";
    public const string PROJECTILE_SKILL1 = "_projectile_skill1";
    public const string PROJECTILE_ICE = "_projectile_skill1_ice";

    private bool _isUnlockedPassiveSkill;
    private float _damageSplashPercent;
    private float _iceBulletFiringRate;
    private float _rangeAoe;
    private SkillTargetType _targetType;
    private StatusEffectModel[]? _statusEffectModels;
    private string? _shellKey;
    private string? _iceShellKey;

    /// <summary>
    /// The sound depends on the shell, which is known only after the roll, so SpawnProjectileAsync
    /// plays it.
    /// </summary>
    protected override bool PlaysShotSoundAtAttackPoint => false;

    protected override void ForgetOwnerKeys()
    {
        base.ForgetOwnerKeys();
        _shellKey = null;
        _iceShellKey = null;
    }

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        InitDataFromSkillModels();
    }

    public void InitDataFromSkillModels()
    {
        // Cleared first and set last: without the skill the other fields may still hold an earlier
        // owner's values, and this flag keeps them from being used.
        _isUnlockedPassiveSkill = false;
        if (SkillOwners.First<SplashCannonSkillModel>(SkillOwners.GetHeroSkillModels(ownerCharacterModel)) is not { } model)
            return;
        _damageSplashPercent = model.DamageSplashPercent;
        _iceBulletFiringRate = model.IceBulletFiringRate;
        _rangeAoe = model.RangeAoe;
        _targetType = model.TargetType;
        _statusEffectModels = model.DamageStatusEffectModels;
        _isUnlockedPassiveSkill = true;
    }

    protected override async Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
    {
        if (!_isUnlockedPassiveSkill)
        {
            PlaySoundRangeAttack(cancellationToken);
            await base.SpawnProjectileAsync(interactableTarget, cancellationToken);
            return;
        }
        // Tested before the roll and the sound, so a shell that cannot be fired stays silent.
        if (projectileSpawnPointTransform is null)
            return;
        var direction = GetProjectileDirection(interactableTarget.CenterPosition, projectileSpawnPointTransform.Position);
        // A roll equal to the rate still fires ice.
        var isIce = BattleServices.Random.NextUnitInclusive() <= _iceBulletFiringRate;
        // At a rate of 0.2, for example, a roll of 0.2 gives ice and 0.21 a plain splash shell.
        StatusEffectModel[] effects;
        string key;
        if (isIce)
        {
            IGameplaySoundPlayer.Play(SFX_SPLASH_CANNON, cancellationToken);
            key = _iceShellKey ??= ownerCharacterModel.EntityVisualId + PROJECTILE_ICE;
            effects = _statusEffectModels ?? [];
        }
        else
        {
            PlaySoundRangeAttack(cancellationToken);
            key = _shellKey ??= ownerCharacterModel.EntityVisualId + PROJECTILE_SKILL1;
            effects = [];
        }
        var projectile = await ProjectileShot.CreateAsync(ownerCharacterModel, key, projectileSpawnPointTransform, cancellationToken);
        if (projectile is null)
            return;
        // Splash values are set before Arm starts the shot. A projectile without this part skips
        // them and is still armed.
        if (projectile.GetComponent<ISplashProjectile>() is { } splash)
        {
            splash.SetRangeAoe(_rangeAoe);
            splash.SetTargetType(_targetType);
            splash.SetDamageSplashPercent(_damageSplashPercent);
            if (isIce)
                splash.SetStatusEffectModels(_statusEffectModels);
        }
        ProjectileShot.Arm(projectile, ProjectileMoveRange, 1f, DamageSource.FromAttack, effects, direction, interactableTarget, null);
    }
}
