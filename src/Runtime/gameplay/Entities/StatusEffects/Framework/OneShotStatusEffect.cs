/*
 * Runs StartAffect inside Init and stays finished, so the next list update only drops the effect.
 */
using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An effect that acts once at its start and is finished right away.</summary>
public abstract class OneShotStatusEffect<T> : StatusEffect<T>
    where T : StatusEffectModel
{
    protected CharacterModel affectedModel = null!;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        affectedModel = receiverModel;
        // LastingStatusEffect.Init clears this only after the start has run, so a Stop called
        // during StartAffect does nothing even on a lasting effect.
        HasFinished = true;
        StartAffect(receiverModel);
    }

    public override void Update(float deltaTime)
    {
    }

    protected virtual void StartAffect(CharacterModel receiverModel)
    {
    }
}
