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
        FollowingModel = followingModel;
        SkillModels = petModelData.SkillModels;
        this.movementStrategyType = movementStrategyType;
        UpdateState(movementStrategyType == MovementStrategyType.Spread ? CharacterState.Move : CharacterState.Idle);
    }

    public event Action<MovementStrategyType> MovementStrategyChangedEvent = delegate { };
    public event Action<List<SkillModel>> SkillStrategyUpdatedEvent = delegate { };

    public override EntityType EntityType => EntityType.Pet;

    public HeroModel? FollowingModel { get; private set; }
    public List<SkillModel> SkillModels { get; private set; }
    public Vector2 FormationPosition { get; set; }

    /// <summary>Seconds during which the pet may not attack; the pet entity counts it down.</summary>
    public float AttackDisableCooldown { get; set; }

    public MovementStrategyType MovementStrategyType
    {
        get => movementStrategyType;
        set
        {
            if (movementStrategyType == value)
            {
                return;
            }

            movementStrategyType = value;
            MovementStrategyChangedEvent(value);
            UpdateState(value == MovementStrategyType.Spread ? CharacterState.Move : CharacterState.Idle);
        }
    }

    public void SetFollowingModel(HeroModel? model) => FollowingModel = model;

    public void RaiseSkillStrategyUpdatedEvent(List<SkillModel> skillModels)
    {
        SkillModels = skillModels;
        SkillStrategyUpdatedEvent(skillModels);
    }
}
