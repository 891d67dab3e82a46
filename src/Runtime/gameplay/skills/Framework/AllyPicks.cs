using System.Numerics;
using Engine;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Choices among allies that several support skills share: the nearest, the most wounded.</summary>
public static class AllyPicks
{
    /// <summary>
    /// Index of the ally whose transform is nearest to <paramref name="point"/> (the first of equal distances), leaving out
    /// those whose model's id is <paramref name="exceptEntityId"/>; −1 when none is left.
    /// </summary>
    public static int Nearest(List<SkillHeroModelTransform> allies, Vector2 point, string? exceptEntityId)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            if (exceptEntityId is not null && ally.Model.EntityId == exceptEntityId)
                continue;
            var distance = ally.Transform is { IsDestroyed: false } transform ? Vector2.DistanceSquared(transform.Position, point) : float.MaxValue;
            if (best < 0 || distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The participant on an ally's transform; none when the object is gone or has none.</summary>
    public static IInteractable? Interactable(Transform? transform) =>
        transform is null || transform.IsDestroyed || transform.GameObject.IsDestroyed ? null : transform.GameObject.GetComponent<IInteractable>();

    /// <summary>Current over maximum health.</summary>
    public static float HealthShare(CharacterModel model) => model.MaxHp > 0f ? model.CurrentHp / model.MaxHp : 1f;

    /// <summary>Sorts by health share, lowest first, keeping the list's order among equals (insertion sort: short lists, stable, no allocation).</summary>
    public static void SortByHealthShare(List<SkillHeroModelTransform> allies)
    {
        for (var i = 1; i < allies.Count; i++)
        {
            var item = allies[i];
            var share = HealthShare((CharacterModel)item.Model);
            var j = i - 1;
            while (j >= 0 && HealthShare((CharacterModel)allies[j].Model) > share)
            {
                allies[j + 1] = allies[j];
                j--;
            }
            allies[j + 1] = item;
        }
    }
}
