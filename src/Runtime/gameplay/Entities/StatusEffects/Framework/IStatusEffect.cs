using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A running status effect on one character, for one application.</summary>
public interface IStatusEffect
{
    StatusEffectType StatusEffectType { get; }
    StatusEffectModel? StatusEffectModel { get; }
    bool HasFinished { get; }

    /// <summary>Called once, right after creation; the effect's start is applied here.</summary>
    void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection);

    /// <summary>Advances the effect by the scaled frame time.</summary>
    void Update(float deltaTime);

    /// <summary>Ends the effect early; its finish runs at most once however it ends.</summary>
    void Stop();
}
