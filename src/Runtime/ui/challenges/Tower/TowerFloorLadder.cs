namespace Runtime.UI.Challenges;

/// <summary>
/// The stretch of a tower's ladder the floor list shows: <c>below</c> floors under the last cleared one and
/// <c>above</c> over it, slid up at the bottom of the ladder and down at its top.
/// </summary>
public static class TowerFloorLadder
{
    public static (int Start, int End) Range(int current, int min, int max, int below, int above)
    {
        var low = current - below;
        var high = current + above + (low < min ? min - low : 0);
        var end = Math.Max(Math.Min(high, max), min);
        var start = Math.Max(low, min) + (high > max ? max - high : 0);
        start = Math.Clamp(start, min, Math.Max(min, max));
        return (start, end);
    }

    public static List<int> Indexes(int current, int min, int max, int below, int above)
    {
        var (start, end) = Range(current, min, max, below, above);
        var indexes = new List<int>(Math.Max(0, end - start + 1));
        for (var i = start; i <= end; i++) indexes.Add(i);
        return indexes;
    }
}
