/*
 * Keeps the model an effect was started with and reads the effect's type from it; Init stores the
 * model before InitData, so overrides can already use it.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Base of every runtime effect; <typeparamref name="T"/> is the effect's model class.</summary>
public abstract class StatusEffect<T> : IStatusEffect
    where T : StatusEffectModel
{
    protected T? ownerModel;

    public StatusEffectType StatusEffectType => ownerModel?.StatusEffectType ?? StatusEffectType.None;

    public StatusEffectModel? StatusEffectModel => ownerModel;

    public bool HasFinished { get; protected set; }

    public virtual void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        // A model of another class leaves this null, and the effect's type then reads None.
        ownerModel = statusEffectModel as T;
        InitData(senderModel);
    }

    public abstract void Update(float deltaTime);

    public virtual void Stop()
    {
    }

    protected virtual void InitData(EntityModel? senderModel)
    {
    }
}
