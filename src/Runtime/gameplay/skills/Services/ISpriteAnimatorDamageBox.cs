using Runtime.Definition;
namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What attacks set on a spawned damage box (a flail, a row explosion): who made it and how it hurts. The box itself
/// plays, waits out its warning and hits; the battle entities' damage boxes implement this.
/// </summary>
public interface ISpriteAnimatorDamageBox
{
    void Init(CharacterModel creatorModel, DamageSource damageSource, bool destroyWithCreator, float damageFactorValue,
        StatusEffectModel[]? damageStatusEffectModels, Action? finishedAction, float durationWarning);
}
