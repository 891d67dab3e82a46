using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Message;

/// <summary>A hero died; RespawnDelay is in seconds.</summary>
public readonly record struct HeroDiedMessage(HeroModel HeroModel, Transform HeroTransform, float RespawnDelay);
