using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Calls up a shadow copy of the caster at the farthest enemy within reach, which it may taunt; the copy fights for
/// whole seconds of game time and explodes when it dies. At most the skill's number of copies live at once (the oldest
/// goes for a new one); all of them go when the caster dies, teleports or leaves the field. No animation of its own.
/// </summary>
public sealed class ShadowCloneSkillAction : SkillAction
{
    public const string VFX_KEY = "1040_vfx_skill2";
    public const string VFX_APPEAR = "1050_vfx_skill2_appear";
    public const int LIFETIME_STEP = 1000;

    internal readonly string _sfxDisappearKey = "sfx_{0}_clone_die";
    internal float _damageShadowClonePercent;
    internal float _hpShadowClonePercent;
    internal int _numbersShadowClone;
    internal float _duration;
    internal float _radiusRangeSpawn;
    internal float _damageExplosionPercent;
    internal float _rangeAoeExplosion;
    internal float _tauntDuration;
    internal readonly List<CharacterModel> _cacheCharacterCloneModels = new();
    private string? _sfxDisappear;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageShadowClonePercent, float hpShadowClonePercent, int numbersShadowClone, float duration, float radiusRangeSpawn, float damageExplosionPercent, float rangeAoeExplosion, float tauntDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageShadowClonePercent = damageShadowClonePercent;
        _hpShadowClonePercent = hpShadowClonePercent;
        _numbersShadowClone = numbersShadowClone;
        _duration = duration;
        _radiusRangeSpawn = radiusRangeSpawn;
        _damageExplosionPercent = damageExplosionPercent;
        _rangeAoeExplosion = rangeAoeExplosion;
        _tauntDuration = tauntDuration;
        HandleCreatorDeath(OnRemoveAllShadowClone);
        HandleCreatorTeleport(ForceDieClones);
    }

    /// <summary>The live copies this action made, oldest first.</summary>
    public IReadOnlyList<CharacterModel> Clones => _cacheCharacterCloneModels;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        TriggerCastPointOperation(CreatorLifetimeToken);
        PlaySoundSkill(cancellationToken);
        return ValueTask.CompletedTask;
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SpawnShadowClone(cancellationToken);
    }

    public void SpawnShadowClone(CancellationToken cancellationToken)
    {
        RunDetached(GenerateShadowClone(cancellationToken));
        RunDetached(GenerateVFX(cancellationToken));
    }

    /// <summary>The farthest affectable body within reach; among equal distances the one the query gave first.</summary>
    public IInteractable? GetTargeInteractable()
    {
        var origin = creatorModel.Position;
        var found = CircleSearch(origin, _radiusRangeSpawn);
        IInteractable? best = null;
        var bestDistance = 0f;
        for (var i = found.Count - 1; i >= 0; i--)
        {
            var distance = Vector2.DistanceSquared(found[i].Position, origin);
            if (distance >= bestDistance)
            {
                bestDistance = distance;
                best = found[i];
            }
        }
        return best;
    }

    private async Task GenerateShadowClone(CancellationToken cancellationToken)
    {
        if (_numbersShadowClone <= 0 || GetTargeInteractable() is not { } target)
            return;
        // Copies killed by enemies no longer count; the limit is held with at least, not equality.
        PruneDead();
        while (_cacheCharacterCloneModels.Count >= _numbersShadowClone)
            ForceDieClone(0);
        var clone = await SkillEntitiesManager.Current.CreateShadowCloneEntity(creatorModel, creatorTransform.GameObject.Layer, TargetLayerMask,
            _damageShadowClonePercent, _hpShadowClonePercent, _damageExplosionPercent, _rangeAoeExplosion, target.Position, cancellationToken);
        if (clone is null || cancellationToken.IsCancellationRequested)
        {
            clone?.DebuffHpUnknowDamageSource(clone.MaxHp);
            return;
        }
        if (_tauntDuration > 0f && clone.CreatorTransform?.GameObject.GetComponent<IInteractable>() is { } taunter)
            target.GetAffected(clone, [new TauntStatusEffectModel(taunter, _tauntDuration, 1f)], Normalized(target.Model.Position - clone.Position));
        PruneDead();
        while (_cacheCharacterCloneModels.Count >= _numbersShadowClone)
            ForceDieClone(0);
        _cacheCharacterCloneModels.Add(clone);
        RunDetached(CheckAvailableShadowClone(clone, _duration));
        SpawnEffect(VFX_APPEAR, target.Position, cancellationToken);
    }

    private Task GenerateVFX(CancellationToken cancellationToken)
    {
        SpawnEffect(VFX_KEY, creatorModel.Position, cancellationToken);
        return Task.CompletedTask;
    }

    /// <summary>A copy's lifetime in whole seconds of game time; it also ends when the caster leaves the field.</summary>
    public async Task CheckAvailableShadowClone(HeroCloneModel heroCloneModel, float duration)
    {
        var lifetime = CreatorLifetimeToken;
        try
        {
            while (duration > 0f)
            {
                duration -= 1f;
                await SkillDelay(LIFETIME_STEP, lifetime);
            }
        }
        catch (OperationCanceledException)
        {
        }
        ForceDieClone(heroCloneModel);
    }

    private void OnRemoveAllShadowClone(DamageSource damageSource) => ForceDieClones();

    public void ForceDieClones()
    {
        for (var i = 0; i < _cacheCharacterCloneModels.Count; i++)
        {
            var clone = _cacheCharacterCloneModels[i];
            if (clone is null || clone.IsDead)
                continue;
            PlaySoundDisappear();
            clone.DebuffHpUnknowDamageSource(clone.MaxHp);
        }
        _cacheCharacterCloneModels.Clear();
    }

    public void ForceDieClone(int index)
    {
        if (index >= _cacheCharacterCloneModels.Count)
            return;
        var clone = _cacheCharacterCloneModels[index];
        _cacheCharacterCloneModels.RemoveAt(index);
        if (clone is null || clone.IsDead)
            return;
        PlaySoundDisappear();
        clone.DebuffHpUnknowDamageSource(clone.MaxHp);
    }

    public void ForceDieClone(CharacterModel? heroCloneModel)
    {
        if (heroCloneModel is null || heroCloneModel.IsDead)
        {
            if (heroCloneModel is not null)
                _cacheCharacterCloneModels.Remove(heroCloneModel);
            return;
        }
        PlaySoundDisappear();
        heroCloneModel.DebuffHpUnknowDamageSource(heroCloneModel.MaxHp);
        _cacheCharacterCloneModels.Remove(heroCloneModel);
    }

    public void PlaySoundDisappear() =>
        // Played whatever the caster's state: the copies go with a sound also when the caster's death sends them.
        IGameplaySoundPlayer.Play(_sfxDisappear ??= string.Format(System.Globalization.CultureInfo.InvariantCulture, _sfxDisappearKey, creatorModel.EntityVisualId));

    private void PruneDead()
    {
        for (var i = _cacheCharacterCloneModels.Count - 1; i >= 0; i--)
        {
            if (_cacheCharacterCloneModels[i] is null or { IsDead: true })
                _cacheCharacterCloneModels.RemoveAt(i);
        }
    }
}
