/*
 * Lets the boss buff itself with a gargoyle effect at the cast point of the standard skill run.
 * Init stores the numbers, looks up the three animation players and hooks the creator's death;
 * ExecuteActionAsync then leads to TriggerCastPointOperation, which builds the effect and applies
 * it. Cancel and the death handler share ResetAnimtionCreator, which writes the normal animation
 * names back into the players found by Init.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The boss turns to stone: at the cast event it gives itself the gargoyle effect (damage reduction, counter damage
/// and its stone animations until the effect ends). A cancel or the boss's death puts the normal animations back at
/// once; the stats stay until the effect's time ends. The cast point is marked, so a cancel after the buff still
/// leads to the cooldown and the buff cannot be stacked.
/// </summary>
public sealed class StoneFormSkillAction : SkillAction
{
    /// <summary>
    /// The three numbers are only stored here; they reach the effect when the cast event builds it,
    /// so they must be set by then.
    /// </summary>
    internal float _counterDamagePercent;
    internal float _decreaseTakeDamagePercent;
    internal float _duration;
    private CharacterSpriteAnimationPlayer? _characterSpriteAnimationPlayer;
    private CharacterWeaponSpriteAnimationActionPlayer? _characterWeaponSpriteAnimationActionPlayer;
    private CharacterSkillSpriteAnimationActionPlayer? _characterSkillSpriteAnimationActionPlayer;
    /// <summary>
    /// These names must match animations the players know, because the reset writes them in as they
    /// stand.
    /// </summary>
    internal readonly string _idleNormalAnimationName = "IdleNormal";
    internal readonly string _moveNormalAnimationName = "MoveNormal";
    internal readonly string _attackNormalAnimationName = "AttackNormal";
    internal readonly string _precastSkill2NormalAnimationName = "Precast_Skill_2_Normal";
    internal readonly string _castSkill2NormalAnimationName = "Cast_Skill_2_Normal";
    internal readonly string _backswingSkill2NormalAnimationName = "Backswing_Skill_2_Normal";

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float counterDamagePercent, float decreaseTakeDamagePercent, float duration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _counterDamagePercent = counterDamagePercent;
        _decreaseTakeDamagePercent = decreaseTakeDamagePercent;
        _duration = duration;
        // The search includes inactive children, so a player on a hidden body part is found too. A
        // null transform leaves all three fields null, which turns the later reset into a no-op.
        _characterSpriteAnimationPlayer = creatorTranform?.GameObject.GetComponentInChildren<CharacterSpriteAnimationPlayer>(includeInactive: true);
        _characterWeaponSpriteAnimationActionPlayer = creatorTranform?.GameObject.GetComponentInChildren<CharacterWeaponSpriteAnimationActionPlayer>(includeInactive: true);
        _characterSkillSpriteAnimationActionPlayer = creatorTranform?.GameObject.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(includeInactive: true);
        // The hook is set at Init and not per run, so a death between casts also restores the
        // normal animations.
        HandleCreatorDeath(OnOwnerDeath);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.BeforePlay);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        // The base cast point runs first, so it has happened even when the check below returns
        // without giving the effect.
        base.TriggerCastPointOperation(cancellationToken);
        var models = new StatusEffectModel[] { new GargoyleStatusEffectModel(creatorTransform, _counterDamagePercent, _decreaseTakeDamagePercent, _duration, 1f) };
        // The pattern fails for a missing transform, a missing component and a dead boss alike; in
        // each case no effect is given.
        if (creatorTransform?.GameObject.GetComponent<IInteractable>() is not { IsDead: false } self)
            return;
        // The boss is both the source and the receiver of the effect.
        self.GetAffected(creatorModel, models, Vector2.Zero);
    }

    public void ResetAnimtionCreator()
    {
        // All or nothing: with only two of the three players present, neither of them is reset.
        if (_characterSpriteAnimationPlayer is not { } body || _characterWeaponSpriteAnimationActionPlayer is not { } weapon || _characterSkillSpriteAnimationActionPlayer is not { } skill)
            return;
        body.SetNewAnimationName(CharacterAnimationState.Idle, _idleNormalAnimationName);
        body.SetNewAnimationName(CharacterAnimationState.Move, _moveNormalAnimationName);
        weapon.SetNewAnimationName(CharacterWeaponAnimationType.MeleeAttack, _attackNormalAnimationName);
        // The reset names RockThrow itself, not this action's own skill type, because the
        // animations to restore belong to that skill. Its three phases are set one by one.
        skill.SetNewAnimationName(SkillType.RockThrow, SkillActionPhase.Precast, _precastSkill2NormalAnimationName);
        skill.SetNewAnimationName(SkillType.RockThrow, SkillActionPhase.Cast, _castSkill2NormalAnimationName);
        skill.SetNewAnimationName(SkillType.RockThrow, SkillActionPhase.Backswing, _backswingSkill2NormalAnimationName);
    }

    private void OnOwnerDeath(DamageSource damageSource) => ResetAnimtionCreator();

    public override void Cancel()
    {
        // There is no check that the effect was ever given: a cancel before the cast event just
        // sets the normal names again.
        ResetAnimtionCreator();
        base.Cancel();
    }
}
