using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A fan of spears over the half circle around the direction of the current target, from −90° to +90°, each spear
/// launched as soon as its object is ready. A fan needs two spears at least; a row with fewer throws none.
/// </summary>
public sealed class SpearMasterSkillAction : SkillAction
{
    public const string ARROW_PROJECTILE_NAME = "1036_projectile_skill2";
    public const int MIN_SPEARS = 2;

    internal float _damageByAttackPercent;
    internal int _numberSpears;
    internal StatusEffectModel[]? _statusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int numberSpears, StatusEffectModel[]? statusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _numberSpears = numberSpears;
        _statusEffectModels = statusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        // The fan's step is 180° / (n − 1): below two spears there is no fan (the row was refused when it loaded).
        if (_numberSpears < MIN_SPEARS || creatorModel.CurrentAttackedTarget is null)
            return;
        RunDetached(SpawnProjectilesAsync(cancellationToken));
    }

    public async Task SpawnProjectilesAsync(CancellationToken cancellationToken)
    {
        var range = AffectTargetRange;
        var moveDistance = range + 0.5f * range;
        if (creatorModel.CurrentAttackedTarget is not { } first)
            return;
        var direction = GetProjectileDirection(first.Position, creatorModel.Position);
        var angle = -90f;
        var step = 180f / (_numberSpears - 1);
        for (var i = 0; i < _numberSpears; i++)
        {
            // The target is read again for each spear; one that went away leaves the rest flying free.
            await SpawnProjectileAsync(creatorModel.CurrentAttackedTarget, _damageByAttackPercent, moveDistance, RotateVector(direction, angle), cancellationToken);
            angle += step;
        }
    }

    public Task SpawnProjectileAsync(IInteractable? target, float damageSpear, float moveDistance, Vector2 projectileDirection, CancellationToken cancellationToken) =>
        LaunchProjectileAsync(ARROW_PROJECTILE_NAME, creatorModel.Position, projectileDirection, moveDistance, damageSpear, _statusEffectModels, target, cancellationToken);
}
