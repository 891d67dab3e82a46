/*
 * Runs a cone attack whose aim is settled before the warning and reused for the strike. Init
 * stores the tuning values and builds the effect key, ExecuteActionAsync shows the cone and
 * schedules the sound, and TriggerCastPointOperation hits and draws along the stored direction.
 * The step then stays open until the run is finished, and the token passed in goes to the warning,
 * the sound and that wait.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A cone is marked from the boss towards its target; when the warning ends everything in the cone is hit and the
/// boss's own era effect sweeps along it. The sound comes 0.34 s before the hit.
/// </summary>
public sealed class EndOfAnEraSkillAction : BossSkillAction
{
    public const string INDICATOR = ConeIndicator.INDICATOR;
    public const string VFX_NAME = "{0}_vfx_skill2";
    public const float TIME_EARLY_PLAY_SOUND = 0.34f;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _warningDirectionAttack;
    private string _entityId = "";
    private string? _vfxKey;

    public Vector2 WarningDirectionAttack => _warningDirectionAttack;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusRange, float angleCone, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _entityId = creatorModel.EntityId;
        // The effect key depends on the boss's id, so it is built here once: an id of 1234 gives
        // 1234_vfx_skill2. TriggerCastPointOperation relies on Init having set it.
        _vfxKey = string.Format(VFX_NAME, _entityId);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = radiusRange;
        _angleCone = angleCone;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        // Aim is taken once, before the warning, so that the cone shown and the cone hit point the
        // same way even if the target moves.
        _warningDirectionAttack = DirectionToTarget();
        PlaySkillAnimation();
        if (await ShowConeWarningAsync(_warningDirectionAttack, _radiusRange, _angleCone, _warningDuration, WarningCompleted, cancellationToken) is not { } warning)
            return;
        // The sound counts down beside the warning, so it is not awaited. With a returned warning
        // of 1.5 s it is delayed by 1.16 s.
        RunDetached(DelaySound(warning - TIME_EARLY_PLAY_SOUND, cancellationToken));
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        HitCone(_warningDirectionAttack, _radiusRange, _angleCone, _damageByAttackPercent, _damageStatusEffectModels);
        // The effect starts where the boss stands at the strike, but keeps the direction stored at
        // the warning.
        SpawnEffect(_vfxKey!, creatorModel.Position, cancellationToken, _warningDirectionAttack.ToRotationDegrees(90f));
    }
}
