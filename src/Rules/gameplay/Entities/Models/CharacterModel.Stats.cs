using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterModel
{
    // The live stat table, indexed by stat type value for cheap reads in every hit; an entry tells whether it is held.
    private EntityStat[] _stats = Array.Empty<EntityStat>();

    // One slot per stat type value (they run to 25); a type beyond grows the table.
    private const int StatTableSize = (int)StatType.DoubleDropCrystal + 1;
    // How many types the table holds; each entry knows its place in the order they were added.
    private int _heldStatCount;
    private LiveStatTypeList? _liveStatTypes;

    /// <summary>The stat set last applied to this model.</summary>
    public CharacterStats CacheCharacterStats { get; private set; } = null!;

    /// <summary>The types the live table holds, in the order they were added.</summary>
    public IReadOnlyList<StatType> LiveStatTypes => _liveStatTypes ??= new LiveStatTypeList(this);

    public void InitStats(CharacterStats characterStats)
    {
        CacheCharacterStats = characterStats;
        // A table of the full size is emptied in place (a model started over keeps its own); nobody else holds it.
        if (_stats.Length == StatTableSize)
        {
            Array.Clear(_stats);
        }
        else
        {
            _stats = new EntityStat[StatTableSize];
        }

        _heldStatCount = 0;
        IReadOnlyList<StatType> held = characterStats.HeldStatTypes;
        for (int i = 0; i < held.Count; i++)
        {
            AddLiveStat(held[i], characterStats.GetStatTotalValue(held[i]));
        }
    }

    public bool HasStat(StatType statType)
    {
        int index = (int)statType;
        return index >= 0 && index < _stats.Length && _stats[index].IsHeld;
    }

    /// <summary>The live entry of a stat; the type must be held.</summary>
    public EntityStat GetStat(StatType statType) => HasStat(statType)
        ? _stats[(int)statType]
        : throw new KeyNotFoundException($"{EntityId} holds no {statType} stat.");

    public override float GetTotalStatValue(StatType statType) =>
        statType == StatType.MoveSpeed && _rootCount > 0 ? 0f : GetStat(statType).TotalValue;

    /// <summary>Adds a modifier; shield and health go to the maximum shield and HP instead of the table.</summary>
    public void BuffStat(StatType statType, float value, StatModifyType statModifyType)
    {
        switch (statType)
        {
            case StatType.ShieldPoint:
                BuffMaxDefense(value, statModifyType);
                _statChangedHandlers.Raise(StatType.ShieldPoint, MaxDefense);
                return;
            case StatType.HealthPoint:
                BuffMaxHp(value, statModifyType);
                return;
        }

        ref EntityStat stat = ref GetOrAddLiveStat(statType);
        stat.BuffValue(value, statModifyType);
        _statChangedHandlers.Raise(statType, GetTotalStatValue(statType));
    }

    /// <summary>Takes away exactly what <see cref="BuffStat"/> with the same arguments added.</summary>
    public void DebuffStat(StatType statType, float value, StatModifyType statModifyType)
    {
        switch (statType)
        {
            case StatType.ShieldPoint:
                DebuffDefense(value, statModifyType);
                _statChangedHandlers.Raise(StatType.ShieldPoint, MaxDefense);
                return;
            case StatType.HealthPoint:
                DebuffMaxHp(value, statModifyType);
                return;
        }

        ref EntityStat stat = ref GetOrAddLiveStat(statType);
        stat.DebuffValue(value, statModifyType);
        _statChangedHandlers.Raise(statType, GetTotalStatValue(statType));
    }

    /// <summary>
    /// Pushes a freshly assembled stat set into a living model. Bases change; running buffs stay.
    /// Maximum HP and shield are the model's own and do not follow.
    /// </summary>
    public void UpdateStats(CharacterStats characterStats)
    {
        CacheCharacterStats = characterStats;
        foreach (StatType statType in characterStats.StatTypes)
        {
            float newBase = characterStats.GetStatTotalValue(statType);
            if (!HasStat(statType))
            {
                AddLiveStat(statType, newBase);
                _statChangedHandlers.Raise(statType, newBase);
                continue;
            }

            ref EntityStat stat = ref _stats[(int)statType];
            if (stat.BaseValue == newBase)
            {
                continue;
            }

            stat.SetBaseValue(newBase);
            _statChangedHandlers.Raise(statType, GetTotalStatValue(statType));
        }
    }

    private ref EntityStat GetOrAddLiveStat(StatType statType)
    {
        if (!HasStat(statType))
        {
            AddLiveStat(statType, 0f);
        }

        return ref _stats[(int)statType];
    }

    private void AddLiveStat(StatType statType, float baseValue)
    {
        int index = (int)statType;
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(statType), statType, "Stat types are never negative.");
        }

        if (index >= _stats.Length)
        {
            int size = Math.Max(index + 1, _stats.Length * 2);
            Array.Resize(ref _stats, size);
        }

        // A type added again keeps its place.
        int order = _stats[index].IsHeld ? _stats[index].Order : _heldStatCount++;
        _stats[index] = new EntityStat(baseValue, order);
    }

    /// <summary>The held types in their order of addition, read off the table (a model makes it only when asked).</summary>
    private sealed class LiveStatTypeList(CharacterModel model) : IReadOnlyList<StatType>
    {
        public int Count => model._heldStatCount;

        public StatType this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
                EntityStat[] stats = model._stats;
                for (int i = 0; i < stats.Length; i++)
                {
                    if (stats[i].IsHeld && stats[i].Order == index)
                    {
                        return (StatType)i;
                    }
                }

                throw new InvalidOperationException($"no held stat is number {index} of {Count}");
            }
        }

        public IEnumerator<StatType> GetEnumerator()
        {
            for (int i = 0; i < Count; i++)
            {
                yield return this[i];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
