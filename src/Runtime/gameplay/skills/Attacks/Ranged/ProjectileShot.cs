using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The shot every shooter shares: from its spawn point towards the target's centre, built by the entity manager and armed.</summary>
public static class ProjectileShot
{
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = "projectile_spawn_point";
    public const string PROJECTILE_POSTFIX_NAME = "_projectile";

    /// <summary>How far a shot flies: the owner's attack range and a half.</summary>
    public static float MoveRange(CharacterModel owner) => owner.GetTotalStatValue(StatType.AttackRange) * 1.5f;

    public static Transform? FindSpawnPoint(Transform? owner, CharacterModel ownerModel)
    {
        var point = owner?.FindChildTransform(PROJECTILE_SPAWN_POINT_TRANSFORM_NAME);
        if (point is null)
            Log.Warning($"[ATTACK] {ownerModel.EntityId} has no \"{PROJECTILE_SPAWN_POINT_TRANSFORM_NAME}\"; its shots are not fired");
        return point;
    }

    /// <summary>Unit vector from source to target; the owner's facing when the two coincide.</summary>
    public static Vector2 GetProjectileDirection(CharacterModel owner, Vector2 targetPosition, Vector2 sourcePosition)
    {
        var direction = SkillAction.Normalized(targetPosition - sourcePosition);
        return direction.LengthSquared() < 1e-10f ? owner.FaceDirection : direction;
    }

    /// <summary>Creates the projectile of <paramref name="key"/> at <paramref name="spawn"/>; none without a spawn point.</summary>
    public static async Task<GameObject?> CreateAsync(CharacterModel owner, string key, Transform? spawn, CancellationToken cancellationToken)
    {
        if (spawn is null)
            return null;
        return await SkillEntitiesManager.Current.CreateProjectileAsync(key, spawn.Position, owner, cancellationToken);
    }

    /// <summary>Arms a created projectile; a projectile object without the projectile part is reported and left alone.</summary>
    public static void Arm(GameObject projectile, float moveDistance, float damageFactor, DamageSource damageSource, StatusEffectModel[]? effects,
        Vector2 direction, IInteractable? target, ProjectileFeature? feature)
    {
        if (projectile.GetComponent<IAttackProjectile>() is { } armed)
            armed.Init(moveDistance, damageFactor, damageSource, effects, direction, target, null, feature);
        else
            Log.Error($"[ATTACK] {projectile.Name} is no projectile; it does nothing");
    }

    /// <summary>The plain shot of a shooter: at once from a warm pool (no task), else when the pool has made it.</summary>
    public static Task SpawnAsync(CharacterModel owner, string key, Transform? spawn, IInteractable target, StatusEffectModel[]? effects, CancellationToken cancellationToken)
    {
        if (spawn is null)
            return Task.CompletedTask;
        var direction = GetProjectileDirection(owner, target.CenterPosition, spawn.Position);
        GameObject? now;
        try
        {
            now = SkillEntitiesManager.Current.CreateProjectileNow(key, spawn.Position, owner, cancellationToken);
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
        if (now is not null)
        {
            Arm(now, MoveRange(owner), 1f, DamageSource.FromAttack, effects, direction, target, null);
            return Task.CompletedTask;
        }
        return SpawnLaterAsync(owner, key, spawn, target, direction, effects, cancellationToken);
    }

    private static async Task SpawnLaterAsync(CharacterModel owner, string key, Transform spawn, IInteractable target, Vector2 direction,
        StatusEffectModel[]? effects, CancellationToken cancellationToken)
    {
        var projectile = await CreateAsync(owner, key, spawn, cancellationToken);
        if (projectile is not null)
            Arm(projectile, MoveRange(owner), 1f, DamageSource.FromAttack, effects, direction, target, null);
    }
}
