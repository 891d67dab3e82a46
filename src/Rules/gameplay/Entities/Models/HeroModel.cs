/*
 * Adds to a character what a hero needs in a group: a leader to follow, a formation slot, skills
 * and a movement strategy. The strategy drives the character state, and each change made through
 * the property or the force method is told to subscribers before the state is updated.
 * Construction and starting over share SetUpHero, which sets the strategy without raising the
 * event. The two event lists are taken from the pool on first subscription and are either given
 * back when empty or dropped.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero of the player's group: formation slot, following and skills.</summary>
public class HeroModel : CharacterModel
{
    private MovementStrategyType movementStrategyType;

    public HeroModel(uint heroUId, string heroId, Vector2 formationPosition, HeroModelData heroModelData, HeroModel? followingModel, MovementStrategyType movementStrategyType)
        : base(heroUId, heroId, heroModelData)
    {
        SetUpHero(formationPosition, heroModelData, followingModel, movementStrategyType);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(SkillModels))]
    private void SetUpHero(Vector2 formationPosition, HeroModelData heroModelData, HeroModel? followingModel, MovementStrategyType movementStrategyType)
    {
        FormationPosition = formationPosition;
        // Goes through the setter and not the field, so that the leader is held from the start.
        SetFollowingModel(followingModel);
        SkillModels = heroModelData.SkillModels;
        HasCompletedFormation = false;
        // Written to the field directly, so setting up raises no strategy event; the state still
        // has to be brought in line by the next call.
        this.movementStrategyType = movementStrategyType;
        UpdateStateForStrategy();
    }

    /// <summary>
    /// This fallen hero made a new one, as the constructor with the same arguments would (see
    /// <see cref="CharacterModel.StartOverCharacter"/>); only a plain hero starts over, a kind's own fields would stay.
    /// </summary>
    public HeroModel StartOver(uint heroUId, string heroId, Vector2 formationPosition, HeroModelData heroModelData, HeroModel? followingModel,
        MovementStrategyType movementStrategyType)
    {
        // Tested before the leader is released, so a refused model is left unchanged.
        if (GetType() != typeof(HeroModel))
        {
            throw new InvalidOperationException($"a {GetType().Name} does not start over as a hero");
        }

        // Lets go of the old leader while the field still names it, so the character level starts
        // over with no leader and SetUpHero can hold the new one.
        SetFollowingModel(null);
        StartOverCharacter(heroUId, heroId, heroModelData);
        SetUpHero(formationPosition, heroModelData, followingModel, movementStrategyType);
        return this;
    }

    /// <summary>
    /// Forgets the lists whether or not they hold handlers and without returning them to the pool;
    /// the next subscription takes another list.
    /// </summary>
    protected override void DropHandlerLists()
    {
        base.DropHandlerLists();
        _movementStrategyChangedHandlers = null;
        _skillStrategyUpdatedHandlers = null;
    }

    // Handler lists as the character's own events are (see HandlerList): the entity subscribes both at every build.
    private HandlerList<Action<MovementStrategyType>>? _movementStrategyChangedHandlers;
    private HandlerList<Action<List<SkillModel>>>? _skillStrategyUpdatedHandlers;

    public event Action<MovementStrategyType> MovementStrategyChangedEvent
    {
        // The list is made on the first subscription, so a hero nobody listens to has none, and
        // raising or removing on null does nothing.
        add => (_movementStrategyChangedHandlers ??= HandlerList<Action<MovementStrategyType>>.Take()).Add(value);
        remove => _movementStrategyChangedHandlers?.Remove(value);
    }

    public event Action<List<SkillModel>> SkillStrategyUpdatedEvent
    {
        add => (_skillStrategyUpdatedHandlers ??= HandlerList<Action<List<SkillModel>>>.Take()).Add(value);
        remove => _skillStrategyUpdatedHandlers?.Remove(value);
    }

    public override EntityType EntityType => EntityType.Hero;

    /// <summary>The hero it follows; none for the leading hero.</summary>
    public HeroModel? FollowingModel => _followingModel;

    private HeroModel? _followingModel;

    public List<SkillModel> SkillModels { get; private set; }
    public Vector2 FormationPosition { get; set; }
    public bool HasCompletedFormation { get; set; }

    public MovementStrategyType MovementStrategyType
    {
        get => movementStrategyType;
        set
        {
            // Assigning the current value does nothing: no event and no state update. Callers that
            // need both regardless use SetForceMovementStrategyType.
            if (movementStrategyType != value)
            {
                SetForceMovementStrategyType(value);
            }
        }
    }

    public bool IsRangedAttack => IsRanged(AttackType);

    public bool IsMeleeAttack => IsMelee(AttackType);

    /// <summary>
    /// Judges the current target by its kind alone: an enemy or boss counts, a tree or crystal does
    /// not, and no target gives false. No distance is measured here.
    /// </summary>
    public bool HasEnemyTargetInDetectRange => CurrentTargetedTarget is { } target && target.Model.EntityType.IsEnemyOrBoss();

    /// <summary>Sets the strategy and raises its change even when the value is the same.</summary>
    public void SetForceMovementStrategyType(MovementStrategyType type)
    {
        // Stored before the raise so that handlers reading the property see the new value. The
        // state is set last from the field, so if a handler changes the strategy again, the state
        // follows that later value.
        movementStrategyType = type;
        _movementStrategyChangedHandlers.Raise(type);
        UpdateStateForStrategy();
    }

    /// <summary>The hero followed is held while followed: a follower reads its leader's strategy.</summary>
    public void SetFollowingModel(HeroModel? model) => HoldInstead(ref _followingModel, model);

    /// <summary>The hero control rebuilt this hero's skills.</summary>
    public void RaiseSkillStrategyUpdatedEvent(List<SkillModel> skillModels)
    {
        // Stored first, so a handler that reads SkillModels gets the same list it is passed.
        SkillModels = skillModels;
        _skillStrategyUpdatedHandlers.Raise(skillModels);
    }

    public override void GiveBackEmptyHandlerLists()
    {
        base.GiveBackEmptyHandlerLists();
        // The field is cleared only when the pool accepts the list. One that still has handlers is
        // refused and stays here, so its subscribers can still be removed.
        if (HandlerList<Action<MovementStrategyType>>.TryGiveBack(_movementStrategyChangedHandlers)) _movementStrategyChangedHandlers = null;
        if (HandlerList<Action<List<SkillModel>>>.TryGiveBack(_skillStrategyUpdatedHandlers)) _skillStrategyUpdatedHandlers = null;
    }

    public override void StopGettingHardCC()
    {
        // Another hard control effect may still be running; the hero stays as it is until none is
        // left.
        if (IsInHardCCStatus)
        {
            return;
        }

        if (FollowingModel is not null)
        {
            // Forced because the follower often has its leader's strategy already, and the plain
            // property would then skip both the event and the state update.
            SetForceMovementStrategyType(FollowingModel.MovementStrategyType);
        }
        else
        {
            UpdateState(CharacterState.Idle);
        }
    }

    public override void StopGettingTaunt()
    {
        // The base ends the taunt before a new target is sought. With no targeting service plugged
        // in, the search is skipped.
        base.StopGettingTaunt();
        BattleServices.HeroTargeting?.RefindTargetForHero(this, null);
    }

    /// <summary>
    /// Together with IsMelee this splits 1 to 20 with no overlap: 6 is ranged, 7 is melee. Values
    /// above 20 are melee, while zero and negatives are neither, so one test is not the negation of
    /// the other.
    /// </summary>
    internal static bool IsRanged(AttackType attackType) => (int)attackType is 5 or 6 or 11 or 12 or 13 or 19 or 20;

    internal static bool IsMelee(AttackType attackType)
    {
        int value = (int)attackType;
        return value > 20 || value is 1 or 2 or 3 or 4 or 7 or 8 or 9 or 10 or 14 or 15 or 16 or 17 or 18;
    }

    private void UpdateStateForStrategy() => UpdateState(movementStrategyType == MovementStrategyType.Spread ? CharacterState.Move : CharacterState.Idle);
}
