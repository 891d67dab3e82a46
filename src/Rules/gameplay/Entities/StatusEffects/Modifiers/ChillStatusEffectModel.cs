using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Slows attack and movement; up to three chills add up.</summary>
public sealed class ChillStatusEffectModel : DurationStatusEffectModel
{
    private float _decreasedSpeed;
    private int _countStack;

    public ChillStatusEffectModel(float decreasedSpeed, float duration, float chance)
        : base(duration, chance)
    {
        _decreasedSpeed = decreasedSpeed;
        SetMaxStack(3);
        _countStack = 0;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Chill;
    public override bool IsStackable => true;
    public float DecreasedSpeed => _decreasedSpeed;

    /// <summary>How many earlier chills this one has absorbed.</summary>
    public int StackCount => _countStack;

    public override void Stack(StatusEffectModel stackedStatusEffectModel)
    {
        if (stackedStatusEffectModel is not ChillStatusEffectModel stacked)
        {
            return;
        }

        _countStack = stacked._countStack + 1;
        duration = Math.Max(duration, stacked.duration);
        if (_countStack < MaxStack)
        {
            bonusDuration += stacked.bonusDuration;
            _decreasedSpeed += stacked._decreasedSpeed;
        }
        else
        {
            // At the cap the stack keeps its accumulated strength and only restarts its time.
            bonusDuration = stacked.bonusDuration;
            _decreasedSpeed = stacked._decreasedSpeed;
        }
    }
}
