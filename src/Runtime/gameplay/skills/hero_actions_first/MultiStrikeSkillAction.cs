using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Seven timed blows on the current target from the cast point on; each landed blow heals the caster's side around
/// the caster. A blow with the target out of reach is skipped with its heal.
/// </summary>
public sealed class MultiStrikeSkillAction : SkillAction
{
    internal float _damageAttackByPercent;
    internal float _healingAoe;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    internal readonly int[] _delayTimeTriggerDamage = [300, 280, 360, 280, 280, 280];
    internal bool _isOnTriggerDamage;
    private readonly List<Collider2D> _healColliders = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageAttackByPercent, float healingAoe, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageAttackByPercent = damageAttackByPercent;
        _healingAoe = healingAoe;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // Cleared only by a cancel, whose token also ends the animation wait.
        _isOnTriggerDamage = true;
        return StandardExecuteAsync(cancellationToken);
    }

    public override void Cancel()
    {
        _isOnTriggerDamage = false;
        base.Cancel();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(TriggerDamage(cancellationToken));
    }

    private async Task TriggerDamage(CancellationToken cancellationToken)
    {
        DealingDamage();
        for (var i = 0; i < _delayTimeTriggerDamage.Length; i++)
        {
            await SkillDelay(_delayTimeTriggerDamage[i], cancellationToken);
            DealingDamage();
        }
    }

    private void DealingDamage()
    {
        if (!CurrentTargetHit(_damageAttackByPercent))
            return;
        Healing();
    }

    private void Healing()
    {
        Physics2D.OverlapCircle(creatorModel.Position, _healingAoe, _healColliders);
        for (var i = 0; i < _healColliders.Count; i++)
        {
            if (SkillTargets.GetInteractable(_healColliders[i]) is not { } found || found.Model.EntityType != creatorModel.EntityType)
                continue;
            // Both teams are heroes in a hero battle: only the caster's side is healed.
            if (!BattleSides.AreAllies(found.Model, creatorModel))
                continue;
            ApplyStatus(found, _buffStatusEffectModels, HitDirection(found));
        }
    }
}
