using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A character's stat set, assembled before its model is built: configured bases, growth per level,
/// then bonuses from the skill tree, equipment, pets and the like. Battle never changes it.
/// Reading a type the set does not hold is a caller error.
/// </summary>
public partial class CharacterStats
{
    // Indexed by stat type value, as the live table is: a set is assembled at every creation, and a dictionary
    // grown stat by stat left its outgrown tables behind each time.
    private CharacterStat?[] _byType = new CharacterStat?[32];
    private readonly List<StatType> _order = new(HeldByHeroes);

    public CharacterStats(CharacterLevelStats levelStats)
    {
        AddCommonStats(levelStats);
    }

    /// <summary>A copy of a live model's current totals as bases (clones are built this way).</summary>
    public CharacterStats(CharacterModel characterModel)
    {
        foreach (StatType statType in CommonStatTypes)
        {
            AddStat(statType, characterModel.GetTotalStatValue(statType));
        }
    }

    protected CharacterStats()
    {
    }

    /// <summary>The 14 stats every character set holds, in their order.</summary>
    public static IReadOnlyList<StatType> CommonStatTypes { get; } = new[]
    {
        StatType.MoveSpeed, StatType.AttackDamage, StatType.HealthPoint, StatType.CritChance,
        StatType.CritDamage, StatType.AttackRange, StatType.Evasion, StatType.FixedDamageReduction,
        StatType.DamageReduction, StatType.LifeSteal, StatType.AttackSpeed, StatType.CounterDamage,
        StatType.GetMoreDamage, StatType.ShieldPoint,
    };

    /// <summary>The five more that heroes and pets hold after the common ones.</summary>
    public static IReadOnlyList<StatType> GatherStatTypes { get; } = new[]
    {
        StatType.CooldownReduction, StatType.ChopDamage, StatType.ChopSpeed, StatType.MiningDamage, StatType.MiningSpeed,
    };

    // The common and the gathering stats: what most sets hold, so their order list never grows.
    internal const int HeldByHeroes = 19;

    /// <summary>A new list of the types held, in the set's order.</summary>
    public List<StatType> StatTypes => new(_order);

    /// <summary>The types held, in the set's order, without a copy (for a model taking the set).</summary>
    internal IReadOnlyList<StatType> HeldStatTypes => _order;

    public bool ContainsStat(StatType statType) => Find(statType) is not null;

    public CharacterStat GetStat(StatType statType) => Find(statType)
        ?? throw new KeyNotFoundException($"The stat set holds no {statType} stat.");

    private CharacterStat? Find(StatType statType)
    {
        int index = (int)statType;
        return index >= 0 && index < _byType.Length ? _byType[index] : null;
    }

    private void Set(StatType statType, CharacterStat stat)
    {
        int index = (int)statType;
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(statType), statType, "Stat types are never negative.");
        }

        if (index >= _byType.Length)
        {
            Array.Resize(ref _byType, Math.Max(index + 1, _byType.Length * 2));
        }

        _byType[index] = stat;
    }

    public void AddBaseValue(StatType statType, float value)
    {
        if (statType != StatType.None)
        {
            GetStat(statType).AddBaseValue(value);
        }
    }

    public void SetScaleBaseValue(StatType statType, float scaleFactor)
    {
        if (statType != StatType.None)
        {
            GetStat(statType).SetScaleBaseValue(scaleFactor);
        }
    }

    public void AddBonusValue(StatType statType, float value, StatModifyType statModifyType)
    {
        if (statType != StatType.None)
        {
            GetStat(statType).AddBonusValue(value, statModifyType);
        }
    }

    /// <summary>Replaces the entry by a fresh one with that base, bonus 0 and multiplier 1.</summary>
    public void UpdateNewStatsValue(StatType statType, float newValue)
    {
        if (statType == StatType.None)
        {
            return;
        }

        if (Find(statType) is null)
        {
            _order.Add(statType);
        }

        Set(statType, new CharacterStat(newValue));
    }

    public float GetStatTotalValue(StatType statType) => GetStat(statType).TotalValue;

    public void SetStatsScaleFactor(float statScaleFactor)
    {
        foreach (StatType statType in _order)
        {
            _byType[(int)statType]!.SetScaleBaseValue(statScaleFactor);
        }
    }

    public void SetStatsScaleFactorByStatType(StatType statType, float statScaleFactor)
    {
        Find(statType)?.SetScaleBaseValue(statScaleFactor);
    }

    protected void AddStat(StatType statType, float baseValue)
    {
        if (Find(statType) is null)
        {
            _order.Add(statType);
        }

        Set(statType, new CharacterStat(baseValue));
    }

    protected void AddCommonStats(CharacterLevelStats levelStats)
    {
        AddStat(StatType.MoveSpeed, levelStats.moveSpeed);
        AddStat(StatType.AttackDamage, levelStats.attackDamage);
        AddStat(StatType.HealthPoint, levelStats.hp);
        AddStat(StatType.CritChance, levelStats.critChance);
        AddStat(StatType.CritDamage, levelStats.critDamage);
        AddStat(StatType.AttackRange, levelStats.attackRange);
        AddStat(StatType.Evasion, levelStats.evasion);
        AddStat(StatType.FixedDamageReduction, levelStats.fixedDamageReduction);
        AddStat(StatType.DamageReduction, levelStats.damageReduction);
        AddStat(StatType.LifeSteal, levelStats.lifeSteal);
        AddStat(StatType.AttackSpeed, levelStats.attackSpeed);
        AddStat(StatType.CounterDamage, levelStats.counterDamage);
        AddStat(StatType.GetMoreDamage, levelStats.getMoreDamage);
        AddStat(StatType.ShieldPoint, levelStats.shieldPoint);
    }

    protected void AddCopiedStats(CharacterModel characterModel, IReadOnlyList<StatType> statTypes)
    {
        foreach (StatType statType in statTypes)
        {
            AddStat(statType, characterModel.GetTotalStatValue(statType));
        }
    }
}
