/*
 * Holds one CharacterStat per StatType in a dictionary, next to a list that keeps the order in
 * which types were added. The constructor seeds four types at 0, SystemStatManager then adds pet
 * bonuses to a fresh table, and readers take base or total values. Methods treat a type the table
 * lacks differently: those going through Get throw, the ByStatType setters skip it, and the
 * BuffStat overload and UpdateNewStatsValue create it.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using CharacterStat = Runtime.Gameplay.EntitySystem.CharacterStats.CharacterStat;

namespace Runtime.Gameplay.Manager;

/// <summary>The account-wide stat table of the pet bonuses: bonus chest gold and the three double-drop chances.</summary>
public sealed class SystemStats
{
    private readonly Dictionary<StatType, CharacterStat> statsDictionary = new();
    /// <summary>
    /// Lists each dictionary key once; SetStatsScaleFactor indexes the dictionary by these entries,
    /// so a type must enter both together.
    /// </summary>
    private readonly List<StatType> _order = new();

    public SystemStats()
    {
        Add(StatType.BonusGoldTreasureChestRandom, 0f);
        Add(StatType.DoubleDropFood, 0f);
        Add(StatType.DoubleDropWood, 0f);
        Add(StatType.DoubleDropCrystal, 0f);
    }

    /// <summary>A new list of the types held, in the table's order.</summary>
    public List<StatType> StatTypes => new(_order);

    public void AddBaseValue(StatType statType, float value)
    {
        if (statType != StatType.None) Get(statType).AddBaseValue(value);
    }

    public void SetScaleBaseValue(StatType statType, float scaleFactor)
    {
        if (statType != StatType.None) Get(statType).SetScaleBaseValue(scaleFactor);
    }

    public void AddBonusValue(StatType statType, float value, StatModifyType statModifyType)
    {
        // None is ignored, while any other type missing from the table throws from Get instead of
        // being created.
        if (statType != StatType.None) Get(statType).AddBonusValue(value, statModifyType);
    }

    /// <summary>Creates the entry at 0 when the table has none.</summary>
    public void AddBonusValue(StatType statType, BuffStat buff)
    {
        if (!statsDictionary.ContainsKey(statType)) Add(statType, 0f);
        statsDictionary[statType].AddBonusValue(buff);
    }

    public float GetStatBaseValue(StatType statType) => Get(statType).BaseValue;

    public float GetStatTotalValue(StatType statType) => Get(statType).TotalValue;

    public void SetStatsScaleFactor(float statScaleFactor)
    {
        foreach (var statType in _order) statsDictionary[statType].SetScaleBaseValue(statScaleFactor);
    }

    public void SetStatsScaleFactorByStatType(StatType statType, float statScaleFactor)
    {
        // A type the table lacks is skipped silently here, where SetScaleBaseValue would throw.
        if (statsDictionary.TryGetValue(statType, out var stat)) stat.SetScaleBaseValue(statScaleFactor);
    }

    public void ForceSetCleanBaseStatByStatType(StatType statType, float value)
    {
        if (statsDictionary.TryGetValue(statType, out var stat)) stat.ForceSetCleanBaseValue(value);
    }

    public void UpdateNewStatsValue(StatType statType, float newValue)
    {
        if (statType == StatType.None) return;
        // A known type keeps its place in the order, but its whole CharacterStat is replaced
        // below, so bonuses gathered on the old one are gone.
        if (!statsDictionary.ContainsKey(statType)) _order.Add(statType);
        statsDictionary[statType] = new CharacterStat(newValue);
    }

    /// <summary>
    /// Does not check for duplicates: call it only for an absent type, or the order would list that
    /// type twice.
    /// </summary>
    private void Add(StatType statType, float value)
    {
        _order.Add(statType);
        statsDictionary[statType] = new CharacterStat(value);
    }

    private CharacterStat Get(StatType statType) => statsDictionary.TryGetValue(statType, out var stat)
        ? stat
        : throw new KeyNotFoundException($"The system stats hold no {statType} stat.");
}
