using System.Runtime.CompilerServices;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The swamp king's two skills: a circle around it is marked; when the warning ends it plays its skill animation, whose
/// cast event hits everyone around where it then stands and shows its splash. They differ only in what the hit carries.
/// </summary>
public abstract class SwampKingSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string VFX_NAME = "3004_vfx";

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;

    /// <summary>What the hit carries besides its damage.</summary>
    protected virtual StatusEffectModel[]? HitEffects => null;

    protected void InitCircle(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _warningDuration = warningDuration;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        if (await ShowCircleWarningAsync(creatorModel.Position, _radiusRange, _warningDuration, AnimateAfterWarning, cancellationToken) is null)
            return;
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        HitArea(creatorModel.Position, _radiusRange, _damageByAttackPercent, HitEffects);
        SpawnEffect(VFX_NAME, creatorModel.Position, cancellationToken);
    }
}
