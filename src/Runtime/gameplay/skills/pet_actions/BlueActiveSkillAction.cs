using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Blue's active skill: shadow clones of the pet appear around it, with health that grows with their level, and are
/// killed after a set time of game time, or all at once when the pet is teleported away or leaves the field.
/// </summary>
public sealed class BlueActiveSkillAction : SkillAction
{
    public const float RADIUS_RANDOM = 2.5f;

    internal readonly string _vfx = "5006_skill_cast";
    internal float _cloneDuration;
    internal float _baseHp;
    internal float _bonusHpByLevel;
    internal int _numberClone;
    internal readonly List<CharacterModel> _cacheCharacterCloneModels = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float cloneDuration, float baseHp, float bonusHpByLevel, int numberClone)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _cloneDuration = cloneDuration;
        _baseHp = baseHp;
        _bonusHpByLevel = bonusHpByLevel;
        _numberClone = numberClone;
        HandleCreatorTeleport(OnGoToTeleport);
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SoundAndCenterEffect(_vfx, cancellationToken);
        for (var i = 0; i < _numberClone; i++)
            RunDetached(SpawnClone(RandomPointInCircle(creatorModel.Position, RADIUS_RANDOM)));
    }

    private void OnGoToTeleport() => ForceDieClones(_cacheCharacterCloneModels);

    private async Task SpawnClone(Vector2 spawnPoint)
    {
        // Bound to the pet being on the field: its object is pooled, so a clone made after it left would belong to no one.
        var lifetime = CreatorLifetimeToken;
        var clone = await SkillEntitiesManager.Current.CreateShadowCloneEntity(creatorModel, creatorTransform.GameObject.Layer, TargetLayerMask,
            0f, 0f, 0f, 0f, spawnPoint, lifetime);
        if (clone is null)
            return;
        clone.BuffStat(StatType.HealthPoint, _baseHp + _bonusHpByLevel * clone.Level, StatModifyType.BaseBonus);
        _cacheCharacterCloneModels.Add(clone);
        clone.IsBlockControl = false;
        RunDetached(CountDownClone(clone, _cloneDuration, _cacheCharacterCloneModels, lifetime));
    }
}
