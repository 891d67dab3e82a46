/*
 * Draws the chunks of each shipped world with generated art and checks that water and cliff pieces
 * stay inside obstacles that are not fog. Each obstacle is reduced to its bounding box, and the
 * rectangle of each matching sprite, less the seam, must fit whole inside one such box of its own
 * chunk. Spills are collected over the whole world, so one failure shows up to twenty of them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

/// <summary>The sea and the cliffs are drawn where the map's obstacles stand, and nowhere past them.</summary>
public sealed class ChunkArtTests
{
    /// <summary>Drawn pieces overlap their neighbours by this much, so no seam shows between them (world units).</summary>
    private const float Seam = 0.02f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_drawn_piece_of_sea_or_cliff_lies_inside_an_obstacle_the_group_cannot_walk(int world)
    {
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 1 });
        context.Scenes.Register("chunks", _ => { });
        context.Scenes.Load("chunks");
        var scene = context.Scenes.ActiveScene;
        var art = GameArt.Generator();
        // Pieces are recognised by sprite name, the first water frame and the first cliff sprite;
        // other sprites under the chunk are passed over.
        string[] rim = [art.Animation("map/water").Frames[0].Name, art.Sprite("map/cliff/0").Name];
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(world)));
        var spilled = new List<string>();
        var drawn = 0;
        foreach (var id in map.chunks)
        {
            var doc = WorldMapLoader.ParseChunk(WorldMapWorld.ReadAsset(WorldMapLoader.ChunkKey(world, id)));
            var chunk = scene.CreateObject("Chunk " + id);
            WorldMapChunkArt.Draw(scene, chunk.Transform, doc, art);
            // Takes the smallest and largest x and y of the outline: (0,0), (4,0), (4,2) give the
            // box from (0,0) to (4,2). It is exact for upright rectangles and wider than the
            // outline for other shapes.
            var bands = (doc.obstacles ?? []).Where(o => !o.fog)
                .Select(o => (Min: o.points.Select(P).Aggregate(Vector2.Min), Max: o.points.Select(P).Aggregate(Vector2.Max))).ToList();
            foreach (var piece in chunk.GetComponentsInChildren<SpriteRenderer>())
            {
                if (piece.Sprite is not { } sprite || !rim.Contains(sprite.Name)) continue;
                var centre = piece.Transform.Position;
                if (piece.Size is not { } size) continue;
                drawn++;
                // Takes the allowed overlap off each side: a piece 2 wide is tested with a half
                // width of 1 - 0.02 = 0.98. The further 0.001 in the comparison absorbs float
                // rounding.
                var half = size / 2f - new Vector2(Seam);
                if (!bands.Any(b => centre.X - half.X >= b.Min.X - 1e-3f && centre.Y - half.Y >= b.Min.Y - 1e-3f
                        && centre.X + half.X <= b.Max.X + 1e-3f && centre.Y + half.Y <= b.Max.Y + 1e-3f))
                    spilled.Add($"chunk {id}: {sprite.Name} at {centre} size {size}");
            }
        }

        // Without this, a changed sprite name would match nothing and the test would pass without
        // checking a piece.
        Assert.True(drawn > 0, "no sea or cliff was drawn");
        Assert.True(spilled.Count == 0, string.Join("\n", spilled.Take(20)));
    }

    private static Vector2 P(float[] p) => new(p[0], p[1]);
}
