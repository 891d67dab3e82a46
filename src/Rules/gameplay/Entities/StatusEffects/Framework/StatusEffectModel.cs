using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The data half of a status effect, built by skills, attacks and areas and handed over in hits.
/// Every receiver runs its own clone, so no two running effects share a model.
/// </summary>
public abstract class StatusEffectModel
{
    protected float chance;

    protected StatusEffectModel(float chance)
    {
        this.chance = chance;
    }

    public float Chance => chance;

    public abstract StatusEffectType StatusEffectType { get; }
    public abstract bool IsStackable { get; }
    public abstract bool IsOneShot { get; }

    public virtual int MaxStack { get; protected set; }
    public virtual int CountStack { get; protected set; }

    /// <summary>Whether one application takes hold: chance 0 never does, chance 1 always does.</summary>
    public bool IsAffectable(IRandomSource random) => ChanceRoll.Succeeds(chance, random);

    /// <summary>A member-wise copy; arrays, transforms and other references are shared.</summary>
    public virtual StatusEffectModel Clone() => (StatusEffectModel)MemberwiseClone();

    /// <summary>Takes over the state of a still-running effect of the same type (stackable kinds).</summary>
    public virtual void Stack(StatusEffectModel stackedStatusEffectModel)
    {
    }

    public virtual void SetMaxStack(int maxStack) => MaxStack = maxStack;

    public virtual void AddDuration(float addedDuration)
    {
    }
}
