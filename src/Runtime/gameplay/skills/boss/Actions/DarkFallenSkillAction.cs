using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The spot where the boss's target stood when the precast began is marked with a circle while a dark cast shows over
/// the boss; when the warning ends dark orbs drop onto it for 2 s, the first at once. The orbs keep falling after
/// the boss's death.
/// </summary>
public sealed class DarkFallenSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string VFX_NAME = "3017_vfx_skill1";
    public const string PROJECTILE_NAME = "3017_projectile_skill1";
    public const float BARRAGE_DURATION = 2f;

    internal float _damageOneOrbByAttackPercent;
    internal float _rangeAoe;
    internal float _timeStepOrb;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _posTargetWarning;
    private Action? _orb;

    /// <summary>Orbs dropped since the current barrage began.</summary>
    public int OrbCount { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneOrbByAttackPercent, float rangeAoe, float timeStepOrb, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneOrbByAttackPercent = damageOneOrbByAttackPercent;
        _rangeAoe = rangeAoe;
        _timeStepOrb = timeStepOrb;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        _posTargetWarning = skillActionTransitionedData.castPosition;
        if (await ShowCircleWarningAsync(_posTargetWarning, _rangeAoe, _warningDuration, WarningCompleted, cancellationToken) is null)
            return;
        SpawnEffect(VFX_NAME, creatorModel.TopPosition, cancellationToken);
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(SpawnAOEProjectAsync(cancellationToken));
    }

    private async Task SpawnAOEProjectAsync(CancellationToken token)
    {
        PlaySoundSkill(token);
        OrbCount = 0;
        // The barrage is not stopped by the run's token: only the boss object's end stops an orb.
        await WaveLoopAsync(BARRAGE_DURATION, _timeStepOrb, _orb ??= TriggerDamageDarkFallen, creatorTransform.GameObject.DestroyCancellationToken);
    }

    private void TriggerDamageDarkFallen()
    {
        OrbCount++;
        SpawnEffect(PROJECTILE_NAME, _posTargetWarning, creatorTransform.GameObject.DestroyCancellationToken);
        HitArea(_posTargetWarning, _rangeAoe, _damageOneOrbByAttackPercent, _damageStatusEffectModels);
    }
}
