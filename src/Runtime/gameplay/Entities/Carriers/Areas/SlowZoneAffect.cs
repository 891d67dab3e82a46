/*
 * Entering sets a flag on the character and leaving clears it; no speed is changed here. Targets
 * whose model is not a CharacterModel are ignored.
 */
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A slowing zone: it only flags who stands in it; whoever reads the flag does the slowing.</summary>
public sealed class SlowZoneAffect : AreaAffect
{
    /// <summary>
    /// The statusEffectModel passed on is the inherited member, not a parameter, so the base is
    /// initialised with whatever this zone already holds.
    /// </summary>
    public void InitSlowZoneAffect(EntityModel senderModel, SlowZoneAffectModel triggerOnWaveAffectModel, Transform? parent, Action? onDestroyCallback) =>
        InitAreaAffect(senderModel, triggerOnWaveAffectModel, statusEffectModel, parent, onDestroyCallback);

    protected override void OnTriggerAffect(IInteractable target)
    {
        if (target.Model is CharacterModel character && !character.IsInSlowZoneAffect)
        {
            character.IsInSlowZoneAffect = true;
        }
    }

    protected override void OutTriggerAffect(IInteractable target)
    {
        if (target.Model is CharacterModel character && character.IsInSlowZoneAffect)
        {
            character.IsInSlowZoneAffect = false;
        }
    }
}
