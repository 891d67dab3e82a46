using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Yanyan's active skill: a fan of burning fireballs centred on the pet's current target, launched one after the
/// other from above the pet: 0, -step, +step, -2 step, ... (an even count leans one step to the negative side).
/// </summary>
public sealed class YanyanFireBallSkillAction : SkillAction
{
    public const string FAN_PROJECTILE_NAME = "5001_projectile_skill1";

    internal float _damageByAttackPercent;
    internal int _numberOfBall;
    internal float _decreaseDamePercentStep;
    internal float _projectileDistance;
    internal float _coneAngle;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int numberOfBall, float decreaseDamePercentStep, float projectileDistance, float coneAngle, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _numberOfBall = numberOfBall;
        _decreaseDamePercentStep = decreaseDamePercentStep;
        _projectileDistance = projectileDistance;
        _coneAngle = coneAngle;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var spawn = PetLaunchPoint;
        var direction = GetProjectileDirection(target.CenterPosition, spawn);
        RunDetached(SpawnProjectileAsync(target, direction, spawn, _projectileDistance, cancellationToken));
    }

    /// <summary>The turn of fireball <paramref name="index"/> away from the aim, in degrees.</summary>
    public static float FanAngle(int index, float step)
    {
        if (index == 0)
            return 0f;
        return index % 2 == 1 ? -(step * (index / 2 + 1)) : step * index / 2;
    }

    private async Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        var step = _coneAngle / (_numberOfBall - 1);
        for (var i = 0; i < _numberOfBall; i++)
        {
            var direction = i == 0 ? projectileDirection : RotateVector(projectileDirection, FanAngle(i, step));
            await LaunchProjectileAsync(FAN_PROJECTILE_NAME, projectilePosition, direction, moveDistance, _damageByAttackPercent,
                _damageStatusEffectModels, target, cancellationToken);
        }
    }
}
