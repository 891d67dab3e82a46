/*
 * Applies a list of buffs to everyone found in a circle around the caster's current target. Init
 * stores the radius and the buffs, and the cast-point override calls TriggerBuff, which collects
 * colliders, reduces them to distinct receivers and affects each one. The two lists are reused
 * from cast to cast.
 */
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A battle cry around the caster's target: everyone of the skill's target layers there gets the skill's buffs.</summary>
public sealed class EnhantedEncourageSkillAction : SkillAction
{
    internal float _radiusRange;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _seen = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusRange, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusRange = radiusRange;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        TriggerBuff();
    }

    /// <summary>Buffs every participant of the target layers within the radius of the caster's target; no limit, no affect check.</summary>
    public void TriggerBuff()
    {
        // A missing target, a radius of zero or less, or a null buff list ends the step before any
        // search.
        if (creatorModel.CurrentAttackedTarget is not { } target || _radiusRange <= 0f || _buffStatusEffectModels is null)
            return;
        Physics2D.OverlapCircle(target.Position, _radiusRange, _colliders, TargetLayerMask);
        _seen.Clear();
        foreach (var collider in _colliders)
        {
            // One receiver can own several colliders; without the seen list it would be buffed
            // once for each. Colliders that yield no interactable are skipped.
            if (SkillTargets.GetInteractable(collider) is not { } receiver || _seen.Contains(receiver))
                continue;
            _seen.Add(receiver);
            // The direction runs from the caster to the receiver, not from the centre of the
            // circle.
            receiver.GetAffected(creatorModel, _buffStatusEffectModels, SkillTargets.Direction(creatorModel.Position, receiver.Model.Position));
        }
    }
}
