/*
 * Runs a warned circular attack centred on the boss. ExecuteActionAsync places the marker and
 * waits, OnMarkerCompleted removes it and starts the cast animation, and the
 * TriggerCastPointOperation override deals the damage. The run thus spans two callbacks after the
 * marker is set up.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A circle around the swamp king is marked; when the warning ends it plays its skill animation, whose cast event hits
/// everyone around where it then stands and shows its splash.
/// </summary>
public sealed class SwampKingFirstSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string VFX_NAME = "3004_vfx";

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    private Action? _onMarkerCompleted;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _warningDuration = warningDuration;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override async Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        var indicator = await TakeIndicatorAsync<CircleIndicator>(INDICATOR, cancellationToken);
        if (indicator is null)
            return;
        // Worked out once the marker has arrived, so loading time does not eat into the warning.
        var warning = ScaledWarning(_warningDuration);
        // Set once and not updated here. If the boss is moved from x 0 to x 1 before the cast
        // event, the circle was drawn around 0 but the hit is centred on 1.
        indicator.Transform.Position = creatorModel.Position;
        indicator.Init(_radiusRange, warning, _onMarkerCompleted ??= OnMarkerCompleted);
        await WaitRunFinishedAsync(cancellationToken);
    }

    private void OnMarkerCompleted()
    {
        ReturnIndicator();
        // The marker's callback carries no token, so the sound is tied to the run through
        // RunToken.
        PlaySoundSkill(RunToken);
        PlayCastAnimation();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The null means that this hit brings no status effects.
        HitArea(creatorModel.Position, _radiusRange, _damageByAttackPercent, null);
        SpawnEffect(VFX_NAME, creatorModel.Position, cancellationToken);
    }
}
