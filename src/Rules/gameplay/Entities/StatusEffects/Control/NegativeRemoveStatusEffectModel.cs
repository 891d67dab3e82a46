using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Clears every running negative effect; the receiver's effect list does the clearing when it is applied.</summary>
public sealed class NegativeRemoveStatusEffectModel : StatusEffectModel
{
    public NegativeRemoveStatusEffectModel(float chance)
        : base(chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.NegativeStatusEffectRemove;
    public override bool IsStackable => false;
    public override bool IsOneShot => true;
}
