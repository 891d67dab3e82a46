/*
 * Holds a pet's movement strategy, followed hero, formation position and skills, and announces
 * changes of strategy and skills through events. The strategy also drives the character state:
 * Spread puts the pet in Move, any other value in Idle. That mapping is applied both in the
 * constructor and in the property setter, so the two must be changed together.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A pet following the leading hero.</summary>
public class PetModel : CharacterModel
{
    private MovementStrategyType movementStrategyType;

    public PetModel(uint characterUId, string characterId, Vector2 formationPosition, PetModelData petModelData, MovementStrategyType movementStrategyType, HeroModel? followingModel)
        : base(characterUId, characterId, petModelData)
    {
        FormationPosition = formationPosition;
        SetFollowingModel(followingModel);
        SkillModels = petModelData.SkillModels;
        // Writes the field, not the property, so no event is raised during construction; the next
        // line therefore sets the matching state itself.
        this.movementStrategyType = movementStrategyType;
        UpdateState(movementStrategyType == MovementStrategyType.Spread ? CharacterState.Move : CharacterState.Idle);
    }

    /// <summary>
    /// The empty delegates let both events be raised without a null check when nobody has
    /// subscribed.
    /// </summary>
    public event Action<MovementStrategyType> MovementStrategyChangedEvent = delegate { };
    public event Action<List<SkillModel>> SkillStrategyUpdatedEvent = delegate { };

    public override EntityType EntityType => EntityType.Pet;

    public HeroModel? FollowingModel => _followingModel;

    private HeroModel? _followingModel;
    public List<SkillModel> SkillModels { get; private set; }
    public Vector2 FormationPosition { get; set; }

    /// <summary>Seconds during which the pet may not attack; the pet entity counts it down.</summary>
    public float AttackDisableCooldown { get; set; }

    public MovementStrategyType MovementStrategyType
    {
        get => movementStrategyType;
        set
        {
            // Setting the same strategy again neither raises the event nor resets the state.
            if (movementStrategyType == value)
            {
                return;
            }

            movementStrategyType = value;
            // Handlers run after the field has changed but before the state does, so they see the
            // new strategy with the old state.
            MovementStrategyChangedEvent(value);
            UpdateState(value == MovementStrategyType.Spread ? CharacterState.Move : CharacterState.Idle);
        }
    }

    /// <summary>The hero followed is held while followed (see <see cref="CharacterModel.IsHeld"/>).</summary>
    public void SetFollowingModel(HeroModel? model) => HoldInstead(ref _followingModel, model);

    public void RaiseSkillStrategyUpdatedEvent(List<SkillModel> skillModels)
    {
        // Replaced before the event so that handlers reading SkillModels find the new list, which
        // is kept by reference.
        SkillModels = skillModels;
        SkillStrategyUpdatedEvent(skillModels);
    }
}
