/*
 * Launches one projectile per cast at whatever the pet is attacking when the cast point comes.
 * Init has to run first, as it stores the damage factor and flight distance read later.
 * ExecuteActionAsync runs the shared cast, and TriggerCastPointOperation then plays the sound and
 * effect, takes the aim and launches.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Elephant's active skill: one projectile from above the pet at its current target.
/// </summary>
public sealed class ElephantActiveSkillAction : SkillAction
{
    public const string FAN_PROJECTILE_NAME = "5007_projectile_skill2";

    internal readonly string _vfx = "5007_skill_cast";
    internal float _damageByAttackPercent;
    internal float _projectileDistance;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SoundAndCenterEffect(_vfx, cancellationToken);
        // The target is read now, not when the cast began. Without one the sound and effect have
        // already played, but nothing is launched.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Kept in a local so that the aim and the launch use the same point.
        var spawn = PetLaunchPoint;
        var direction = GetProjectileDirection(target.CenterPosition, spawn);
        LaunchProjectile(FAN_PROJECTILE_NAME, spawn, direction, _projectileDistance, _damageByAttackPercent, null, target, cancellationToken);
    }
}
