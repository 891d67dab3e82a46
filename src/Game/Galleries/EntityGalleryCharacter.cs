using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// The gallery's own character kind: anyone may hit it (or, when <see cref="KeepsSides"/>, only the other side, as in
/// battle), and it stays where it fell.
/// </summary>
public sealed class EntityGalleryCharacter : CharacterEntity<CharacterModel>
{
    /// <summary>Whether only characters of the other side may affect it, so a skill's own caster and allies are spared.</summary>
    public bool KeepsSides { get; set; }

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && (!KeepsSides || !BattleSides.AreAllies(interactingModel, ownerModel));

    /// <summary>The death report of the real kinds: a hero gives its harvester the premium stacks, anyone else the default ones.</summary>
    protected override void CheckAndTriggerSoulHarvestArea()
    {
        if (ownerModel.CreatorModelSoulHarvest is { } harvester)
            harvester.RaiseReactionChangedEvent(ownerModel.EntityType == Runtime.Definition.EntityType.Hero
                ? Runtime.Definition.CharacterReactionType.JustTriggerSoulHarvestPremium : Runtime.Definition.CharacterReactionType.JustTriggerSoulHarvestDefault,
                ownerModel.CenterPosition);
    }
}
