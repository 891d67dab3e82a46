using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The buff of the nearest allies at the cast point: the heroes nearest to the caster (the caster first) get the skill's
/// buffs, up to a number of receivers.
/// </summary>
public abstract class NearestAlliesBuffSkillAction : SkillAction
{
    internal int _maxReceivers;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int maxReceivers, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _maxReceivers = maxReceivers;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        BuffNearestAllies(_maxReceivers, _buffStatusEffectModels);
    }
}

/// <summary>The buff of the whole side at the cast point: every hero of the caster's side, wherever it stands, the caster too.</summary>
public abstract class WholeSideBuffSkillAction : SkillAction
{
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        BuffWholeSide(_buffStatusEffectModels);
    }
}

/// <summary>
/// The slam around the caster's current target, wherever it stands, at the cast point: everyone there is hit and takes the
/// skill's effects.
/// </summary>
public abstract class TargetSlamSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Cast only against a target; one lost since then leaves nothing to slam around.
        if (creatorModel.CurrentAttackedTarget is { } target)
            HitArea(target.Position, _radiusRange, _damageByAttackPercent, _damageStatusEffectModels);
    }
}

/// <summary>
/// A pet's buff of every ally on the field at the cast point, with the pet's sound there and, when the pet has one, its
/// effect on the pet's centre.
/// </summary>
public abstract class PetTeamBuffSkillAction : SkillAction
{
    internal readonly string? _vfx;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    protected PetTeamBuffSkillAction(string? vfx = null) => _vfx = vfx;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        if (_vfx is not null)
            SpawnEffect(_vfx, creatorModel.CenterPosition, cancellationToken);
        BuffEveryAlly(_buffStatusEffectModels);
    }
}

/// <summary>
/// The blessing of a circle at the cast point: everyone alive on the skill's layers around the centre the skill picks
/// (the caster's position unless the skill says otherwise) gets the skill's buffs, with the skill's effect there.
/// </summary>
public abstract class CircleBlessingSkillAction : SkillAction
{
    private readonly string _vfx;
    internal float _radiusAoe;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    protected CircleBlessingSkillAction(string vfx) => _vfx = vfx;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (BlessingCenter() is not { } center)
            return;
        CirclePass(center, _radiusAoe, _buffStatusEffectModels);
        GenerateImpact(center, cancellationToken);
    }

    /// <summary>The centre of the circle; none skips the blessing and its effect.</summary>
    protected virtual Vector2? BlessingCenter() => creatorModel.Position;

    public void GenerateImpact(Vector2 position, CancellationToken cancellationToken) => SpawnEffect(_vfx, position, cancellationToken);
}
