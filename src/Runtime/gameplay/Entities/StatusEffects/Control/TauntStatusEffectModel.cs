/*
 * Carries the character a taunt points at, plus a duration and chance that go to the base model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class TauntStatusEffectModel : DurationStatusEffectModel
{
    private IInteractable? _creatorIInteractable;

    public TauntStatusEffectModel(IInteractable? creatorIInteractable, float duration, float chance)
        : base(duration, chance)
    {
        _creatorIInteractable = creatorIInteractable;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Taunt;
    /// <summary>
    /// A new taunt that passes its chance stops and replaces the running one in CauseAffect.
    /// </summary>
    public override bool IsStackable => false;

    /// <summary>The character the taunted receiver must attack.</summary>
    public IInteractable? CreatorIInteractable => _creatorIInteractable;
}
