using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The boss marks a long box from its feet towards its target; 0.34 s before the warning ends its sound plays, and
/// 100 ms after the warning ends ice bursts along the box and hits everyone inside. The box stays where it was marked
/// even when the boss is pushed aside; only the knock direction follows the boss.
/// </summary>
public sealed class IceSplitterSkillAction : BossSkillAction
{
    public const string INDICATOR = BoxIndicator.INDICATOR;
    public const string VFX_NAME = "3012_vfx_skill2";
    public const int TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE = 100;
    public const float TIME_EARLY_PLAY_SOUND = 0.34f;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal Vector2 _sizeBox;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _warningDirectionAttack;
    private Vector2 _warningPosition;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float width, float height, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _sizeBox = new Vector2(width, height);
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _warningPosition = creatorModel.Position;
        _warningDirectionAttack = DirectionToTarget();
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        var indicator = await TakeIndicatorAsync<BoxIndicator>(INDICATOR, cancellationToken);
        if (indicator is null)
            return;
        var warning = ScaledWarning(_warningDuration);
        indicator.Transform.Position = _warningPosition;
        indicator.Transform.Rotation = _warningDirectionAttack.ToRotationDegrees(90f);
        // Width runs along the direction, height across it.
        indicator.Init(_sizeBox.Y, _sizeBox.X, warning, WarningCompleted);
        RunDetached(DelaySound(warning - TIME_EARLY_PLAY_SOUND, cancellationToken));
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(TriggerDamageIceSplitter(cancellationToken));
    }

    private async Task TriggerDamageIceSplitter(CancellationToken cancellationToken)
    {
        await SkillDelay(TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE, cancellationToken);
        if (await TakeAsync(VFX_NAME, cancellationToken) is not { } burst)
            return;
        burst.Transform.Position = _warningPosition;
        burst.Transform.Rotation = _warningDirectionAttack.ToRotationDegrees(90f);
        if (burst.Transform.ChildCount == 0 || burst.Transform.GetChild(0).ChildCount == 0)
        {
            LogBadContent($"\"{VFX_NAME}\" has no centre child");
            PoolManager.Instance.Remove(burst);
            return;
        }
        var centre = burst.Transform.GetChild(0).GetChild(0);
        centre.LocalPosition = new Vector2(0f, _sizeBox.X * 0.5f);
        // Every layer: the ice splits whatever stands in the box that the skill may affect.
        HitBox(centre.Position, new Vector2(_sizeBox.Y, _sizeBox.X), burst.Transform.Rotation, _damageByAttackPercent, _damageStatusEffectModels, layerMask: LayerMask.All);
    }
}
