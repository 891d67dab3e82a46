using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The golden mimic's dash towards its target at its animation's cast event, knocking up everyone it touches without
/// damage; the run ends 0.2 s after the dash, or with the animation when it has no cast event.
/// </summary>
public sealed class GoldenMimicSecondSkillAction : BossSkillAction
{
    /// <summary>Pause after the dash, seconds.</summary>
    public static readonly float s_travelDurationOffset = 0.2f;

    internal float _damageByAttackPercent;
    internal float _travelDistance;
    internal float _travelDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private readonly BossDash _dash = new();
    private bool _dashStarted;
    private Action? _onAnimationEnd;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int travelDistance, float travelDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _travelDistance = travelDistance;
        _travelDuration = travelDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        _dashStarted = false;
        // Without a cast event the dash never starts: the run then ends with the animation instead of never.
        _onAnimationEnd ??= () =>
        {
            if (!_dashStarted)
                FinishRun();
        };
        var castEvent = (Action)(() => TriggerCastPointOperation(cancellationToken));
        if (characterSkillActionPlayer is { } player)
            player.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, castEvent, _onAnimationEnd, 1f));
        else
            castEvent();
        return WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        _dashStarted = true;
        PlaySoundSkill(cancellationToken);
        RunDetached(Dash(cancellationToken));
    }

    private async Task Dash(CancellationToken cancellationToken)
    {
        await _dash.RunAsync(creatorModel, TargetLayerMask, DirectionToTarget(), _travelDistance, _travelDuration, _damageByAttackPercent,
            _damageStatusEffectModels, causeNoDamage: true, stopAtHit: false, knockAlongDash: false, cancellationToken);
        await SkillDelay(ToMilliseconds(s_travelDurationOffset), cancellationToken);
        FinishRun();
    }
}
