using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What the entity manager sees of any placed entity.</summary>
public interface IEntity
{
    uint EntityUId { get; }
    bool IsActive { get; }
    Vector3 Position { get; }

    void Build(EntityModel model, Vector3 position);

    void SetActive(bool isActive);

    void SetAnimationUnscaled(bool isUnscaled);
}
