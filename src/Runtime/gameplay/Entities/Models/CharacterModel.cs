/*
 * Keeps a character's live values and announces changes through events. The constructor fills
 * health and shield from the stat set, enters the idle state and then sets up the stat table.
 * UpdateState turns some states into reactions, and both ways of setting the move direction end in
 * ApplyMoveDirection, which keeps direction, facing and HasMoveInput in step. Effects are tracked
 * in two forms: a list with one entry per stack, and the CharacterStatus flags that several of the
 * Can and Is properties read.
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
    /// Compared with squared lengths, so vectors less than 0.00001 apart count as equal and shorter
    /// ones as zero.
    /// </summary>
    private const float EqualityEpsilonSqr = 1e-10f;

    /// <summary>
    /// Holds one entry per stack, duplicates included: three entries of a type make a count of 3,
    /// and clearing that type removes all three.
    /// </summary>
    private readonly List<StatusEffectType> statusEffectsStackData;
    private StatModifierSum _baseMultiplyHp;
    private StatModifierSum _baseBonusHp;
    private StatModifierSum _baseMultiplyDefense;
    private StatModifierSum _baseBonusDefense;
    private Vector2 _moveDirection;
    private bool _faceRight;

    protected CharacterModel(uint characterUId, string characterId, CharacterModelData characterModelData)
        : base(characterUId, characterId, characterModelData.CharacterVisualId, characterModelData.DetectedPriority)
    {
        statusEffectsStackData = new List<StatusEffectType>();
        Level = characterModelData.CharacterLevelModel.Level;
        AttackType = characterModelData.AttackType;
        RespawnDelay = characterModelData.RespawnDelay;
        FaceDirection = new Vector2(1f, 0f);
        _faceRight = true;

        CharacterStats characterStats = characterModelData.CharacterLevelModel.CharacterStats;
        maxHp = characterStats.GetStatTotalValue(StatType.HealthPoint);
        // Starts at full health; a stat total of 0 or less would make the character dead from the
        // start, since IsDead reads this value.
        CurrentHp = maxHp;
        // Neutral starting values: with a multiplier of 1 and a bonus of 0, MaxHp equals maxHp
        // until a modifier is added.
        _baseMultiplyHp = new StatModifierSum(1f);
        _baseBonusHp = new StatModifierSum(0f);
        DecreaseTakeHpPercent = 0f;
        maxDefense = 0f;
        CurrentDefense = 0f;
        _baseMultiplyDefense = new StatModifierSum(1f);
        _baseBonusDefense = new StatModifierSum(0f);
        IsBlockControl = false;
        RandomSource = BattleServices.Random;

        // Nobody can have subscribed yet, so a reaction raised here reaches only the empty
        // handler.
        UpdateState(CharacterState.Idle);
        InitStats(characterStats);
    }

    /// <summary>
    /// Each event starts with an empty handler, so raising it needs no null check.
    /// </summary>
    public event Action MovementChangedEvent = delegate { };
    public event Action DirectionChangedEvent = delegate { };
    public event Action MovePositionUpdatedEvent = delegate { };
    public event Action<DamageSource> DeathEvent = delegate { };
    public event Action<DamageSource> PreDeathEvent = delegate { };
    public event Action<float, DamageSource> HealthChangedEvent = delegate { };
    public event Action<float, DamageSource> ShieldChangedEvent = delegate { };
    public event Action<CharacterReactionType, Vector2> ReactionChangedEvent = delegate { };
    public event Action<StatType, float> StatChangedEvent = delegate { };
    public event Action<StatusEffectType> HardCCImpactedEvent = delegate { };
    public event Action GoToTeleport = delegate { };
    public event Action<AttackType> AttackStrategyChangedEvent = delegate { };

    public AttackType AttackType { get; }

    /// <summary>Base maximum HP: the HealthPoint total of the stat set at creation.</summary>
    public float maxHp { get; protected set; }

    public float CurrentHp { get; private set; }
    public float BaseMultiplyHp => (float)_baseMultiplyHp.Value;
    public float BaseBonusHp => (float)_baseBonusHp.Value;
    /// <summary>
    /// Worked out at each read, bonus first and multiplier after: a base of 1000 with a bonus of
    /// 200 and a multiplier of 1.5 gives 1800.
    /// </summary>
    public float MaxHp => (float)((maxHp + _baseBonusHp.Value) * _baseMultiplyHp.Value);

    /// <summary>Base maximum shield; shields come from effects, so it starts 0.</summary>
    public float maxDefense { get; protected set; }

    public float CurrentDefense { get; private set; }
    public float BaseMultiplyDefense => (float)_baseMultiplyDefense.Value;
    public float BaseBonusDefense => (float)_baseBonusDefense.Value;
    /// <summary>
    /// The base starts at 0, so a multiplier alone gives no shield: (0 + 0) * 1.5 is 0, while a
    /// bonus of 100 makes it 150.
    /// </summary>
    public float MaxDefense => (float)((maxDefense + _baseBonusDefense.Value) * _baseMultiplyDefense.Value);

    public override int Level { get; }
    public float RespawnDelay { get; }

    /// <summary>
    /// Tells whether the stored move direction is non-zero; ApplyMoveDirection alone changes it.
    /// </summary>
    public bool HasMoveInput { get; private set; }
    public bool IsAttacking { get; set; }
    public bool IsUsingSkill { get; set; }
    public Vector2 MovePosition { get; set; }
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
    public CharacterModel? CreatorModelSoulHarvest { get; set; }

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

    public override bool IsDead => CurrentHp <= 0f;
    /// <summary>
    /// A dead character, one in mid-attack and one using a skill are all refused; control blocks
    /// and statuses are not looked at here.
    /// </summary>
    public bool CheckCanAttack => !IsDead && !IsAttacking && !IsUsingSkill;
    public bool IsInSoulHarvestAreaAffect => CreatorModelSoulHarvest is not null;
    public bool IsInHardCCStatus => IsGettingStatusEffect(CharacterStatus.HardCC);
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
            if (_faceRight == value)
            {
                return;
            }

            // Stored before the event, so handlers read the new side; setting the same side again
            // raises nothing.
            _faceRight = value;
            DirectionChangedEvent();
        }
    }

    public Vector2 MoveDirection
    {
        get => _moveDirection;
        set => ApplyMoveDirection(value, raiseMovementEvent: true);
    }

    /// <summary>
    /// One shared bit is enough, so a mask of several flags asks whether any of them is on, not
    /// all.
    /// </summary>
    public bool IsGettingStatusEffect(CharacterStatus flags) => (CharacterStatus & flags) != 0;

    /// <summary>
    /// Only raises the event; health is left as it is.
    /// </summary>
    public void RaiseDeathEvent(DamageSource damageSource) => DeathEvent(damageSource);

    /// <summary>Direction changes reach no listener from now on (a frozen boss keeps facing its way).</summary>
    public void SilenceDirectionChanged() => DirectionChangedEvent = delegate { };

    public void RaiseReactionChangedEvent(CharacterReactionType reactionType, Vector2 sourcePosition) => ReactionChangedEvent(reactionType, sourcePosition);

    public void RaiseGoToTeleport() => GoToTeleport();

    public void RaiseAttackStrategyChangedEvent(AttackType attackType) => AttackStrategyChangedEvent(attackType);

    public void UpdateState(CharacterState state)
    {
        // Entering the present state again does nothing, so a reaction is raised once per change
        // and not on each call.
        if (CharacterState == state)
        {
            return;
        }

        CharacterState = state;
        // States outside these four are stored without raising a reaction.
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
            // The state is already stored, so a handler that reads it or calls UpdateState again
            // works from the new one. The zero vector is passed because there is no source
            // position.
            ReactionChangedEvent(reactionType, Vector2.Zero);
        }
    }

    /// <summary>
    /// Does not test CanUpdateTargetedTarget; callers that must respect a taunt ask it first.
    /// </summary>
    public void UpdateTargetedTarget(IInteractable? target) => CurrentTargetedTarget = target;

    public void UpdateAttackedTarget(IInteractable? target)
    {
        CurrentAttackedTarget = target;
        if (target is not null)
        {
            // Turns the character to its target: from X 3 to a target at X 5 it faces right. With
            // equal X it faces left, as the test is strict.
            FaceRight = target.Position.X - Position.X > 0f;
        }
    }

    /// <summary>
    /// Withholds only MovementChangedEvent; facing is still updated and can raise
    /// DirectionChangedEvent. HasMoveInput changes too, so setting the same direction through
    /// MoveDirection afterwards raises no movement event.
    /// </summary>
    public void SetMoveDirectionValueOnly(Vector2 direction) => ApplyMoveDirection(direction, raiseMovementEvent: false);

    public void SetTransformMovePosition(Vector2 position)
    {
        MovePosition = position;
        MovePositionUpdatedEvent();
    }

    /// <summary>
    /// Raises no event and applies no limit; a value of 0 or less makes IsDead true without any
    /// death event.
    /// </summary>
    public void SetCurrentHpValueOnly(float value) => CurrentHp = value;

    /// <summary>
    /// The dead show no miss.
    /// </summary>
    public void MissedDamage()
    {
        if (!IsDead)
        {
            ReactionChangedEvent(CharacterReactionType.JustMissDamage, Vector2.Zero);
        }
    }

    public void StackStatusEffect(StatusEffectType statusEffectType) => statusEffectsStackData.Add(statusEffectType);

    public void ClearStatusEffectStack(StatusEffectType statusEffectType) => statusEffectsStackData.RemoveAll(type => type == statusEffectType);

    public int GetStatusEffectStackCount(StatusEffectType statusEffectType)
    {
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

    public bool CheckContainStatusEffectInStack(StatusEffectType statusEffectType) => statusEffectsStackData.Contains(statusEffectType);

    private void ApplyMoveDirection(Vector2 direction, bool raiseMovementEvent)
    {
        bool isZero = direction.LengthSquared() < EqualityEpsilonSqr;
        // A zero direction leaves the facing alone, so a character that stops keeps looking where
        // it went. A purely vertical direction such as (0, 1) sets FaceRight to false, since its X
        // is not above 0.
        if (!isZero && !AreEqual(direction, FaceDirection))
        {
            FaceDirection = direction;
            FaceRight = direction.X > 0f;
        }

        if (AreEqual(direction, _moveDirection))
        {
            return;
        }

        _moveDirection = direction;
        // The event marks only starting and stopping. Going from (0, 0) to (1, 0) raises it,
        // turning from (1, 0) to (0, 1) changes the stored direction silently, and returning to
        // (0, 0) raises it again. HasMoveInput is set first, so handlers read the new value.
        if (HasMoveInput)
        {
            if (isZero)
            {
                HasMoveInput = false;
                if (raiseMovementEvent)
                {
                    MovementChangedEvent();
                }
            }
        }
        else if (!isZero)
        {
            HasMoveInput = true;
            if (raiseMovementEvent)
            {
                MovementChangedEvent();
            }
        }
    }

    /// <summary>
    /// Compares by distance instead of exact floats: (1, 0) and (1.000001, 0) differ by about 1e-6,
    /// squared 1e-12, and so count as equal.
    /// </summary>
    private static bool AreEqual(Vector2 a, Vector2 b) => (a - b).LengthSquared() < EqualityEpsilonSqr;
}
