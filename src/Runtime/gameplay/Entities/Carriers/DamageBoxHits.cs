using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The hit rule both damage boxes share: one hit per target per arming, aimed from the box to where it touched.</summary>
public static class DamageBoxHits
{
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>The point of a collider's bounds nearest to a position (the touch point of a hit).</summary>
    public static Vector2 ClosestPoint(Collider2D collider, Vector2 position)
    {
        var bounds = collider.Bounds;
        return new Vector2(Math.Clamp(position.X, bounds.X, bounds.XMax), Math.Clamp(position.Y, bounds.Y, bounds.YMax));
    }

    public static void HitTarget(CharacterModel creator, DamageSource damageSource, float damageFactorValue, StatusEffectModel[]? effects,
        IInteractable target, Vector2 hitPoint, Vector2 boxPosition)
    {
        DamageInfo info = creator.GetDamageInfo(damageSource, damageFactorValue, effects, target.Model);
        Vector2 offset = hitPoint - boxPosition;
        Vector2 direction = offset.Length() <= DirectionEpsilon ? Vector2.Zero : Vector2.Normalize(offset);
        target.GetHit(info, direction);
    }

    /// <summary>Back to the pool (only switched off without one).</summary>
    public static void ReturnToPool(GameObject obj)
    {
        if (Runtime.Manager.PoolManager.HasInstance)
        {
            Runtime.Manager.PoolManager.Instance.Remove(obj);
        }
        else
        {
            obj.SetActive(false);
        }
    }
}
