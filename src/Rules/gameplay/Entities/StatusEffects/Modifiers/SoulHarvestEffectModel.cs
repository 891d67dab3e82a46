/*
 * Holds a damage share that grows as applications merge: Stack folds the model passed in into this
 * one, which then carries the combined count, duration and share.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Raises attack by a share; stacks up to its maximum like a chill.</summary>
public sealed class SoulHarvestEffectModel : DurationStatusEffectModel
{
    private float _increaseDamageByPercent;
    private int _countStack;

    public SoulHarvestEffectModel(float increaseDamageByPercent, float duration, int maxStack, float chance)
        : base(duration, chance)
    {
        _increaseDamageByPercent = increaseDamageByPercent;
        SetMaxStack(maxStack);
        // Counts merges, not applications, so a lone effect reads 0.
        _countStack = 0;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.SoulHarvest;
    public override bool IsStackable => true;
    public float IncreaseDamageByPercent => _increaseDamageByPercent;
    public int StackCount => _countStack;

    public override void Stack(StatusEffectModel stackedStatusEffectModel)
    {
        if (stackedStatusEffectModel is not SoulHarvestEffectModel stacked)
        {
            return;
        }

        _countStack = stacked._countStack + 1;
        duration = Math.Max(duration, stacked.duration);
        // With MaxStack 3 and a share of 0.1 each, successive merges give 0.2 (count 1) and 0.3
        // (count 2).
        if (_countStack < MaxStack)
        {
            bonusDuration += stacked.bonusDuration;
            _increaseDamageByPercent += stacked._increaseDamageByPercent;
        }
        else
        {
            // From here the other model's total replaces this one's own share instead of adding to
            // it, so 0.3 stays 0.3.
            bonusDuration = stacked.bonusDuration;
            _increaseDamageByPercent = stacked._increaseDamageByPercent;
        }
    }
}
