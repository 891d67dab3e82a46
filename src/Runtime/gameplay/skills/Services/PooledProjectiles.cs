using System.Numerics;
using Engine;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A projectile made as the entity manager makes one, for stand-in managers of galleries and benches.</summary>
public static class PooledProjectiles
{
    /// <summary>Takes the key inactive from the pool, places and builds it for the creator, then switches it on.</summary>
    public static async Task<GameObject> CreateAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken)
    {
        var projectile = PoolManager.Instance.Take(projectileId, cancellationToken, isActive: false);
        projectile.Transform.Position = spawnPosition;
        projectile.GetComponent<IAttackProjectile>()?.Build(creatorModel, spawnPosition);
        projectile.SetActive(true);
        return projectile;
    }
}
