using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>The gallery's own character kind: anyone may hit it but a pet (which, as in the game, nothing hits), and it stays where it fell.</summary>
public sealed class EntityGalleryCharacter : CharacterEntity<CharacterModel>
{
    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => !IsDead && ownerModel.EntityType != EntityType.Pet;

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }
}
