using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Does nothing itself and is finished at once.</summary>
public sealed class NegativeRemoveStatusEffect : OneShotStatusEffect<NegativeRemoveStatusEffectModel>
{
}
