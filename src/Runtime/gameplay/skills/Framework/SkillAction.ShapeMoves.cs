using System.Numerics;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// More shared moves: the box search, the caster's life drain, the buff of the allies nearest to the caster and the
/// vector turn of fans and lanes.
/// </summary>
public abstract partial class SkillAction
{
    /// <summary>
    /// The box search: every participant in the axis-aligned box of <paramref name="size"/> centred on
    /// <paramref name="center"/> on the target layers that this caster's skill may affect, once each, in query order.
    /// A box without width or height finds nobody.
    /// </summary>
    protected List<IInteractable> BoxSearch(Vector2 center, Vector2 size, List<IInteractable>? results = null) =>
        BoxSearch(center, size, 0f, results);

    /// <summary>
    /// The life drain: the caster heals by <paramref name="totalDamage"/> × <paramref name="healingFactor"/> (1.0 = all
    /// of it) when that is above 0; nothing otherwise.
    /// </summary>
    protected void HealCreator(float totalDamage, float healingFactor)
    {
        var amount = totalDamage * healingFactor;
        if (amount > 0f)
            SelfBuff([new HealStatusEffectModel(amount, 1f)]);
    }

    /// <summary>
    /// The buff of the nearest allies: from the caster's ally list, the hero nearest to the caster first (the caster itself
    /// at distance 0), on equal distances the earlier one of the list, until <paramref name="maxReceivers"/> have the buffs
    /// (a fractional limit acts like the next whole number). A hero without a participant is passed over without counting.
    /// Answers how many were served.
    /// </summary>
    protected int BuffNearestAllies(float maxReceivers, StatusEffectModel[]? buffStatusEffectModels)
    {
        var candidates = AllyList();
        var origin = creatorModel.Position;
        var count = 0;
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
            SkillHeroModelTransform picked = candidates[nearest];
            candidates.RemoveAt(nearest);
            if (picked.Transform.GameObject.GetComponent<IInteractable>() is not { } receiver)
                continue;
            ApplyStatus(receiver, buffStatusEffectModels, Normalized(picked.Model.Position - origin));
            count++;
        }
        return count;
    }

    /// <summary>
    /// The buff of every ally: each hero of the caster's ally list, in list order, whatever its distance or health.
    /// A hero without a participant is passed over. Answers how many were served.
    /// </summary>
    protected int BuffEveryAlly(StatusEffectModel[]? buffStatusEffectModels)
    {
        var allies = AllyList();
        var origin = creatorModel.Position;
        var count = 0;
        for (var i = 0; i < allies.Count; i++)
        {
            if (allies[i].Transform.GameObject.GetComponent<IInteractable>() is not { } receiver)
                continue;
            ApplyStatus(receiver, buffStatusEffectModels, Normalized(allies[i].Model.Position - origin));
            count++;
        }
        return count;
    }

    /// <summary>Where a pet's shots start: one unit straight above its centre.</summary>
    protected Vector2 PetLaunchPoint => creatorModel.CenterPosition + new Vector2(0f, 1f);

    /// <summary>The vector turned counter-clockwise by the angle in degrees: (x cos a − y sin a, x sin a + y cos a).</summary>
    public static Vector2 RotateVector(Vector2 vector, float angleInDegrees)
    {
        var (sin, cos) = MathF.SinCos(angleInDegrees * (MathF.PI / 180f));
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }
}
