using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The pet build roll over the build tables: per line a rarity by the level row's weights, a stat by the stat rows'
/// weights, then a value in the stat's range for that rarity, every draw from the given generator. The weights are
/// read once per roller, so many rolls allocate only their lines.
/// </summary>
public sealed class PetBuildRoller
{
    private readonly PetBuildLevelConfigItem[] _levels;
    private readonly PetBuildStatRateConfigItem[] _stats;
    private readonly float[][] _rarityWeights;
    private readonly float[] _statWeights;

    public PetBuildRoller(PetBuildLevelConfigItem[]? levels, PetBuildStatRateConfigItem[]? stats)
    {
        _levels = levels ?? [];
        _stats = stats ?? [];
        _rarityWeights = new float[_levels.Length][];
        for (var i = 0; i < _levels.Length; i++)
        {
            var rates = _levels[i].petBuildRateByRarities;
            _rarityWeights[i] = new float[rates.Length];
            for (var r = 0; r < rates.Length; r++) _rarityWeights[i][r] = rates[r].rate;
        }
        _statWeights = new float[_stats.Length];
        for (var s = 0; s < _stats.Length; s++)
        {
            _statWeights[s] = _stats[s].rateStatType;
            _statWeightSum += Math.Max(0f, _stats[s].rateStatType);
        }
    }

    private readonly float _statWeightSum;

    /// <summary>0-based position of the build level for the experience: the first row whose total is above it, else the last.</summary>
    public static int LevelIndex(PetBuildLevelConfigItem[]? levels, long experience)
    {
        if (levels == null || levels.Length == 0) return -1;
        for (var i = 0; i < levels.Length; i++)
            if (levels[i].totalExp > experience) return i;
        return levels.Length - 1;
    }

    /// <summary>What keeps the tables from completing a roll: weights summing to 0, a rarity a level rolls without a range.</summary>
    public static List<string> Validate(PetBuildLevelConfigItem[]? levels, PetBuildStatRateConfigItem[]? stats)
    {
        var faults = new List<string>();
        if (levels == null || stats == null) return faults;
        if (levels.Length == 0) faults.Add("no build level");
        var statSum = 0f;
        foreach (var stat in stats) statSum += Math.Max(0f, stat.rateStatType);
        if (!(statSum > 0f)) faults.Add("the stat weights sum to 0");
        for (var i = 0; i < levels.Length; i++)
        {
            var fault = LevelFault(levels[i], stats);
            if (fault != null) faults.Add($"level {i + 1}: {fault}");
        }
        return faults;
    }

    private static string? LevelFault(PetBuildLevelConfigItem level, PetBuildStatRateConfigItem[] stats)
    {
        if (level.numberStatItemCanBuild < 1) return "rolls no line";
        var sum = 0f;
        foreach (var rate in level.petBuildRateByRarities) sum += Math.Max(0f, rate.rate);
        if (!(sum > 0f)) return "the rarity weights sum to 0";
        foreach (var rate in level.petBuildRateByRarities)
        {
            if (!(rate.rate > 0f)) continue;
            foreach (var stat in stats)
                if (stat.rateStatType > 0f && Array.FindIndex(stat.statValueByRarityData, v => v.rarityType == rate.rarityType) < 0)
                    return $"the stat {stat.statType} has no range for {rate.rarityType}";
        }
        return null;
    }

    public int LevelCount => _levels.Length;

    /// <summary>
    /// The weighted pick of <see cref="GameExtensions.ChooseRandomItem(float[], double)"/> (one draw in [0, 1), the first
    /// running share above it), except that a draw the float sum falls short of by rounding takes the last weighted entry.
    /// </summary>
    public static int Pick(float[] weights, Random random)
    {
        var picked = GameExtensions.ChooseRandomItem(weights, random);
        if (picked >= 0) return picked;
        for (var i = weights.Length - 1; i >= 0; i--)
            if (weights[i] > 0f) return i;
        return -1;
    }

    /// <summary>Whether a roll at that level can complete: checked before anything is spent.</summary>
    public bool CanRoll(int levelIndex) =>
        levelIndex >= 0 && levelIndex < _levels.Length && _statWeightSum > 0f && LevelFault(_levels[levelIndex], _stats) == null;

    /// <summary>
    /// Rolls the level's lines into <paramref name="into"/> (cleared first); false, with nothing rolled, when a pick
    /// finds nothing. <paramref name="premium"/> tells whether a line came out above Legend.
    /// </summary>
    public bool Roll(int levelIndex, Random random, List<PetBuildStatItemData> into, out bool premium)
    {
        premium = false;
        into.Clear();
        if (!CanRoll(levelIndex)) return false;
        var level = _levels[levelIndex];
        var rarityWeights = _rarityWeights[levelIndex];
        for (var line = 0; line < level.numberStatItemCanBuild; line++)
        {
            var rarityIndex = Pick(rarityWeights, random);
            var statIndex = Pick(_statWeights, random);
            if (rarityIndex < 0 || statIndex < 0)
            {
                into.Clear();
                premium = false;
                return false;
            }
            var rarity = level.petBuildRateByRarities[rarityIndex].rarityType;
            var stat = _stats[statIndex];
            float min = 0f, max = 0f;
            foreach (var range in stat.statValueByRarityData)
            {
                if (range.rarityType != rarity) continue;
                min = range.minValue;
                max = range.maxValue;
                break;
            }
            var value = min + (max - min) * (float)random.NextDouble();
            var apply = max > 0f ? value / max : 1f;
            into.Add(new PetBuildStatItemData(rarity, new BuffStatItem { statType = stat.statType, statModifyType = stat.statModifyType, statValue = value }, apply, false));
            if (rarity > ExtraRarityType.Legend) premium = true;
        }
        return true;
    }
}
