using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>A character of the boss skill gallery: a hero dummy takes hits only from its own station's boss; bosses, copies and tentacles take none.</summary>
public sealed class BossSkillGalleryCharacter : CharacterEntity<CharacterModel>
{
    /// <summary>The boss whose skills may hit this dummy; none for a character nothing may hit.</summary>
    public CharacterModel? HitBy { get; set; }

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && HitBy is not null && ReferenceEquals(interactingModel, HitBy);

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }
}
