using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A character's skill strategies in cast order (higher skill type first) and the search for the first ready one.
/// Cooldown reduction is applied to each skill's original cooldown, so building the set again never compounds it.
/// </summary>
public sealed class CharacterSkillSet
{
    private ISkillStrategy?[] _strategies = Array.Empty<ISkillStrategy?>();

    public bool HasSkills { get; private set; }
    public int CurrentlyUsedSkillIndex { get; set; } = -1;
    public IReadOnlyList<ISkillStrategy?> Strategies => _strategies;

    public void Build(List<SkillModel>? skillModels, CharacterModel owner, Transform ownerTransform)
    {
        Dispose();
        CurrentlyUsedSkillIndex = -1;
        if (skillModels is null || skillModels.Count == 0)
        {
            HasSkills = false;
            _strategies = Array.Empty<ISkillStrategy?>();
            return;
        }

        // Stable: skills of one type keep the order they were given in.
        var sorted = new List<SkillModel>(skillModels);
        for (int i = 1; i < sorted.Count; i++)
        {
            SkillModel item = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].CompareTo(item) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }

        HasSkills = true;
        _strategies = new ISkillStrategy?[sorted.Count];
        float reduction = owner.GetTotalStatValue(StatType.CooldownReduction);
        for (int i = 0; i < sorted.Count; i++)
        {
            SkillModel model = sorted[i];
            if (model.IsSkillTakeBreakByCooldown)
            {
                model.Cooldown = (1f - reduction) * model.OriginalCooldown;
            }

            ISkillStrategy? strategy = SkillStrategyFactory.GetSkillStrategy(model.SkillType);
            strategy?.Init(model, owner, ownerTransform);
            _strategies[i] = strategy;
        }
    }

    /// <summary>The first usable, not hand-triggered skill whose range holds the target; -1 when none.</summary>
    public int GetReadySkillIndex(CharacterModel owner, float attackRange)
    {
        if (!HasSkills || owner.IsGettingStatusEffect(CharacterStatus.Silence))
        {
            return -1;
        }

        for (int i = 0; i < _strategies.Length; i++)
        {
            if (_strategies[i] is not { } strategy || strategy.IsManualTrigger || !strategy.CheckCanUseSkill())
            {
                continue;
            }

            float range = strategy.CastRange > 0f ? strategy.CastRange : attackRange;
            if (IsTargetWithin(owner, range))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>True when the owner's target's body edge is within <paramref name="range"/>.</summary>
    public static bool IsTargetWithin(CharacterModel owner, float range)
    {
        if (owner.CurrentTargetedTarget is not { } target)
        {
            return false;
        }

        float reach = target.Model.BodyBoundRadius + range;
        return System.Numerics.Vector2.DistanceSquared(target.Position, owner.Position) <= reach * reach;
    }

    public ISkillStrategy? At(int index) => index >= 0 && index < _strategies.Length ? _strategies[index] : null;

    public void CountAttack()
    {
        foreach (ISkillStrategy? strategy in _strategies)
        {
            strategy?.GetUpdatedFromAttack();
        }
    }

    public void Dispose()
    {
        foreach (ISkillStrategy? strategy in _strategies)
        {
            strategy?.Dispose();
        }

        _strategies = Array.Empty<ISkillStrategy?>();
        HasSkills = false;
    }
}
