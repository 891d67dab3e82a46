using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>The gallery's own character kind: anyone may hit it, and it stays where it fell.</summary>
public sealed class EntityGalleryCharacter : CharacterEntity<CharacterModel>
{
    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => !IsDead;

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }
}
