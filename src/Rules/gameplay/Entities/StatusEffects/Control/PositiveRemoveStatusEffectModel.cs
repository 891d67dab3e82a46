using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Clears every running positive effect; the receiver's effect list does the clearing when it is applied.</summary>
public sealed class PositiveRemoveStatusEffectModel : StatusEffectModel
{
    public PositiveRemoveStatusEffectModel(float chance)
        : base(chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.PositiveStatusEffectRemove;
    public override bool IsStackable => false;
    public override bool IsOneShot => true;
}
