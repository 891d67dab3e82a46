using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The piercing-spear volley of the penetrating throw: against a poisoned target every spear of the skill, passing
/// through everything, with the skill's animation next time; otherwise plain spears that stop at their first hit.
/// </summary>
public sealed class SpearVolley
{
    public const float DELAY_SPAWN_NORMAL_SPEAR = 0.3f;
    public const string PROJECTILE_SKILL1 = "_projectile_skill1";
    public const string ATTACK_ANIMATION = "Attack";
    public const string NEW_ATTACK_ANIMATION = "Skill_1";
    public const string AUDIO_SKILL1_KEY = "sfx_skill_penetrating_throw";

    public ICharacterWeaponActionPlayer? _characterWeaponSpriteAnimationActionPlayer;
    public int _damageSpearsIndex;
    public bool _isTargetPoisoned;
    public string _projectileId = string.Empty;
    public float _delaySpawnSpear;
    public float[]? _damageSpears;

    private readonly bool _isHeroVersion;
    private CharacterModel _owner = null!;
    private Transform? _spawn;
    private Action<DamageSource>? _onOwnerDied;

    public SpearVolley(bool isHeroVersion) => _isHeroVersion = isHeroVersion;

    /// <summary>Takes the owner's weapon and spawn point; an owner without a weapon player throws no volley.</summary>
    public void Init(CharacterModel owner, ICharacterWeaponActionPlayer? player, Transform? spawn)
    {
        // A strategy reused for a new owner starts its volley as new.
        _owner = null!;
        _spawn = null;
        _characterWeaponSpriteAnimationActionPlayer = null;
        _damageSpearsIndex = 0;
        _isTargetPoisoned = false;
        _projectileId = string.Empty;
        _delaySpawnSpear = 0f;
        _damageSpears = null;
        if (player is null)
            return;
        _owner = owner;
        _spawn = spawn;
        _characterWeaponSpriteAnimationActionPlayer = player;
        GetDataFromSkillModels(owner);
        _onOwnerDied ??= _ => _characterWeaponSpriteAnimationActionPlayer?.SetNewAnimationName(CharacterWeaponAnimationType.RangedAttack, ATTACK_ANIMATION);
        owner.DeathEvent += _onOwnerDied;
    }

    public void Release()
    {
        if (_onOwnerDied is not null && _owner is not null)
            _owner.DeathEvent -= _onOwnerDied;
    }

    /// <summary>The spears of the first penetrating-throw model (a hero's only, for the hero version).</summary>
    public void GetDataFromSkillModels(CharacterModel owner)
    {
        var models = _isHeroVersion ? (owner is HeroModel hero ? SkillOwners.GetHeroSkillModels(hero) : null) : SkillOwners.GetHeroSkillModels(owner);
        if (models is not null && SkillOwners.First<PenetratingThrowSkillModel>(models) is { } throwModel)
        {
            _delaySpawnSpear = throwModel.DelaySpawnSpear;
            _damageSpears = throwModel.DamageSpearsByAttackPercent;
        }
    }

    /// <summary>Whether the owner's target holds a poison stack.</summary>
    public bool IsTargetPoisoned() => _owner.CurrentAttackedTarget?.Model is CharacterModel target && target.CheckContainStatusEffectInStack(StatusEffectType.PoisonAttack);

    /// <summary>The volley at a living target, left running.</summary>
    public Task Fire(IInteractable? target, CancellationToken cancellationToken)
    {
        if (target is null || target.IsDead)
            return Task.CompletedTask;
        return SpawnProjectilesAsync(target, cancellationToken);
    }

    public async Task SpawnProjectilesAsync(IInteractable target, CancellationToken cancellationToken)
    {
        _damageSpearsIndex = 0;
        _isTargetPoisoned = IsTargetPoisoned();
        _projectileId = _owner.EntityVisualId + (_isTargetPoisoned ? PROJECTILE_SKILL1 : ProjectileShot.PROJECTILE_POSTFIX_NAME);
        _characterWeaponSpriteAnimationActionPlayer?.SetNewAnimationName(CharacterWeaponAnimationType.RangedAttack, _isTargetPoisoned ? NEW_ATTACK_ANIMATION : ATTACK_ANIMATION);
        if (_damageSpears is not { Length: > 0 } spears)
            return;
        var count = spears.Length;
        if (_isHeroVersion)
        {
            if (_isTargetPoisoned)
                IGameplaySoundPlayer.Play(AUDIO_SKILL1_KEY, cancellationToken);
            else
                count = 1;
        }
        var delay = _isTargetPoisoned ? _delaySpawnSpear : DELAY_SPAWN_NORMAL_SPEAR;
        for (var i = 0; i < count; i++)
        {
            SpawnProjectileAsync(target, cancellationToken).Forget("[ATTACK] spear");
            await GameTask.DelayPooled(TimeSpan.FromSeconds(Math.Max(0f, delay)), ignoreTimeScale: false, cancellationToken);
        }
    }

    /// <summary>One spear; the factor is taken when its object is ready, in the order the objects arrive.</summary>
    public async Task SpawnProjectileAsync(IInteractable target, CancellationToken cancellationToken)
    {
        if (_isHeroVersion && _owner.EntityType != EntityType.Hero)
            return;
        if (_spawn is null || _damageSpears is null)
            return;
        var direction = ProjectileShot.GetProjectileDirection(_owner, target.CenterPosition, _spawn.Position);
        var projectile = await ProjectileShot.CreateAsync(_owner, _projectileId, _spawn, cancellationToken);
        if (projectile is null)
            return;
        projectile.GetComponent<IPenetratingProjectile>()?.SetSingleTarget(!_isTargetPoisoned);
        var index = Math.Min(_damageSpearsIndex, _damageSpears.Length - 1);
        ProjectileShot.Arm(projectile, ProjectileShot.MoveRange(_owner), _damageSpears[index], DamageSource.FromAttack, null, direction, target, null);
        _damageSpearsIndex++;
    }
}
