using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>
/// The draw order of many commands however they arrive: in order, nearly, reversed, shuffled, sprites mixed with
/// commands added whole, and a list reused after a bigger frame. The reference is the order's own rule applied
/// by a stable sort: world before screen, layer, order, texture for world commands (text last), enable order,
/// then the order of adding.
/// </summary>
public sealed class DrawListOrderTests
{
    private static readonly Texture[] Textures = [new Texture(2, 2), new Texture(2, 2), new Texture(2, 2)];

    private readonly record struct Entry(int Tag, RenderSpace Space, int Layer, int Order, Texture? Texture, long Sequence, bool Whole)
    {
        public int Batch => Space == RenderSpace.World ? Texture?.Id ?? int.MaxValue : 0;
    }

    [Theory]
    [InlineData("in order", 400)]
    [InlineData("a few moved", 400)]
    [InlineData("reversed", 600)]
    [InlineData("shuffled", 600)]
    [InlineData("whole commands among sprites", 500)]
    [InlineData("reused after a bigger frame", 300)]
    public void Commands_come_out_in_the_order_of_the_rule_however_they_were_added(string arrangement, int count)
    {
        var random = new Random(count);
        var list = new DrawList();
        if (arrangement == "reused after a bigger frame")
        {
            // Keys left in the slots from an earlier frame must not leak into this one.
            Fill(list, Entries(random, 900, wholeShare: 0.0).OrderByDescending(e => e.Layer).ToList());
            _ = list.Count > 0 ? list[0] : default;
            list.Clear();
        }
        var entries = Entries(random, count, wholeShare: arrangement is "whole commands among sprites" or "reused after a bigger frame" ? 0.4 : 0.0);
        var reference = Reference(entries);
        var added = arrangement switch
        {
            "in order" => reference.ToList(),
            "a few moved" => Swapped(reference.ToList(), random, 4),
            "reversed" => Enumerable.Reverse(reference).ToList(),
            _ => entries.OrderBy(_ => random.Next()).ToList(),
        };
        var expected = Reference(added).Select(e => e.Tag).ToArray();

        Fill(list, added);

        Assert.Equal(expected, Enumerable.Range(0, list.Count).Select(i => (int)list[i].Position.X).ToArray());
        Assert.Equal(expected, list.Commands.ToArray().Select(c => (int)c.Position.X).ToArray());
    }

    private static List<Entry> Entries(Random random, int count, double wholeShare)
    {
        var entries = new List<Entry>(count);
        for (var i = 0; i < count; i++)
        {
            var whole = random.NextDouble() < wholeShare;
            var text = whole && random.Next(3) == 0;
            entries.Add(new Entry(
                i,
                random.Next(4) == 0 ? RenderSpace.Screen : RenderSpace.World,
                random.Next(-1, 3),
                random.Next(-2, 3) * 10,
                text ? null : Textures[random.Next(Textures.Length)],
                random.Next(40),
                whole));
        }
        return entries;
    }

    // The rule, by a stable sort: equal keys keep the order they were added in.
    private static List<Entry> Reference(IEnumerable<Entry> added)
        => added.OrderBy(e => e.Space).ThenBy(e => e.Layer).ThenBy(e => e.Order).ThenBy(e => e.Batch).ThenBy(e => e.Sequence).ToList();

    private static List<Entry> Swapped(List<Entry> entries, Random random, int swaps)
    {
        for (var s = 0; s < swaps; s++)
        {
            var a = random.Next(entries.Count);
            var b = Math.Min(entries.Count - 1, a + random.Next(1, 6));
            (entries[a], entries[b]) = (entries[b], entries[a]);
        }
        return entries;
    }

    private static void Fill(DrawList list, List<Entry> entries)
    {
        foreach (var e in entries)
        {
            var at = new Vector2(e.Tag, 0f);
            if (e.Whole)
            {
                list.Add(new DrawCommand
                {
                    Kind = e.Texture is null ? DrawCommandKind.Text : DrawCommandKind.Sprite,
                    Text = e.Texture is null ? "t" : null,
                    // A clip keeps a sprite whole, as text is.
                    Clip = e.Texture is null ? null : new RectF(0, 0, 100, 100),
                    Texture = e.Texture,
                    Position = at,
                    Space = e.Space,
                    SortingLayer = e.Layer,
                    SortingOrder = e.Order,
                    Sequence = e.Sequence,
                });
                continue;
            }
            list.AddSprite(e.Space, e.Layer, e.Order, e.Sequence, null, Color.White, e.Texture!, new RectInt(0, 0, 2, 2),
                new AffineParts(at, 0f, Vector2.One));
        }
    }
}
