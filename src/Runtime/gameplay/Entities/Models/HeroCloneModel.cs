/*
 * Builds a hero model from the usual hero data plus clone data that sets its entity type and
 * target layers. The constructor copies these values once, and the overrides answer from the
 * copies, so a clone's side stays fixed for its lifetime. The creator's model and transform and
 * the two explosion values are only stored here for others to read.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A copy of a hero made by a clone or summon skill; it may fight for the enemy side.</summary>
public class HeroCloneModel : HeroModel
{
    /// <summary>
    /// This field and the two below are assigned after the base constructor has run, so an override
    /// read during base construction would still see 0, the default entity type and false.
    /// </summary>
    private readonly int _targetLayerMask;
    private readonly EntityType _entityType;
    private readonly bool isHeroOpponent;

    public HeroCloneModel(
        uint heroUId,
        string heroId,
        HeroModelData heroModelData,
        HeroCloneModelData heroCloneModelData,
        CharacterModel creatorHeroModel,
        Transform? creatorTransform,
        HeroModel? followingModel,
        Vector2 formationPosition,
        MovementStrategyType movementStrategyType,
        bool isHeroOpponent)
        : base(heroUId, heroId, formationPosition, heroModelData, followingModel, movementStrategyType)
    {
        _targetLayerMask = heroCloneModelData.TargetLayerMask;
        _entityType = heroCloneModelData.EntityType;
        DamageExplosionPercent = heroCloneModelData.DamageExplosionPercent;
        RangeAoeExplosion = heroCloneModelData.RangeAoeExplosion;
        CreatorHeroModel = creatorHeroModel;
        CreatorTransform = creatorTransform;
        this.isHeroOpponent = isHeroOpponent;
    }

    public override EntityType EntityType => _entityType;
    public override bool IsHeroBoss => isHeroOpponent;
    public override int TargetLayerMask => _targetLayerMask;

    public CharacterModel CreatorHeroModel { get; }
    public Transform? CreatorTransform { get; }
    public float DamageExplosionPercent { get; }
    public float RangeAoeExplosion { get; }
}
