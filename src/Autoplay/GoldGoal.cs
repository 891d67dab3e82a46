namespace Autoplay;

/// <summary>
/// The gold a player is saving for once the story is told: the entry price of each world's next level that the purse
/// could not cover at the last look. The cheapest of them is the one worth earning first; while the purse lacks it, a
/// player hunts for gold instead of walking about.
/// </summary>
public sealed class GoldGoal
{
    private readonly Dictionary<int, long> _asked = new();

    /// <summary>A world's next level asks this much gold, more than the purse held when it was read.</summary>
    public void Asked(int world, long gold)
    {
        if (gold > 0) _asked[world] = gold;
        else _asked.Remove(world);
    }

    /// <summary>The world's level was paid, or it has no next one: it asks nothing now.</summary>
    public void Settled(int world) => _asked.Remove(world);

    /// <summary>A level was entered: the gold is spent and its story comes first; the next visit reads the prices again.</summary>
    public void Clear() => _asked.Clear();

    /// <summary>The cheapest price asked, or none.</summary>
    public long? Wanted
    {
        get
        {
            long? cheapest = null;
            foreach (var price in _asked.Values)
                if (cheapest is not { } c || price < c) cheapest = price;
            return cheapest;
        }
    }

    /// <summary>Whether a purse of <paramref name="gold"/> still lacks the cheapest price asked.</summary>
    public bool Short(long gold) => Wanted is { } wanted && gold < wanted;

    /// <summary>
    /// Whether a player with <paramref name="gold"/> hunts for it now: only once the map's story is told (a story still
    /// open has its own way on and its own gates to save for) and while the purse lacks the cheapest price asked.
    /// </summary>
    public bool Hunts(long gold, bool storyTold) => storyTold && Short(gold);

    /// <summary>Whether a purse of <paramref name="gold"/> now covers a price asked, so the level window is worth opening again.</summary>
    public bool Covers(long gold) => Wanted is { } wanted && gold >= wanted;
}
