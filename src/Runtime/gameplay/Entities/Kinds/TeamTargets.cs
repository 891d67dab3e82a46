using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Target choice from the entity manager's lists of the other side's heroes and clones.</summary>
public static class TeamTargets
{
    /// <summary>
    /// The nearest listed hero at any distance; a clone that accepts <paramref name="asker"/>'s attacks replaces it
    /// when it is nearer and within <paramref name="cloneReach"/>. None when both lists give nothing.
    /// </summary>
    public static IInteractable? Closest(CharacterModel asker, List<HeroModelTransform>? heroes, List<HeroModelTransform>? clones, float cloneReach)
    {
        Transform? best = null;
        IInteractable? bestClone = null;
        float bestDistance = float.MaxValue;
        Vector2 position = asker.Position;
        if (heroes is not null)
        {
            for (int i = 0; i < heroes.Count; i++)
            {
                float distance = Vector2.DistanceSquared(position, heroes[i].Model.Position);
                if (distance < bestDistance)
                {
                    best = heroes[i].Transform;
                    bestDistance = distance;
                }
            }
        }

        if (clones is not null)
        {
            float reachSquared = cloneReach * cloneReach;
            for (int i = 0; i < clones.Count; i++)
            {
                Transform? cloneTransform = clones[i].Transform;
                if (cloneTransform is null || cloneTransform.GameObject.IsDestroyed
                    || cloneTransform.GameObject.GetComponent<IInteractable>() is not { } clone
                    || !clone.CanGetAffected(asker, DamageSource.FromAttack))
                {
                    continue;
                }

                float distance = Vector2.DistanceSquared(position, cloneTransform.Position);
                if (distance < bestDistance && distance <= reachSquared)
                {
                    bestClone = clone;
                    best = null;
                    bestDistance = distance;
                }
            }
        }

        return bestClone ?? (best is null || best.GameObject.IsDestroyed ? null : best.GameObject.GetComponent<IInteractable>());
    }
}
