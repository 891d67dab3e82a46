using Runtime.Social;

namespace Runtime.UI.Challenges;

/// <summary>How the player's own points place them in a copied top list (the ranking panel's rule between refreshes).</summary>
public enum WorldBossPlacementKind
{
    /// <summary>The player's row was in the list: it takes the own points and moves; the list is renumbered and saved.</summary>
    InList = 0,
    /// <summary>Above the last row: inserted, the rows below move down one rank; saved.</summary>
    Inserted = 1,
    /// <summary>At or below the last row: a detached row with an estimated rank; nothing saved.</summary>
    Estimated = 2,
    /// <summary>An empty list: the player is rank 1, added and saved.</summary>
    Alone = 3,
}

public static class WorldBossRankingPlacement
{
    /// <summary>Places <paramref name="own"/> into <paramref name="list"/> (changed in place) and answers the row shown as the player's.</summary>
    public static (WorldBossRankingData Self, WorldBossPlacementKind Kind) Place(List<WorldBossRankingData> list, WorldBossRankingData own)
    {
        if (list.Count == 0)
        {
            var alone = NewRow(own, 1);
            list.Add(alone);
            return (alone, WorldBossPlacementKind.Alone);
        }
        var index = list.FindIndex(row => row.PlayerId == own.PlayerId);
        if (index >= 0)
        {
            var self = list[index];
            self.Point = own.Point;
            StableSortByPoints(list);
            for (var i = 0; i < list.Count; i++) list[i].TopNumber = i + 1;
            return (self, WorldBossPlacementKind.InList);
        }
        var last = list[^1];
        if (own.Point > last.Point)
        {
            var at = list.FindIndex(row => row.Point < own.Point);
            for (var i = at; i < list.Count; i++) list[i].TopNumber += 1;
            var inserted = NewRow(own, at + 1);
            list.Insert(at, inserted);
            return (inserted, WorldBossPlacementKind.Inserted);
        }
        return (NewRow(own, list.Count + EstimatedGap(list, own.Point)), WorldBossPlacementKind.Estimated);
    }

    /// <summary>
    /// Ranks below the last row, judged by the step between the last two rows: (last - own) / (prev - last) in single
    /// precision, rounded half to even; 1 when below 2 or not a finite number.
    /// </summary>
    public static int EstimatedGap(IReadOnlyList<WorldBossRankingData> list, long ownPoint)
    {
        var last = list[^1];
        var prev = list.Count > 1 ? list[^2] : last;
        var q = (float)(last.Point - ownPoint) / (float)(prev.Point - last.Point);
        if (!float.IsFinite(q)) return 1;
        var n = MathF.Round(q, MidpointRounding.ToEven);
        return n < 2f ? 1 : (int)n;
    }

    /// <summary>Best first, keeping the order of equal points (insertion: the list is sorted but for the player's row).</summary>
    public static void StableSortByPoints(List<WorldBossRankingData> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var row = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Point < row.Point)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = row;
        }
    }

    public static WorldBossRankingData NewRow(WorldBossRankingData own, long topNumber) =>
        new() { PlayerId = own.PlayerId, Name = own.Name, Point = own.Point, Icon = own.Icon, TopNumber = topNumber };
}
