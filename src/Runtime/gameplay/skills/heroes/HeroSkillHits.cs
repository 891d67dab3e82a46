using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The hero skills' common moves: the skill hit on what a shape query found, the caster's life drain, and the buff
/// pass over the heroes nearest to the caster. Callers hand in their own lists so a cast allocates nothing.
/// </summary>
public static class HeroSkillHits
{
    /// <summary>One skill hit: the caster's damage formula, pushed from the caster towards the target.</summary>
    public static DamageInfo Hit(CharacterModel creator, IInteractable target, float damageFactor, StatusEffectModel[]? effects)
    {
        var damage = creator.GetDamageInfo(DamageSource.FromSkill, damageFactor, effects, target.Model, false, false, 0f);
        target.GetHit(damage, SkillTargets.Direction(creator.Position, target.Position));
        return damage;
    }

    /// <summary>The participant behind the collider when it may be hit by the caster's skill now; none otherwise.</summary>
    public static IInteractable? Affectable(CharacterModel creator, Collider2D collider) =>
        SkillTargets.GetInteractable(collider) is { } target && target.CanGetAffected(creator, DamageSource.FromSkill) ? target : null;

    /// <summary>Hits every affectable participant among the colliders once, in query order; the damage dealt, summed.</summary>
    public static float HitAll(CharacterModel creator, List<Collider2D> colliders, List<IInteractable> seen, float damageFactor, StatusEffectModel[]? effects)
    {
        seen.Clear();
        var total = 0f;
        foreach (var collider in colliders)
        {
            if (Affectable(creator, collider) is not { } target || seen.Contains(target))
                continue;
            seen.Add(target);
            total += Hit(creator, target, damageFactor, effects).Damage;
        }
        return total;
    }

    public static float HitCircle(CharacterModel creator, Vector2 center, float radius, int layerMask, List<Collider2D> colliders, List<IInteractable> seen,
        float damageFactor, StatusEffectModel[]? effects)
    {
        if (radius <= 0f)
        {
            colliders.Clear();
            return 0f;
        }
        Physics2D.OverlapCircle(center, radius, colliders, layerMask);
        return HitAll(creator, colliders, seen, damageFactor, effects);
    }

    public static float HitBox(CharacterModel creator, Vector2 center, Vector2 size, int layerMask, List<Collider2D> colliders, List<IInteractable> seen,
        float damageFactor, StatusEffectModel[]? effects)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            colliders.Clear();
            return 0f;
        }
        Physics2D.OverlapBox(center, size, 0f, colliders, layerMask);
        return HitAll(creator, colliders, seen, damageFactor, effects);
    }

    /// <summary>The caster's life drain: heals it by <paramref name="totalDamage"/> × <paramref name="healingFactor"/> when that is above 0.</summary>
    public static void HealCreator(CharacterModel creator, Transform? creatorTransform, float totalDamage, float healingFactor)
    {
        var amount = totalDamage * healingFactor;
        if (amount <= 0f || creatorTransform?.GameObject.GetComponent<IInteractable>() is not { } self)
            return;
        self.GetAffected(creator, [new HealStatusEffectModel(amount, 1f)], Vector2.Zero);
    }

    /// <summary>
    /// Gives the buffs to the heroes of the caster's side nearest to it, the caster first when it is in the list, until
    /// <paramref name="maxReceivers"/> have them; on equal distances the earlier hero of the list wins. Receivers without a
    /// participant are dropped without counting. Answers how many were buffed.
    /// </summary>
    public static int BuffNearestHeroes(CharacterModel creator, List<SkillHeroModelTransform> candidates, float maxReceivers, StatusEffectModel[]? buffs)
    {
        var count = 0;
        var origin = creator.Position;
        while (candidates.Count > 0 && count < maxReceivers)
        {
            var nearest = 0;
            var best = float.MaxValue;
            for (var i = 0; i < candidates.Count; i++)
            {
                var distance = Vector2.DistanceSquared(candidates[i].Transform.Position, origin);
                if (distance < best)
                {
                    best = distance;
                    nearest = i;
                }
            }
            var picked = candidates[nearest];
            candidates.RemoveAt(nearest);
            if (picked.Transform.GameObject.GetComponent<IInteractable>() is not { } receiver)
                continue;
            if (buffs is not null)
                receiver.GetAffected(creator, buffs, SkillTargets.Direction(origin, picked.Model.Position));
            count++;
        }
        return count;
    }

    /// <summary>The destroy token of the caster's object; none when it has no object.</summary>
    public static CancellationToken CreatorToken(Transform? creatorTransform) =>
        creatorTransform is null ? CancellationToken.None : creatorTransform.GameObject.DestroyCancellationToken;

    /// <summary>Turns <paramref name="vector"/> counter-clockwise by the angle in degrees.</summary>
    public static Vector2 RotateVector(Vector2 vector, float angleInDegrees)
    {
        var radians = angleInDegrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>The rotation in degrees that turns local +y along <paramref name="direction"/> (angle of the direction minus 90).</summary>
    public static float TurnTowards(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI) - 90f;

    /// <summary>
    /// Creates a skill shot at <paramref name="source"/> for the caster and arms it; the shot flies and hits by itself.
    /// A shot without a projectile part is logged once and given back. Fails with the creation's cancellation.
    /// </summary>
    public static async Task<GameObject?> LaunchAsync(string key, Vector2 source, CharacterModel creator, float moveDistance, float damageFactor,
        StatusEffectModel[]? effects, Vector2 direction, IInteractable? target, ProjectileFeatureData? feature, CancellationToken cancellationToken, float moveSpeed = 0f)
    {
        var shot = await SkillEntitiesManager.Current.CreateProjectileAsync(key, source, creator, cancellationToken);
        if (shot.GetComponent<Projectile>() is { } projectile)
        {
            projectile.SetMoveSpeed(moveSpeed);
            projectile.Init(moveDistance, damageFactor, DamageSource.FromSkill, effects, direction, target, null, feature);
        }
        else if (shot.GetComponent<IAttackProjectile>() is { } plain)
        {
            plain.Init(moveDistance, damageFactor, DamageSource.FromSkill, effects, direction, target, null, null);
        }
        else
        {
            Log.Warning($"[SKILL] {key} has no projectile part; the shot is dropped");
            SkillEntitiesManager.Current.RemoveGameObject(shot);
            return null;
        }
        return shot;
    }
}
