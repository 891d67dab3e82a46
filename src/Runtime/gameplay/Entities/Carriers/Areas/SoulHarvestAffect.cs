using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A soul-harvest zone: characters of the other side inside are marked with its creator (enemies and bosses for a
/// hero; the other team's heroes in a hero battle, whatever their type); it lasts until its skill ends it.
/// </summary>
public sealed class SoulHarvestAffect : AreaAffect
{
    private CharacterModel? senderCharacterModel;

    protected override EntityType AffectedType => rivalsTargetType;

    public override void InitAreaAffect(EntityModel senderModel, AreaAffectModel areaAffectModel, StatusEffectModel[]? statusEffectModel, Transform? parent, Action? onDestroyCallback)
    {
        base.InitAreaAffect(senderModel, areaAffectModel, statusEffectModel, parent, onDestroyCallback);
        senderCharacterModel = senderModel as CharacterModel;
    }

    protected override bool Concerns(IInteractable target) =>
        target.IsCharacter && senderModel is not null && !BattleSides.AreAllies(senderModel, target.Model);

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
