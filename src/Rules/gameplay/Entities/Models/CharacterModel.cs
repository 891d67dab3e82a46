/*
 * Holds what a fighting character is at any moment and tells listeners when it changes. The
 * constructor hands over to SetUpCharacter, which fills health, shield and facing and ends with
 * the live stat table; StartOverCharacter clears the rest of a fallen model and then runs the same
 * setup, so both paths end in the same state. Events are kept in handler lists taken at the first
 * subscription, and a null list stands for no listeners. Setters store the new value before they
 * raise, so a handler that reads the model back sees the change. Members named ValueOnly leave out
 * the event their counterpart raises.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The data model of every fighting character: health and shield, the live stat table,
/// control and protection flags, movement and facing, state, targets, and the events
/// its entity and HUD follow. It carries the damage formula; it owns no scene object.
/// </summary>
public abstract partial class CharacterModel : EntityModel
{
    /// <summary>
    /// Compared with squared lengths, so no square root is needed: two vectors count as equal, and
    /// one counts as zero, when they differ by less than 0.00001.
    /// </summary>
    private const float EqualityEpsilonSqr = 1e-10f;

    // Made at the first stack: most characters never stack an effect.
    private List<StatusEffectType>? statusEffectsStackData;
    /// <summary>
    /// Running sums of the modifiers on maximum HP and shield. The multiply sums rest at 1 and the
    /// bonus sums at 0, which leaves the base maximum unchanged.
    /// </summary>
    private StatModifierSum _baseMultiplyHp;
    private StatModifierSum _baseBonusHp;
    private StatModifierSum _baseMultiplyDefense;
    private StatModifierSum _baseBonusDefense;
    private Vector2 _moveDirection;
    private bool _faceRight;

    /// <summary>
    /// The base constructor gets the identity and the visual first; everything that must also be
    /// set when a model starts over belongs in SetUpCharacter, or the two paths drift apart.
    /// </summary>
    protected CharacterModel(uint characterUId, string characterId, CharacterModelData characterModelData)
        : base(characterUId, characterId, characterModelData.CharacterVisualId, characterModelData.DetectedPriority)
    {
        SetUpCharacter(characterModelData);
    }

    /// <summary>What the constructor sets from the data; a model started over runs it again.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(RandomSource))]
    private void SetUpCharacter(CharacterModelData characterModelData)
    {
        _level = characterModelData.CharacterLevelModel.Level;
        AttackType = characterModelData.AttackType;
        RespawnDelay = characterModelData.RespawnDelay;
        // These two must agree: a direction with positive X goes with facing right. The field is
        // written instead of FaceRight so that setup raises no direction event.
        FaceDirection = new Vector2(1f, 0f);
        _faceRight = true;

        CharacterStats characterStats = characterModelData.CharacterLevelModel.CharacterStats;
        // The sums below are put at rest, so MaxHp comes out as (maxHp + 0) * 1 and the model
        // begins at full health, while the shield begins empty.
        maxHp = characterStats.GetStatTotalValue(StatType.HealthPoint);
        CurrentHp = maxHp;
        _baseMultiplyHp = new StatModifierSum(1f);
        _baseBonusHp = new StatModifierSum(0f);
        DecreaseTakeHpPercent = 0f;
        maxDefense = 0f;
        CurrentDefense = 0f;
        _baseMultiplyDefense = new StatModifierSum(1f);
        _baseBonusDefense = new StatModifierSum(0f);
        IsBlockControl = false;
        // Taken anew at each setup, so a source put in by hand is replaced when the model starts
        // over and has to be set again afterwards.
        RandomSource = BattleServices.Random;

        // On a start over the handler lists are already dropped by now, so the idle reaction does
        // not reach those who listened to the fallen character.
        UpdateState(CharacterState.Idle);
        // Refills the live table from the given set, which also throws away buffs left on the old
        // entries.
        InitStats(characterStats);
    }

    /// <summary>
    /// Makes this fallen model a new one under <paramref name="characterUId"/>: every field as the constructor leaves it
    /// (the kinds reset theirs before calling this). Only a model nothing holds any more is started over.
    /// </summary>
    protected void StartOverCharacter(uint characterUId, string characterId, CharacterModelData characterModelData)
    {
        // Checked before anything is written, so a refused model stays exactly as it was. It also
        // explains why the hold count is not reset below: past this point it is already 0.
        if (IsHeld)
        {
            throw new InvalidOperationException($"{EntityId} ({EntityUId}) is still held; it cannot start over.");
        }

        StartOverEntity(characterUId, characterId, characterModelData.CharacterVisualId, characterModelData.DetectedPriority);
        // Emptied and not dropped, so the list made at an earlier stack serves the next character
        // too.
        statusEffectsStackData?.Clear();
        // Written to the field, because the property would run the facing and movement steps and
        // could raise their events.
        _moveDirection = default;
        // Has to come before SetUpCharacter, whose UpdateState may raise a reaction that former
        // listeners would otherwise receive.
        DropHandlerLists();
        HasMoveInput = false;
        IsAttacking = false;
        IsUsingSkill = false;
        MovePosition = default;
        IsInDamageReductionAreaAffect = false;
        IsInGoddessAuraAreaAffect = false;
        IsInBladeStormAreaAffect = false;
        IsInSlowZoneAffect = false;
        IsInPoisonAreaAffect = false;
        CurrentTargetedTarget = null;
        CurrentAttackedTarget = null;
        // Put back to the value a new model has, so that UpdateState in the setup below starts
        // from the same point as it does in the constructor.
        CharacterState = default;
        // Goes through the property on purpose: its setter lets go of the creator. Clearing the
        // field directly would leave the creator's hold count raised, and that model could then
        // not start over.
        CreatorModelSoulHarvest = null;
        CanDealDamageBehindTarget = false;
        IsOnGhostMode = false;
        HaveGhostBehavior = false;
        CharacterStatus = default;
        BlockUltimateGuardingStatusEffectModel = null;
        ShieldExplosionStatusEffectModel = null;
        _pooledHits = null;
        _nextPooledHit = 0;
        _hitRecordsReleased = false;
        // Zeroed directly, since RemoveRoot lifts one root per call and announces a move speed
        // when the last one goes.
        _rootCount = 0;
        SetUpCharacter(characterModelData);
    }

    // Handler lists rather than multicast delegates: subscribing and leaving them makes no new lists (see HandlerList).
    private HandlerList<Action>? _movementChangedHandlers;
    private HandlerList<Action>? _directionChangedHandlers;
    private HandlerList<Action>? _movePositionUpdatedHandlers;
    private HandlerList<Action<DamageSource>>? _deathHandlers;
    private HandlerList<Action<DamageSource>>? _preDeathHandlers;
    private HandlerList<Action<float, DamageSource>>? _healthChangedHandlers;
    private HandlerList<Action<float, DamageSource>>? _shieldChangedHandlers;
    private HandlerList<Action<CharacterReactionType, Vector2>>? _reactionChangedHandlers;
    private HandlerList<Action<StatType, float>>? _statChangedHandlers;
    private HandlerList<Action<StatusEffectType>>? _hardCCImpactedHandlers;
    private HandlerList<Action>? _goToTeleportHandlers;
    private HandlerList<Action<AttackType>>? _attackStrategyChangedHandlers;

    /// <summary>
    /// The first subscriber makes the model take a list; leaving without one does nothing. A list
    /// that becomes empty stays in its field until GiveBackEmptyHandlerLists runs. The events below
    /// work the same way.
    /// </summary>
    public event Action MovementChangedEvent
    {
        add => (_movementChangedHandlers ??= HandlerList<Action>.Take()).Add(value);
        remove => _movementChangedHandlers?.Remove(value);
    }

    public event Action DirectionChangedEvent
    {
        add => (_directionChangedHandlers ??= HandlerList<Action>.Take()).Add(value);
        remove => _directionChangedHandlers?.Remove(value);
    }

    public event Action MovePositionUpdatedEvent
    {
        add => (_movePositionUpdatedHandlers ??= HandlerList<Action>.Take()).Add(value);
        remove => _movePositionUpdatedHandlers?.Remove(value);
    }

    public event Action<DamageSource> DeathEvent
    {
        add => (_deathHandlers ??= HandlerList<Action<DamageSource>>.Take()).Add(value);
        remove => _deathHandlers?.Remove(value);
    }

    public event Action<DamageSource> PreDeathEvent
    {
        add => (_preDeathHandlers ??= HandlerList<Action<DamageSource>>.Take()).Add(value);
        remove => _preDeathHandlers?.Remove(value);
    }

    public event Action<float, DamageSource> HealthChangedEvent
    {
        add => (_healthChangedHandlers ??= HandlerList<Action<float, DamageSource>>.Take()).Add(value);
        remove => _healthChangedHandlers?.Remove(value);
    }

    public event Action<float, DamageSource> ShieldChangedEvent
    {
        add => (_shieldChangedHandlers ??= HandlerList<Action<float, DamageSource>>.Take()).Add(value);
        remove => _shieldChangedHandlers?.Remove(value);
    }

    public event Action<CharacterReactionType, Vector2> ReactionChangedEvent
    {
        add => (_reactionChangedHandlers ??= HandlerList<Action<CharacterReactionType, Vector2>>.Take()).Add(value);
        remove => _reactionChangedHandlers?.Remove(value);
    }

    /// <summary>
    /// Carries the stat and its new value as the model reports it: a rooted model announces 0 for
    /// MoveSpeed even while buffs change the stat underneath, and BuffStat and DebuffStat send
    /// MaxDefense for ShieldPoint.
    /// </summary>
    public event Action<StatType, float> StatChangedEvent
    {
        add => (_statChangedHandlers ??= HandlerList<Action<StatType, float>>.Take()).Add(value);
        remove => _statChangedHandlers?.Remove(value);
    }

    public event Action<StatusEffectType> HardCCImpactedEvent
    {
        add => (_hardCCImpactedHandlers ??= HandlerList<Action<StatusEffectType>>.Take()).Add(value);
        remove => _hardCCImpactedHandlers?.Remove(value);
    }

    public event Action GoToTeleport
    {
        add => (_goToTeleportHandlers ??= HandlerList<Action>.Take()).Add(value);
        remove => _goToTeleportHandlers?.Remove(value);
    }

    public event Action<AttackType> AttackStrategyChangedEvent
    {
        add => (_attackStrategyChangedHandlers ??= HandlerList<Action<AttackType>>.Take()).Add(value);
        remove => _attackStrategyChangedHandlers?.Remove(value);
    }

    /// <summary>
    /// Gives the event lists its entity emptied back for the next model, once the entity has left this model for good
    /// (a fallen fighter placed again is a new model, whose entity subscribes the same events). A list someone else
    /// still listens on, or one being raised, stays; a raise on a list given back finds none, as an empty one would,
    /// and a later subscriber here gets a list of its own.
    /// </summary>
    public virtual void GiveBackEmptyHandlerLists()
    {
        // Once a list is given back another model may take it, so the field must be cleared in the
        // same step; otherwise a later subscriber here would end up among the other model's
        // listeners. A new event needs its line both here and in DropHandlerLists.
        if (HandlerList<Action>.TryGiveBack(_movementChangedHandlers)) _movementChangedHandlers = null;
        if (HandlerList<Action>.TryGiveBack(_directionChangedHandlers)) _directionChangedHandlers = null;
        if (HandlerList<Action>.TryGiveBack(_movePositionUpdatedHandlers)) _movePositionUpdatedHandlers = null;
        if (HandlerList<Action<DamageSource>>.TryGiveBack(_deathHandlers)) _deathHandlers = null;
        if (HandlerList<Action<DamageSource>>.TryGiveBack(_preDeathHandlers)) _preDeathHandlers = null;
        if (HandlerList<Action<float, DamageSource>>.TryGiveBack(_healthChangedHandlers)) _healthChangedHandlers = null;
        if (HandlerList<Action<float, DamageSource>>.TryGiveBack(_shieldChangedHandlers)) _shieldChangedHandlers = null;
        if (HandlerList<Action<CharacterReactionType, Vector2>>.TryGiveBack(_reactionChangedHandlers)) _reactionChangedHandlers = null;
        if (HandlerList<Action<StatType, float>>.TryGiveBack(_statChangedHandlers)) _statChangedHandlers = null;
        if (HandlerList<Action<StatusEffectType>>.TryGiveBack(_hardCCImpactedHandlers)) _hardCCImpactedHandlers = null;
        if (HandlerList<Action>.TryGiveBack(_goToTeleportHandlers)) _goToTeleportHandlers = null;
        if (HandlerList<Action<AttackType>>.TryGiveBack(_attackStrategyChangedHandlers)) _attackStrategyChangedHandlers = null;
    }

    /// <summary>
    /// The event lists as a new model has them (none): an empty one goes back for the next model; one someone still
    /// listens on is left to its listener, who is never raised by this model again.
    /// </summary>
    protected virtual void DropHandlerLists()
    {
        // Runs first, while the fields still point at their lists; what remains afterwards still
        // has listeners or is being raised, and is only let go of, not reused.
        GiveBackEmptyHandlerLists();
        _movementChangedHandlers = null;
        _directionChangedHandlers = null;
        _movePositionUpdatedHandlers = null;
        _deathHandlers = null;
        _preDeathHandlers = null;
        _healthChangedHandlers = null;
        _shieldChangedHandlers = null;
        _reactionChangedHandlers = null;
        _statChangedHandlers = null;
        _hardCCImpactedHandlers = null;
        _goToTeleportHandlers = null;
        _attackStrategyChangedHandlers = null;
    }

    public AttackType AttackType { get; private set; }

    /// <summary>Base maximum HP: the HealthPoint total of the stat set at creation.</summary>
    public float maxHp { get; protected set; }

    public float CurrentHp { get; private set; }
    public float BaseMultiplyHp => (float)_baseMultiplyHp.Value;
    public float BaseBonusHp => (float)_baseBonusHp.Value;
    /// <summary>
    /// The flat bonus is added before the factor applies: base 100, bonus 20 and factor 1.5 give
    /// (100 + 20) * 1.5 = 180.
    /// </summary>
    public float MaxHp => (float)((maxHp + _baseBonusHp.Value) * _baseMultiplyHp.Value);

    /// <summary>Base maximum shield; shields come from effects, so it starts 0.</summary>
    public float maxDefense { get; protected set; }

    public float CurrentDefense { get; private set; }
    public float BaseMultiplyDefense => (float)_baseMultiplyDefense.Value;
    public float BaseBonusDefense => (float)_baseBonusDefense.Value;
    /// <summary>
    /// With a base of 0 a factor alone yields nothing: (0 + 0) * 1.5 = 0, while a flat bonus of 50
    /// makes it (0 + 50) * 1.5 = 75.
    /// </summary>
    public float MaxDefense => (float)((maxDefense + _baseBonusDefense.Value) * _baseMultiplyDefense.Value);

    public override int Level => _level;

    private int _level;
    public float RespawnDelay { get; private set; }

    /// <summary>
    /// Kept by ApplyMoveDirection: true from the first nonzero direction until a zero one arrives.
    /// </summary>
    public bool HasMoveInput { get; private set; }
    public bool IsAttacking { get; set; }
    public bool IsUsingSkill { get; set; }
    /// <summary>
    /// Setting it directly tells nobody; SetTransformMovePosition stores it and raises the event.
    /// </summary>
    public Vector2 MovePosition { get; set; }
    /// <summary>
    /// The last nonzero move direction. It survives a stop, so a standing character still has a
    /// direction to face.
    /// </summary>
    public Vector2 FaceDirection { get; private set; }

    public bool IsInDamageReductionAreaAffect { get; set; }
    public bool IsInGoddessAuraAreaAffect { get; set; }
    public bool IsInBladeStormAreaAffect { get; set; }
    public bool IsInSlowZoneAffect { get; set; }
    public bool IsInPoisonAreaAffect { get; set; }

    public IInteractable? CurrentTargetedTarget { get; private set; }
    public IInteractable? CurrentAttackedTarget { get; private set; }
    public CharacterState CharacterState { get; private set; }

    /// <summary>Creator of the soul-harvest zone the character stands in, or none.</summary>
    public CharacterModel? CreatorModelSoulHarvest
    {
        get => _creatorModelSoulHarvest;
        // Moves the hold along with the reference: going from creator A to B takes one hold off A
        // and puts one on B, and setting the same creator again changes no count.
        set => HoldInstead(ref _creatorModelSoulHarvest, value);
    }

    private CharacterModel? _creatorModelSoulHarvest;

    public bool CanDealDamageBehindTarget { get; set; }

    /// <summary>Factor applied to heals while DecreasedTakeHp is on.</summary>
    public float DecreaseTakeHpPercent { get; private set; }

    /// <summary>While true the entity neither moves nor starts attacks.</summary>
    public bool IsBlockControl { get; set; }

    /// <summary>A ghost takes no damage and no heals.</summary>
    public bool IsOnGhostMode { get; set; }

    public bool HaveGhostBehavior { get; set; }

    public CharacterStatus CharacterStatus { get; private set; }
    public IBlockUltimateGuardingStatusEffectModel? BlockUltimateGuardingStatusEffectModel { get; set; }
    public IShieldExplosionStatusEffectModel? ShieldExplosionStatusEffectModel { get; set; }

    /// <summary>Draws for crits and evasion; replace it to make fights reproducible.</summary>
    public IRandomSource RandomSource { get; set; }

    /// <summary>
    /// Worked out from the health alone, with no flag of its own, so a value below 0 counts as dead
    /// and raising the health above 0 ends it.
    /// </summary>
    public override bool IsDead => CurrentHp <= 0f;
    /// <summary>
    /// Looks at neither IsBlockControl nor hard crowd control; a caller for whom those matter has
    /// to ask for them as well.
    /// </summary>
    public bool CheckCanAttack => !IsDead && !IsAttacking && !IsUsingSkill;
    public bool IsInSoulHarvestAreaAffect => CreatorModelSoulHarvest is not null;
    public bool IsInHardCCStatus => IsGettingStatusEffect(CharacterStatus.HardCC);
    /// <summary>
    /// Read from the effect stack and not from the CharacterStatus flags, so it holds as long as at
    /// least one BleedAttack entry is left.
    /// </summary>
    public bool IsInBleedStatus => CheckContainStatusEffectInStack(StatusEffectType.BleedAttack);
    public override bool CanCounterDamage => IsGettingStatusEffect(CharacterStatus.Gargoyled);
    public override bool CanGetMoreDamage => IsGettingStatusEffect(CharacterStatus.GetMoreDamaged);
    public bool CanUpdateTargetedTarget => !IsGettingStatusEffect(CharacterStatus.Taunted);
    public bool IsOnDecreaseTakeHpStatus => IsGettingStatusEffect(CharacterStatus.DecreasedTakeHp);
    public bool CanChangeHealthPoint => !IsGettingStatusEffect(CharacterStatus.Invincibilited);
    public virtual int TargetLayerMask => 0;

    public bool FaceRight
    {
        get => _faceRight;
        set
        {
            // Only a real turn is announced, so callers may set the side as often as they like.
            if (_faceRight == value)
            {
                return;
            }

            _faceRight = value;
            _directionChangedHandlers.Raise();
        }
    }

    public Vector2 MoveDirection
    {
        get => _moveDirection;
        set => ApplyMoveDirection(value, raiseMovementEvent: true);
    }

    /// <summary>
    /// One shared bit is enough: a status of binary 0100 asked for 0110 gives 0100, hence true.
    /// Asking for no flags gives false.
    /// </summary>
    public bool IsGettingStatusEffect(CharacterStatus flags) => (CharacterStatus & flags) != 0;

    public void RaiseDeathEvent(DamageSource damageSource) => _deathHandlers.Raise(damageSource);

    /// <summary>Direction changes reach no listener from now on (a frozen boss keeps facing its way).</summary>
    public void SilenceDirectionChanged() => _directionChangedHandlers?.Clear();

    public void RaiseReactionChangedEvent(CharacterReactionType reactionType, Vector2 sourcePosition) => _reactionChangedHandlers.Raise(reactionType, sourcePosition);

    public void RaiseGoToTeleport() => _goToTeleportHandlers.Raise();

    public void RaiseAttackStrategyChangedEvent(AttackType attackType) => _attackStrategyChangedHandlers.Raise(attackType);

    public void UpdateState(CharacterState state)
    {
        // Setting the current state again raises no reaction.
        if (CharacterState == state)
        {
            return;
        }

        CharacterState = state;
        // States without an arm here change silently; a listener has to read CharacterState to
        // notice them.
        CharacterReactionType? reaction = state switch
        {
            CharacterState.Idle => CharacterReactionType.JustIdle,
            CharacterState.Move => CharacterReactionType.JustMove,
            CharacterState.StandStill => CharacterReactionType.JustStandStill,
            CharacterState.RefindTarget => CharacterReactionType.JustRefindTarget,
            _ => null,
        };
        if (reaction is { } reactionType)
        {
            _reactionChangedHandlers.Raise(reactionType, Vector2.Zero);
        }
    }

    /// <summary>
    /// Does not ask CanUpdateTargetedTarget itself; a caller that must respect a taunt checks it
    /// first.
    /// </summary>
    public void UpdateTargetedTarget(IInteractable? target) => CurrentTargetedTarget = target;

    public void UpdateAttackedTarget(IInteractable? target)
    {
        CurrentAttackedTarget = target;
        if (target is not null)
        {
            // Turns the side but leaves FaceDirection alone. From X 3 a target at X 5 gives 2 and
            // faces right; a target at the same X gives 0 and faces left. Clearing the target
            // keeps the side.
            FaceRight = target.Position.X - Position.X > 0f;
        }
    }

    /// <summary>
    /// Holds back only the movement event: a new direction can still flip FaceRight and raise the
    /// direction event.
    /// </summary>
    public void SetMoveDirectionValueOnly(Vector2 direction) => ApplyMoveDirection(direction, raiseMovementEvent: false);

    public void SetTransformMovePosition(Vector2 position)
    {
        // Raised on each call, even when the position is the one already stored.
        MovePosition = position;
        _movePositionUpdatedHandlers.Raise();
    }

    /// <summary>
    /// Neither limits the value to MaxHp nor raises an event, yet IsDead follows it at once.
    /// </summary>
    public void SetCurrentHpValueOnly(float value) => CurrentHp = value;

    public void MissedDamage()
    {
        if (!IsDead)
        {
            _reactionChangedHandlers.Raise(CharacterReactionType.JustMissDamage, Vector2.Zero);
        }
    }

    /// <summary>
    /// Duplicates are wanted: each entry is one stack, so adding the same type three times makes
    /// GetStatusEffectStackCount return 3.
    /// </summary>
    public void StackStatusEffect(StatusEffectType statusEffectType) => (statusEffectsStackData ??= new List<StatusEffectType>()).Add(statusEffectType);

    public void ClearStatusEffectStack(StatusEffectType statusEffectType)
    {
        if (statusEffectsStackData is not { } stack)
        {
            return;
        }

        // Walked from the end, the others keep their order; no predicate is made at each effect's end.
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            // Removing at i shifts only entries already looked at. With matches at 1 and 2, index
            // 2 goes first and then 1; counting upwards, the second would slide into place 1 and
            // be skipped.
            if (stack[i] == statusEffectType)
            {
                stack.RemoveAt(i);
            }
        }
    }

    public int GetStatusEffectStackCount(StatusEffectType statusEffectType)
    {
        if (statusEffectsStackData is null)
        {
            return 0;
        }

        int count = 0;
        foreach (StatusEffectType type in statusEffectsStackData)
        {
            if (type == statusEffectType)
            {
                count++;
            }
        }

        return count;
    }

    public bool CheckContainStatusEffectInStack(StatusEffectType statusEffectType) => statusEffectsStackData?.Contains(statusEffectType) ?? false;

    /// <summary>
    /// Shared by the MoveDirection setter and SetMoveDirectionValueOnly. Facing is settled first,
    /// then the stored direction, and the movement event comes last, so its handlers find all of it
    /// up to date.
    /// </summary>
    private void ApplyMoveDirection(Vector2 direction, bool raiseMovementEvent)
    {
        bool isZero = direction.LengthSquared() < EqualityEpsilonSqr;
        // A zero direction leaves the facing as it was. The test is against FaceDirection, not
        // FaceRight: if UpdateAttackedTarget turned a character moving (1, 0) to the left, setting
        // (1, 0) again does not turn it back, but a different direction sets the side anew.
        if (!isZero && !AreEqual(direction, FaceDirection))
        {
            FaceDirection = direction;
            FaceRight = direction.X > 0f;
        }

        // A tiny change is dropped and the old value kept: (1, 0) to (1, 0.000001) differs by
        // 1e-12 squared, below the limit.
        if (AreEqual(direction, _moveDirection))
        {
            return;
        }

        _moveDirection = direction;
        // The movement event marks starts and stops, not turns. From rest, (1, 0) sets the flag
        // and raises; (0, 1) is stored without a raise; (0, 0) clears the flag and raises again.
        if (HasMoveInput)
        {
            if (isZero)
            {
                HasMoveInput = false;
                if (raiseMovementEvent)
                {
                    _movementChangedHandlers.Raise();
                }
            }
        }
        else if (!isZero)
        {
            HasMoveInput = true;
            if (raiseMovementEvent)
            {
                _movementChangedHandlers.Raise();
            }
        }
    }

    private static bool AreEqual(Vector2 a, Vector2 b) => (a - b).LengthSquared() < EqualityEpsilonSqr;
}
