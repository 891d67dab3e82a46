/*
 * Applies a timed self-transformation and looks after the way back to the normal look. Init stores
 * the bonus numbers, finds the three animation players under the caster and registers a death
 * callback, so it has to run before the first cast. The cast point spawns the effect and gives the
 * caster a freshly built GokuStatusEffectModel holding those numbers. Cancel and the death
 * callback both go through ResetAnimtionCreator, which writes animation names only and leaves the
 * status effect alone.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The caster transforms for a while: stronger, faster attacks, a crit bonus, hits behind the target and the buff
/// set of animations. A cancel or the caster's death brings the normal animations back (the stat bonus runs its course).
/// </summary>
public sealed class FormChangingSkillAction : SkillAction
{
    internal readonly string _idleNormalAnimationName = "Idle";
    internal readonly string _moveNormalAnimationName = "Move";
    internal readonly string _attackNormalAnimationName = "Attack";
    internal readonly string _chopNormalAnimationName = "Chop";
    internal readonly string _miningNormalAnimationName = "Mining";
    internal readonly string _skill1NormalAnimationName = "Skill_1";
    internal readonly string _vfx = "1025_vfx_skill2";
    internal float _increaseAtkPercent;
    internal float _increaseAtkSpeedPercent;
    internal float _increaseCritChance;
    internal bool _isDamageBehind;
    internal float _duration;
    private CharacterSpriteAnimationPlayer? _characterSpriteAnimationPlayer;
    private CharacterWeaponSpriteAnimationActionPlayer? _characterWeaponSpriteAnimationActionPlayer;
    private CharacterSkillSpriteAnimationActionPlayer? _characterSkillSpriteAnimationActionPlayer;
    /// <summary>
    /// One slot reused by every cast: TriggerCastPointOperation overwrites element 0 with a new
    /// model just before applying it, so no new array is made per cast.
    /// </summary>
    private readonly StatusEffectModel[] _transformation = new StatusEffectModel[1];

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float increaseAtkPercent, float increaseAtkSpeedPercent, float increaseCritChance, bool isDamageBehind, float duration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _increaseAtkPercent = increaseAtkPercent;
        _increaseAtkSpeedPercent = increaseAtkSpeedPercent;
        _increaseCritChance = increaseCritChance;
        _isDamageBehind = isDamageBehind;
        _duration = duration;
        // A null transform makes root null and leaves all three players null; ResetAnimtionCreator
        // then returns without doing anything. includeInactive also finds players on child objects
        // that are switched off at this moment.
        var root = creatorTranform?.GameObject;
        _characterSpriteAnimationPlayer = root?.GetComponentInChildren<CharacterSpriteAnimationPlayer>(includeInactive: true);
        _characterWeaponSpriteAnimationActionPlayer = root?.GetComponentInChildren<CharacterWeaponSpriteAnimationActionPlayer>(includeInactive: true);
        _characterSkillSpriteAnimationActionPlayer = root?.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(includeInactive: true);
        // Registered after the lookups, so the callback finds the player fields already filled.
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    public override void Cancel()
    {
        ResetAnimtionCreator();
        base.Cancel();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        // Marked as used: a cancel after the transformation started then counts the cooldown rather than freeing a recast.
        base.TriggerCastPointOperation(cancellationToken);
        SpawnEffect(_vfx, creatorModel.Position, cancellationToken);
        _transformation[0] = new GokuStatusEffectModel(creatorTransform, _increaseAtkPercent, _increaseAtkSpeedPercent, _increaseCritChance, _isDamageBehind, _duration, 1f);
        // A caster that is dead or has no interactable gets no bonus, though the cast already
        // counts as used and the effect has been requested.
        if (CreatorInteractable is { IsDead: false } self)
            ApplyStatus(self, _transformation, HitDirection(self));
    }

    /// <summary>Puts the normal animation names back.</summary>
    public void ResetAnimtionCreator()
    {
        // All or nothing: if one player is missing, no name is written on the other two either,
        // which avoids a half-restored set of animations.
        if (_characterSpriteAnimationPlayer is null || _characterWeaponSpriteAnimationActionPlayer is null || _characterSkillSpriteAnimationActionPlayer is null)
            return;
        _characterSpriteAnimationPlayer.SetNewAnimationName(CharacterAnimationState.Idle, _idleNormalAnimationName);
        _characterSpriteAnimationPlayer.SetNewAnimationName(CharacterAnimationState.Move, _moveNormalAnimationName);
        _characterWeaponSpriteAnimationActionPlayer.SetNewAnimationName(CharacterWeaponAnimationType.MeleeAttack, _attackNormalAnimationName);
        _characterWeaponSpriteAnimationActionPlayer.SetNewAnimationName(CharacterWeaponAnimationType.ChopAttack, _chopNormalAnimationName);
        _characterWeaponSpriteAnimationActionPlayer.SetNewAnimationName(CharacterWeaponAnimationType.MiningAttack, _miningNormalAnimationName);
        // Only the Cast phase of SkillType.Kame is put back; names for other skills or phases are
        // not written here.
        _characterSkillSpriteAnimationActionPlayer.SetNewAnimationName(SkillType.Kame, SkillActionPhase.Cast, _skill1NormalAnimationName);
    }

    /// <summary>
    /// The damage source is ignored: whatever killed the caster, the names go back.
    /// </summary>
    private void OnCreatorDeath(DamageSource damageSource) => ResetAnimtionCreator();
}
