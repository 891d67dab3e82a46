using System.Globalization;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Manager.Data;

/// <summary>
/// The pet egg draw over the rate rows and the rarity pools, indexed once per pair of tables so an egg costs no
/// lookup and no allocation: a rarity by the row's weights, then a pet of that rarity by its weight plus the owned
/// bonus. Weights are read from the table rows at each draw, so a row changed in place draws with its new values.
/// Pool entries whose id is not a number are left out (the tables' check names them).
/// </summary>
public sealed class PetEggDraw
{
    private readonly PetGachaRateConfigItem[] _rows;
    private readonly Pool?[][] _poolsByRow;
    private readonly PetGachaFragmentRateConfigItem[] _poolRows;
    private readonly GachaFragmentData[][] _poolEntries;

    private sealed class Pool(GachaFragmentData[] entries, int[] numbers)
    {
        public readonly GachaFragmentData[] Entries = entries;
        public readonly int[] Numbers = numbers;
    }

    private PetEggDraw(PetGachaRateConfig? rates, PetGachaFragmentRateConfig? pools)
    {
        RateTable = rates;
        PoolTable = pools;
        _rows = rates?.items ?? [];
        _poolRows = pools?.items ?? [];
        _poolEntries = Array.ConvertAll(_poolRows, row => row.fragmentsData);
        var byRarity = new Dictionary<RarityType, Pool>();
        foreach (var row in pools?.items ?? [])
        {
            if (byRarity.ContainsKey(row.rarityType)) continue;
            var entries = new List<GachaFragmentData>();
            var numbers = new List<int>();
            foreach (var entry in row.fragmentsData)
            {
                if (!int.TryParse(entry.fragmentId, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) continue;
                entries.Add(entry);
                numbers.Add(number);
            }
            byRarity[row.rarityType] = new Pool(entries.ToArray(), numbers.ToArray());
        }
        _poolsByRow = new Pool?[_rows.Length][];
        for (var r = 0; r < _rows.Length; r++)
        {
            var weights = _rows[r].petRateByRarities;
            _poolsByRow[r] = new Pool?[weights.Length];
            for (var i = 0; i < weights.Length; i++) _poolsByRow[r][i] = byRarity.GetValueOrDefault(weights[i].rarityType);
        }
    }

    public PetGachaRateConfig? RateTable { get; }

    public PetGachaFragmentRateConfig? PoolTable { get; }

    public static PetEggDraw Build(PetGachaRateConfig? rates, PetGachaFragmentRateConfig? pools) => new(rates, pools);

    /// <summary>Whether this index still describes these tables (same tables, same row and entry arrays; values are read live).</summary>
    public bool Describes(PetGachaRateConfig? rates, PetGachaFragmentRateConfig? pools)
    {
        if (!ReferenceEquals(rates, RateTable) || !ReferenceEquals(pools, PoolTable)) return false;
        if (!ReferenceEquals(rates?.items ?? [], _rows) && (rates?.items.Length ?? 0) + _rows.Length > 0) return false;
        for (var r = 0; r < _rows.Length; r++)
            if (_poolsByRow[r].Length != _rows[r].petRateByRarities.Length) return false;
        if (!ReferenceEquals(pools?.items ?? [], _poolRows) && (pools?.items.Length ?? 0) + _poolRows.Length > 0) return false;
        for (var i = 0; i < _poolRows.Length; i++)
            if (!ReferenceEquals(_poolRows[i].fragmentsData, _poolEntries[i])) return false;
        return true;
    }

    /// <summary>The index of the rate row in force after that many eggs: the first row above it, else the last; -1 without rows.</summary>
    public int RowIndex(long totalRecruit)
    {
        for (var i = 0; i < _rows.Length; i++)
            if (_rows[i].totalRecruit > totalRecruit) return i;
        return _rows.Length - 1;
    }

    /// <summary>
    /// Whether every egg of an open of <paramref name="count"/> from <paramref name="totalRecruit"/> eggs opened
    /// draws a pet: each row reached has a positive sum and every rarity it can pick has a pool with weight.
    /// Ownership only grows during an open, so the owned bonus of now holds for every egg.
    /// </summary>
    public bool CanDraw(long totalRecruit, long count, Func<string, bool> owned)
    {
        if (count < 1) return true;
        var first = RowIndex(totalRecruit);
        if (first < 0) return false;
        var last = RowIndex(totalRecruit + count - 1);
        for (var r = first; r <= last; r++)
        {
            var rates = _rows[r].petRateByRarities;
            var sum = 0f;
            for (var i = 0; i < rates.Length; i++)
            {
                if (!(rates[i].rate >= 0f)) return false;
                sum += rates[i].rate;
                if (rates[i].rate > 0f && PoolWeight(_poolsByRow[r][i], owned) <= 0) return false;
            }
            if (!(sum > 0f)) return false;
        }
        return true;
    }

    private static long PoolWeight(Pool? pool, Func<string, bool> owned)
    {
        if (pool == null) return 0;
        long total = 0;
        foreach (var entry in pool.Entries) total += Weight(entry, owned);
        return total;
    }

    private static long Weight(GachaFragmentData entry, Func<string, bool> owned) =>
        Math.Max(0, entry.rateValue + (owned(entry.fragmentId) ? entry.bonusOwned : 0));

    /// <summary>
    /// One egg: the rarity first (one draw in [0, 1) over the row's shares), then the pet (one integer draw in
    /// [0, total)). False when the row or the pool gives nothing.
    /// </summary>
    public bool TryDraw(long totalRecruit, Random random, Func<string, bool> owned, out string petId, out int petNumber)
    {
        petId = string.Empty;
        petNumber = 0;
        var rowIndex = RowIndex(totalRecruit);
        if (rowIndex < 0) return false;
        var rarity = PickRarity(_rows[rowIndex].petRateByRarities, random.NextDouble());
        if (rarity < 0) return false;
        var pool = _poolsByRow[rowIndex][rarity];
        var total = PoolWeight(pool, owned);
        if (pool == null || total <= 0) return false;
        var draw = random.NextInt64(total);
        long running = 0;
        for (var i = 0; i < pool.Entries.Length; i++)
        {
            running += Weight(pool.Entries[i], owned);
            if (draw >= running) continue;
            petId = pool.Entries[i].fragmentId;
            petNumber = pool.Numbers[i];
            return true;
        }
        return false;
    }

    /// <summary>
    /// The shares' pick as the game's weighted choice makes it (each weight over the float sum, walked with a
    /// running sum); a draw that float rounding leaves above the last running sum takes the last weighted entry.
    /// </summary>
    public static int PickRarity(PetRateByRarity[] rates, double r)
    {
        var sum = 0f;
        foreach (var rate in rates) sum += rate.rate;
        if (!(sum > 0f)) return -1;
        var running = 0f;
        var lastWeighted = -1;
        for (var i = 0; i < rates.Length; i++)
        {
            if (rates[i].rate > 0f) lastWeighted = i;
            running += rates[i].rate / sum;
            if (running > r) return i;
        }
        return lastWeighted;
    }
}
