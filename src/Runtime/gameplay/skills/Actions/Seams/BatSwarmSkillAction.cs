using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the BatSwarm skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class BatSwarmSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusAoe;
    internal float _angleCone;
    internal float _healingValueByAttackPercent;
    internal bool _canRefreshCoolDown;
    internal Action? _onRefreshCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusAoe, float angleCone, float healingValueByAttackPercent, bool canRefreshCoolDown, Action onRefreshCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusAoe = radiusAoe;
        _angleCone = angleCone;
        _healingValueByAttackPercent = healingValueByAttackPercent;
        _canRefreshCoolDown = canRefreshCoolDown;
        _onRefreshCoolDown = onRefreshCoolDown;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
