/*
 * Gives the caster extra soul-harvest buffs and then a ghost-mode status effect, all in one
 * synchronous call that bypasses StandardExecuteAsync. Init stores the numbers, caches the body
 * and weapon animation players and registers the death handler. The cast-point step applies the
 * buffs first and the ghost mode second. Cancel and the death handler both end in
 * ResetAnimtionCreator, which needs the players cached by Init.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Ghost mode at death's door: the caster gets extra stacks of its soul-harvest buffs and the ghost-mode effect (critical
/// chance, ghost animations). A cancel or the caster's death puts its normal animation names back at once.
/// </summary>
public sealed class DeathOvercomeSkillAction : SkillAction
{
    internal float _increaseCritChance;
    internal int _bonusStackSoulHarvest;
    internal float _duration;
    internal float _deductHp;
    private CharacterSpriteAnimationPlayer? _characterSpriteAnimationPlayer;
    private CharacterWeaponSpriteAnimationActionPlayer? _characterWeaponSpriteAnimationActionPlayer;
    /// <summary>
    /// These five names are what ResetAnimtionCreator writes back, so they have to match the
    /// animations the caster uses outside ghost mode.
    /// </summary>
    internal readonly string _idleNormalAnimationName = "Idle";
    internal readonly string _moveNormalAnimationName = "Move";
    internal readonly string _attackNormalAnimationName = "Attack";
    internal readonly string _chopNormalAnimationName = "Chop";
    internal readonly string _miningNormalAnimationName = "Mining";

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float deductHp, int bonusStackSoulHarvest, float increaseCritChance, float duration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _deductHp = deductHp;
        _bonusStackSoulHarvest = bonusStackSoulHarvest;
        _increaseCritChance = increaseCritChance;
        _duration = duration;
        // The search includes inactive children, so a player that is switched off during Init is
        // still found. A null transform leaves the field null.
        _characterSpriteAnimationPlayer = creatorTranform?.GameObject.GetComponentInChildren<CharacterSpriteAnimationPlayer>(includeInactive: true);
        _characterWeaponSpriteAnimationActionPlayer = creatorTranform?.GameObject.GetComponentInChildren<CharacterWeaponSpriteAnimationActionPlayer>(includeInactive: true);
        HandleCreatorDeath(OnOwnerDeath);
    }

    /// <summary>No animation and nothing awaited: the ghost mode is given within the call.</summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        return ValueTask.CompletedTask;
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        BuffSoulHarvest();
        if (creatorTransform?.GameObject.GetComponent<IInteractable>() is not { } self)
            return;
        // The skill runs from the killing hit, before the caster is lifted to 1 HP; lift it first so the ghost mode
        // lands on a living character instead of being dropped.
        if (self.IsDead && creatorModel.CurrentHp <= 0f)
            creatorModel.SetCurrentHpValueOnly(1f);
        // The caster is both the source and the receiver, and the zero vector gives the effect no
        // direction. A new model is built for each cast from the values stored by Init.
        self.GetAffected(creatorModel, [new DeathOvercomeStatusEffectModel(creatorTransform, _increaseCritChance, _deductHp, _duration, 1f)], Vector2.Zero);
    }

    /// <summary>
    /// Finds the hero's own soul-harvest skill and applies that skill's buffs to the caster again,
    /// so the strength of a stack is set there and not here.
    /// </summary>
    public void BuffSoulHarvest()
    {
        // Only a HeroModel with a bonus above zero goes on; for others the ghost mode is still
        // given by the calling method.
        if (creatorModel is not HeroModel hero || _bonusStackSoulHarvest <= 0)
            return;
        SoulHarvestSkillModel? soulHarvest = null;
        foreach (var model in hero.SkillModels ?? [])
        {
            // The first skill of this type ends the search. If it is not a SoulHarvestSkillModel
            // the cast yields null, and the check after the loop returns without buffing.
            if (model.SkillType == SkillType.SoulHarvest)
            {
                soulHarvest = model as SoulHarvestSkillModel;
                break;
            }
        }
        if (soulHarvest?.BuffStatusEffectModels is not { } buffs)
            return;
        // The whole buff list is applied once per bonus stack: a bonus of 3 with two buffs makes
        // three GetAffected calls, each carrying both.
        for (var i = 0; i < _bonusStackSoulHarvest; i++)
        {
            if (creatorTransform?.GameObject.GetComponent<IInteractable>() is { } self)
                self.GetAffected(creatorModel, buffs, Vector2.Zero);
        }
    }

    public void ResetAnimtionCreator()
    {
        // Both players are required; if either is missing, no name is changed on the other.
        if (_characterSpriteAnimationPlayer is not { } body || _characterWeaponSpriteAnimationActionPlayer is not { } weapon)
            return;
        body.SetNewAnimationName(CharacterAnimationState.Idle, _idleNormalAnimationName);
        body.SetNewAnimationName(CharacterAnimationState.Move, _moveNormalAnimationName);
        weapon.SetNewAnimationName(CharacterWeaponAnimationType.MeleeAttack, _attackNormalAnimationName);
        weapon.SetNewAnimationName(CharacterWeaponAnimationType.ChopAttack, _chopNormalAnimationName);
        weapon.SetNewAnimationName(CharacterWeaponAnimationType.MiningAttack, _miningNormalAnimationName);
    }

    public void OnOwnerDeath(DamageSource damageSource) => ResetAnimtionCreator();

    public override void Cancel()
    {
        // The names are restored before the base class runs its own cancel.
        ResetAnimtionCreator();
        base.Cancel();
    }
}
