using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// An aimed shot at the current target whatever the distance, carrying the skill's effects (a stun). While the
/// animation runs a focus mark follows the target; it goes with the shot.
/// </summary>
public sealed class HeadShotSkillAction : SkillAction
{
    public const string FOCUS_NAME = "1016_focus_skill2";

    internal float _damageByAttackPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private readonly PooledEffectSlot _focusGameObject = new();

    /// <summary>The focus mark shown now, or none.</summary>
    public GameObject? FocusGameObject => _focusGameObject.Object;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        var run = StandardExecuteAsync(cancellationToken);
        RunDetached(SpawnFocusAsync(cancellationToken));
        return run;
    }

    public void RemoveFocus() => ReturnEffect(_focusGameObject);

    public override void Cancel()
    {
        RemoveFocus();
        base.Cancel();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is { } target)
            StandardHit(target, _damageByAttackPercent, _damageStatusEffectModels);
        RemoveFocus();
    }

    private async Task SpawnFocusAsync(CancellationToken cancellationToken)
    {
        RemoveFocus();
        // The shot already fired (no animation to wait for): a mark now would stay on the target until the next cast.
        if (hasOperatedCastPoint)
            return;
        var mark = await _focusGameObject.SpawnAsync(FOCUS_NAME, FocusPoint(creatorModel.Position), cancellationToken);
        if (hasOperatedCastPoint)
        {
            RemoveFocus();
            return;
        }
        while (_focusGameObject.IsHeld && ReferenceEquals(_focusGameObject.Object, mark))
        {
            mark.Transform.Position = FocusPoint(mark.Transform.Position);
            await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
        }
    }

    private Vector2 FocusPoint(Vector2 current) =>
        creatorModel.CurrentAttackedTarget is { } target ? target.CenterPosition : current;
}
