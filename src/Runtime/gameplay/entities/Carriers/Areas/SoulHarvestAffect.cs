/*
 * Tags rival characters with the zone's creator when they enter and removes the tag when they
 * leave. The enter and leave handlers both consult IsInSoulHarvestAreaAffect, so a character
 * already marked keeps its first creator. Update is overridden empty, which leaves ending the zone
 * to outside code.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A soul-harvest zone: rivals inside are marked with its creator; it lasts until its skill ends it.</summary>
public sealed class SoulHarvestAffect : AreaAffect
{
    private CharacterModel? senderCharacterModel;

    protected override EntityType AffectedType => rivalsTargetType;

    public override void InitAreaAffect(EntityModel senderModel, AreaAffectModel areaAffectModel, StatusEffectModel[]? statusEffectModel, Transform? parent, Action? onDestroyCallback)
    {
        base.InitAreaAffect(senderModel, areaAffectModel, statusEffectModel, parent, onDestroyCallback);
        // A sender that is not a CharacterModel gives null here, and null is then what entering
        // targets receive as creator.
        senderCharacterModel = senderModel as CharacterModel;
    }

    // Never expires by time.
    protected override void Update()
    {
    }

    protected override void OnTriggerAffect(IInteractable target)
    {
        if (target.Model is CharacterModel character && !character.IsInSoulHarvestAreaAffect)
        {
            character.CreatorModelSoulHarvest = senderCharacterModel;
        }
    }

    protected override void OutTriggerAffect(IInteractable target)
    {
        if (target.Model is CharacterModel character && character.IsInSoulHarvestAreaAffect)
        {
            character.CreatorModelSoulHarvest = null;
        }
    }
}
