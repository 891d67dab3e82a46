/*
 * Packs lists of named rectangles with RectanglePacker and checks the layout by its properties,
 * not by fixed positions. Sizes come from an ArtRandom given a text, and the two small helpers at
 * the end express the power-of-two and padding rules. The remaining tests cover independence from
 * item order and the line between a false result and an exception.
 */
using Engine.Art;
using Engine.Art.Atlases;
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Art;

public sealed class RectanglePackerTests
{
    // count, smallest side, largest side, padding, page limit
    [Theory]
    [InlineData(1, 64, 64, 2, 4096)]
    [InlineData(10, 96, 96, 2, 4096)]
    [InlineData(79, 64, 64, 2, 4096)]
    [InlineData(200, 4, 40, 1, 4096)]
    [InlineData(60, 8, 300, 2, 4096)]
    [InlineData(300, 1, 16, 0, 1024)]
    [InlineData(24, 100, 250, 4, 2048)]
    public void Packs_every_item_inside_the_page_without_overlap(int count, int min, int max, int padding, int limit)
    {
        var rng = new ArtRandom($"pack/{count}/{min}/{max}");
        var items = Enumerable.Range(0, count).Select(i => new PackItem("i" + i, rng.Range(min, max + 1), rng.Range(min, max + 1))).ToList();

        Assert.True(RectanglePacker.TryPack(items, padding, limit, out var result));

        Assert.True(IsPowerOfTwo(result.Width) && IsPowerOfTwo(result.Height) && result.Width <= limit && result.Height <= limit);
        Assert.Equal(count, result.Regions.Count);
        foreach (var item in items)
        {
            var r = result.Regions[item.Name];
            Assert.Equal((item.Width, item.Height), (r.Width, r.Height));
            // Padding holds at the page's edges too: with padding 2 on a 64 pixel page, items stay
            // between 2 and 62.
            Assert.True(r.X >= padding && r.Y >= padding && r.Right <= result.Width - padding && r.Bottom <= result.Height - padding, $"{item.Name} at {r} leaves the page");
        }
        var regions = result.Regions.Values.ToArray();
        // Compares each pair once. Growing one of the two by the padding is enough: with padding
        // 2, a region from 10 to 20 covers 8 to 22, so a neighbour starting at 21 is caught.
        for (var i = 0; i < regions.Length; i++)
        for (var j = i + 1; j < regions.Length; j++)
            Assert.False(Grow(regions[i], padding).Overlaps(regions[j]), $"{regions[i]} and {regions[j]} are closer than {padding}px");
        // the page is not wildly larger than what it holds
        var used = items.Sum(i => (long)(i.Width + padding) * (i.Height + padding));
        // At least a quarter of the page must be used, padding included, unless the page is tiny.
        // One 64 pixel item with padding 2 needs 68, hence a 128 by 128 page: 66 * 66 * 4 = 17424
        // against 16384 passes.
        Assert.True(used * 4 >= (long)result.Width * result.Height || result.Width * result.Height <= 64 * 64 * 2);
    }

    [Fact]
    public void The_layout_does_not_depend_on_the_order_of_the_items()
    {
        var rng = new ArtRandom("order");
        var items = Enumerable.Range(0, 50).Select(i => new PackItem("s" + i, rng.Range(8, 90), rng.Range(8, 90))).ToList();
        Assert.True(RectanglePacker.TryPack(items, 2, 4096, out var forward));
        items.Reverse();
        Assert.True(RectanglePacker.TryPack(items, 2, 4096, out var backward));
        // Sorted by name so that only the regions are compared, not the order in which they were
        // stored.
        Assert.Equal(forward.Regions.OrderBy(p => p.Key), backward.Regions.OrderBy(p => p.Key));
    }

    [Fact]
    public void Items_that_cannot_fit_are_reported_not_squeezed()
    {
        Assert.False(RectanglePacker.TryPack([new PackItem("big", 300, 10)], 2, 256, out _));
        var many = Enumerable.Range(0, 20).Select(i => new PackItem("t" + i, 60, 60)).ToList();
        // A row holds two items, as 2 + 60 + 2 + 60 + 2 = 126, so the page takes four of the
        // twenty.
        Assert.False(RectanglePacker.TryPack(many, 2, 128, out _));
        // Regions are looked up by name, so a repeated name is a caller's error and throws, as
        // does a zero side below; a mere lack of room returns false.
        Assert.Throws<ArgumentException>(() => RectanglePacker.TryPack([new PackItem("a", 4, 4), new PackItem("a", 5, 5)], 0, 64, out _));
        Assert.Throws<ArgumentException>(() => RectanglePacker.TryPack([new PackItem("z", 0, 4)], 0, 64, out _));
    }

    /// <summary>
    /// Clearing the lowest set bit leaves zero only for a power of two: 64 &amp; 63 is 0, 96 &amp;
    /// 95 is 64. Zero would pass that test, hence v &gt; 0.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;

    private static RectInt Grow(RectInt r, int by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
