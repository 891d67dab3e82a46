/*
 * Holds the stored state of one equipment item and works out its ids and scores from that state at
 * each read, caching nothing. The fields are saved under the numbers in their attributes, so those
 * numbers must not be reused or swapped; the derived properties are kept out of the JSON. Both
 * scores add the points of the sub-options to those of the main stat. Score takes the main stat
 * with its upgrade bonus, which needs the loaded configuration, and ScoreBase takes it as stored.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One owned equipment item, with its ranking score computed from its stats.</summary>
public sealed class EquipmentData
{
    /// <summary>
    /// Stays -1 until a caller assigns an id; the constructor that takes the stats does not set
    /// one.
    /// </summary>
    [JsonPropertyName("0"), CloudName("uid")]
    public long UId = -1;

    [JsonPropertyName("1"), CloudName("rarity")]
    public RarityType EquipmentRarity;

    [JsonPropertyName("2"), CloudName("equipment_type")]
    public EquipmentType EquipmentType;

    [JsonPropertyName("3"), CloudName("stat_equipment_type")]
    public SetEquipmentType SetEquipmentType;

    [JsonPropertyName("4"), CloudName("grade")]
    public EquipmentGrade EquipmentGrade;

    /// <summary>
    /// Kept without the upgrade bonus. Storing TotalBaseEquipmentStat here would make the bonus
    /// count twice.
    /// </summary>
    [JsonPropertyName("5"), CloudName("stat")]
    public EquipmentStat EquipmentStat;

    [JsonPropertyName("6"), CloudName("sub_opts")]
    public List<SubOpt> subOpts = new();

    [JsonPropertyName("7"), CloudName("level")]
    public int Level;

    [JsonPropertyName("8"), CloudName("equipped")]
    public bool IsEquipped;

    [JsonPropertyName("9"), CloudName("lock")]
    public bool IsLock;

    [JsonPropertyName("10"), CloudName("unidentify")]
    public bool IsNeedIdentify;

    [JsonPropertyName("11"), CloudName("level_upgrade")]
    public int CurrentLevelUpgrade;

    /// <summary>
    /// The serializer creates items through this constructor and then fills the fields, so a field
    /// missing from the text keeps its initialiser.
    /// </summary>
    public EquipmentData() { }

    public EquipmentData(EquipmentType equipmentType, SetEquipmentType setEquipmentType, RarityType rarityType, int level,
        EquipmentStat equipmentStat, List<SubOpt> subOpts, EquipmentGrade equipmentGrade)
    {
        EquipmentType = equipmentType;
        SetEquipmentType = setEquipmentType;
        EquipmentRarity = rarityType;
        Level = level;
        EquipmentStat = equipmentStat;
        // The caller's list is kept, not copied, so later changes to it show in this item.
        this.subOpts = subOpts;
        EquipmentGrade = equipmentGrade;
        // Only Legend items start out unidentified.
        IsNeedIdentify = rarityType == RarityType.Legend;
    }

    /// <summary>A copy of every stored field; the copy shares the source's sub-option list.</summary>
    public EquipmentData(EquipmentData clone)
    {
        // The id is copied too, so source and copy cannot be told apart by it until one gets
        // another.
        UId = clone.UId;
        EquipmentRarity = clone.EquipmentRarity;
        EquipmentType = clone.EquipmentType;
        SetEquipmentType = clone.SetEquipmentType;
        EquipmentGrade = clone.EquipmentGrade;
        EquipmentStat = clone.EquipmentStat;
        subOpts = clone.subOpts;
        Level = clone.Level;
        IsEquipped = clone.IsEquipped;
        IsLock = clone.IsLock;
        IsNeedIdentify = clone.IsNeedIdentify;
        CurrentLevelUpgrade = clone.CurrentLevelUpgrade;
    }

    /// <summary>The equipment type's digits followed by the set's (Helmet 4 of Set2 gives 42).</summary>
    [JsonIgnore]
    public int EquipmentVisualId => int.Parse(((int)EquipmentType).ToString(CultureInfo.InvariantCulture) + ((int)SetEquipmentType).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The visual id's digits followed by the rarity's (42 at Legend gives 423).</summary>
    [JsonIgnore]
    public int EquipmentId => int.Parse(EquipmentVisualId.ToString(CultureInfo.InvariantCulture) + ((int)EquipmentRarity).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The main stat with the blacksmith's upgrade bonus.</summary>
    [JsonIgnore]
    public EquipmentStat TotalBaseEquipmentStat
    {
        get
        {
            try
            {
                var bonus = DataManager.Config.GetValueStatBaseBonusUpgradeEquipment(EquipmentStat.statType);
                var extra = bonus * CurrentLevelUpgrade;
                // With a bonus of 2.5 per upgrade, 4 upgrades and a stored value of 100, the
                // result is 110. The with expression changes a copy, so the stored stat stays as
                // it was.
                return extra > 0 ? EquipmentStat with { value = extra + EquipmentStat.value } : EquipmentStat;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // When the bonus cannot be looked up, the stored stat stands in, so Score then
                // equals ScoreBase instead of failing.
                return EquipmentStat;
            }
        }
    }

    [JsonIgnore]
    public long Score => CalulateScore();

    [JsonIgnore]
    public long ScoreBase => CalulateScoreBase();

    public long CalulateScore() => SubOptionPoints() + BasePoints(TotalBaseEquipmentStat);

    public long CalulateScoreBase() => SubOptionPoints() + BasePoints(EquipmentStat);

    /// <summary>
    /// Needs a list that is not null; an empty one gives 0. Sub-options scale with Level, not with
    /// CurrentLevelUpgrade.
    /// </summary>
    private long SubOptionPoints()
    {
        long sum = 0;
        foreach (var subOpt in subOpts)
        {
            var stat = subOpt.GetSubOptStat(Level);
            float points = stat.value * Constant.GetScoreByStatType(stat.statType, stat.statModifyType);
            // Fractions are brought to percent points once, even if both tests hold: 0.05 with a
            // weight of 10 gives 0.5, then 50.
            if (stat.statType.IsPercentValue() || stat.statModifyType == StatModifyType.BaseMultiply) points *= 100f;
            // Each sub-option is rounded before adding, halves going to the even number: two of
            // 2.5 points add 2 + 2 = 4, not 5.
            sum += (long)MathF.Round(points, MidpointRounding.ToEven);
        }
        return sum;
    }

    private static long BasePoints(EquipmentStat stat)
    {
        float points = stat.value * Constant.GetScoreByStatType(stat.statType, stat.statModifyType);
        var sum = (long)MathF.Round(points, MidpointRounding.ToEven);
        // Health gets a flat 1000 after rounding: a value of 120 with a weight of 2 scores 1240.
        if (stat.statType == StatType.HealthPoint) sum += 1000;
        return sum;
    }
}
