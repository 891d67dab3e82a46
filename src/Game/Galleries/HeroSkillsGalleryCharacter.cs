using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>A character of the hero skills gallery: it never attacks, may be hit by the other side, and counts the effects handed to it.</summary>
public sealed class HeroSkillsGalleryCharacter : CharacterEntity<CharacterModel>
{
    /// <summary>How many times status effects were handed to it.</summary>
    public int AffectedCount { get; private set; }

    public CharacterModel Character => ownerModel;

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && IsPlayerSide(interactingModel) != IsPlayerSide(ownerModel);

    public override void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
    {
        AffectedCount++;
        base.GetAffected(senderModel, statusEffectModels, affectDirection);
    }

    private static bool IsPlayerSide(EntityModel model) => model.EntityType is EntityType.Hero or EntityType.Pet && !model.IsHeroBoss;

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }
}
