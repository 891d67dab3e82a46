using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Heals one wounded ally, or by chance several, most wounded first. The animation plays at the caster's attack
/// speed, and the skill's cooldown becomes the attack interval less the animation's time.
/// </summary>
public sealed class HealingOrbSkillAction : SkillAction
{
    internal int _numberHeroHealing;
    internal float _rateNumberHeroHealing;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    internal Action<float>? _onUpdateCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int numberHeroHealing, float rateNumberHeroHealing, StatusEffectModel[]? buffStatusEffectModels, Action<float> onUpdateCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _numberHeroHealing = numberHeroHealing;
        _rateNumberHeroHealing = rateNumberHeroHealing;
        _buffStatusEffectModels = buffStatusEffectModels;
        _onUpdateCoolDown = onUpdateCoolDown;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        AttackPacedExecuteAsync(_onUpdateCoolDown, SkillSoundTiming.None, cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var allies = AllyList();
        var receivers = creatorModel.RandomSource.NextUnitInclusive() <= _rateNumberHeroHealing ? _numberHeroHealing : 1;
        AllyPicks.SortByHealthShare(allies);
        var handed = 0;
        // The count is checked after each ally, so one of 0 or less heals every wounded ally.
        for (var i = 0; i < allies.Count; i++)
        {
            var model = allies[i].Model;
            if (model.CurrentHp == model.MaxHp)
                continue;
            if (AllyPicks.Interactable(allies[i].Transform) is { } receiver)
                ApplyStatus(receiver, _buffStatusEffectModels, HitDirection(receiver));
            if (++handed == receivers)
                break;
        }
    }
}
