/*
 * Places named rectangles on the first page size that holds them all. TryPack checks and sorts the
 * items, derives a starting size from their total area, then calls TryPage with growing pages
 * until one succeeds or a side passes maxSize. TryPage tracks the free space as a list of
 * rectangles that may overlap each other, and Split must cut each placed item out of that list
 * before the next one is placed.
 */
using Engine.Graphics;

namespace Engine.Art.Atlases;

/// <summary>
/// Packs rectangles into one power-of-two page with the maximal-rectangles method (best short side fit).
/// Items keep <c>padding</c> pixels from each other and from the page edge, so filtering never bleeds.
/// </summary>
public static class RectanglePacker
{
    /// <summary>
    /// Bad items throw, while items that do not fit give false and a null result. An empty list
    /// yields an empty 64×64 page, and a maxSize below 64 yields false.
    /// </summary>
    public static bool TryPack(IReadOnlyList<PackItem> items, int padding, int maxSize, out PackResult result)
    {
        result = null!;
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        var names = new HashSet<string>(StringComparer.Ordinal);
        long area = 0;
        foreach (var item in items)
        {
            if (item.Width <= 0 || item.Height <= 0) throw new ArgumentException($"\"{item.Name}\" has no area ({item.Width}×{item.Height})", nameof(items));
            if (!names.Add(item.Name)) throw new ArgumentException($"\"{item.Name}\" is in the list twice", nameof(items));
            if (item.Width + 2 * padding > maxSize || item.Height + 2 * padding > maxSize) return false;
            // Each item counts one padding per axis because neighbours share a gap. The sum is
            // only a lower bound, so a page of this area may still fail in TryPage.
            area += (long)(item.Width + padding) * (item.Height + padding);
        }

        // Largest first, ties by name, so the layout never depends on the input order.
        var order = items.OrderByDescending(i => Math.Max(i.Width, i.Height)).ThenByDescending(i => i.Width * i.Height)
            .ThenBy(i => i.Name, StringComparer.Ordinal).ToArray();

        var width = 64;
        var height = 64;
        // Doubling the shorter side keeps the page square or twice as wide as high. An area of
        // 10000 goes from 64×64 to 128×64 (8192) to 128×128 (16384).
        while ((long)width * height < area) { if (width <= height) width *= 2; else height *= 2; }
        while (width <= maxSize && height <= maxSize)
        {
            if (TryPage(order, padding, width, height, out var regions))
            {
                result = new PackResult(width, height, regions);
                return true;
            }
            if (width <= height) width *= 2; else height *= 2;
        }
        return false;
    }

    /// <summary>
    /// Starts from an empty page on each call. On false, regions may be partly filled and the
    /// caller must ignore it.
    /// </summary>
    private static bool TryPage(PackItem[] order, int padding, int width, int height, out Dictionary<string, RectInt> regions)
    {
        regions = new Dictionary<string, RectInt>(order.Length, StringComparer.Ordinal);
        // Free space excludes the padding strip along the top and left edge; each item carries its padding
        // on its right and bottom, which also keeps it off the far edges.
        var free = new List<RectInt> { new(padding, padding, width - padding, height - padding) };
        foreach (var item in order)
        {
            var w = item.Width + padding;
            var h = item.Height + padding;
            var best = -1;
            var bestShort = int.MaxValue;
            var bestLong = int.MaxValue;
            for (var i = 0; i < free.Count; i++)
            {
                var f = free[i];
                if (f.Width < w || f.Height < h) continue;
                // The smaller leftover decides, then the larger one. For a 30×20 need, a 32×60
                // space leaves 2 and 40 and beats a 40×30 space, which leaves 10 and 10.
                var shortSide = Math.Min(f.Width - w, f.Height - h);
                var longSide = Math.Max(f.Width - w, f.Height - h);
                if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
                {
                    best = i;
                    bestShort = shortSide;
                    bestLong = longSide;
                }
            }
            if (best < 0) return false;
            // The space taken includes the padding, the reported region does not. With padding 2,
            // a 30×20 item at (2, 2) takes 32×22, so its right neighbour starts at x = 34.
            var placed = new RectInt(free[best].X, free[best].Y, w, h);
            regions[item.Name] = new RectInt(placed.X, placed.Y, item.Width, item.Height);
            Split(free, placed);
        }
        return true;
    }

    /// <summary>
    /// Replaces each free rectangle that the item touches with up to four strips around it. The
    /// strips keep the full height or width, so they overlap at the corners and a later item can
    /// use the longest space available.
    /// </summary>
    private static void Split(List<RectInt> free, RectInt used)
    {
        var added = new List<RectInt>();
        for (var i = free.Count - 1; i >= 0; i--)
        {
            var f = free[i];
            if (!f.Overlaps(used)) continue;
            free.RemoveAt(i);
            if (used.X > f.X) added.Add(new RectInt(f.X, f.Y, used.X - f.X, f.Height));
            if (used.Right < f.Right) added.Add(new RectInt(used.Right, f.Y, f.Right - used.Right, f.Height));
            if (used.Y > f.Y) added.Add(new RectInt(f.X, f.Y, f.Width, used.Y - f.Y));
            if (used.Bottom < f.Bottom) added.Add(new RectInt(f.X, used.Bottom, f.Width, f.Bottom - used.Bottom));
        }
        free.AddRange(added);
        // Drop free rectangles that lie inside another one.
        for (var i = free.Count - 1; i >= 0; i--)
        {
            for (var j = 0; j < free.Count; j++)
            {
                if (i == j) continue;
                // Of two equal rectangles one is removed and the other stays, because the removal
                // happens before the next comparison.
                if (Contains(free[j], free[i]))
                {
                    free.RemoveAt(i);
                    break;
                }
            }
        }
    }

    private static bool Contains(RectInt outer, RectInt inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
