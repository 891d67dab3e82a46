using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What entity creation sets on a pooled projectile before its launcher arms it.</summary>
public interface IProjectile
{
    CharacterModel? CreatorModel { get; }

    void Build(CharacterModel creatorModel, Vector3 position);
}
