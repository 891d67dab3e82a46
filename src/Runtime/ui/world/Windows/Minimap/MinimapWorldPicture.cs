using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Runtime.Gameplay.Map;

namespace Runtime.UI;

/// <summary>
/// A world's minimap as its map documents give it: the generated picture of its chunk grid, the world-space corners
/// the picture covers, and where its bosses stand (the middle of each boss zone).
/// </summary>
public sealed record MinimapWorldPicture(int WorldIndex, string SpriteKey, Vector2 Min, Vector2 Max, int Columns, int Rows, IReadOnlyList<Vector2> Bosses)
{
    /// <summary>The picture of a world, or none when the world has no map documents (its minimap stays empty).</summary>
    public static async Task<MinimapWorldPicture?> LoadAsync(EngineContext context, int worldIndex, CancellationToken cancellationToken)
    {
        WorldMapDocument map;
        var chunks = new List<MapChunkDocument>();
        try
        {
            map = WorldMapLoader.ParseMap(await context.Assets.LoadTextAsync(WorldMapLoader.MapKey(worldIndex), cancellationToken));
            foreach (var id in map.chunks)
                chunks.Add(WorldMapLoader.ParseChunk(await context.Assets.LoadTextAsync(WorldMapLoader.ChunkKey(worldIndex, id), cancellationToken)));
        }
        catch (AssetNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
        {
            Log.Warning($"[WORLD] the map of world {worldIndex} cannot be read for its minimap: {e.Message}");
            return null;
        }
        return FromChunks(worldIndex, chunks);
    }

    /// <summary>The grid is read from the chunks' rectangles: one column per distinct left edge, one row per distinct bottom edge.</summary>
    public static MinimapWorldPicture? FromChunks(int worldIndex, IReadOnlyList<MapChunkDocument> chunks)
    {
        var placed = chunks.Where(c => c.rect is { Length: 4 }).ToList();
        if (placed.Count == 0) return null;
        var xs = placed.Select(c => c.rect![0]).Distinct().Order().ToList();
        var ys = placed.Select(c => c.rect![1]).Distinct().Order().ToList();
        if (xs.Count > 16 || ys.Count > 16) return null;
        var grounds = Enumerable.Repeat("dirt", xs.Count * ys.Count).ToArray();
        var bosses = new List<Vector2>();
        foreach (var chunk in placed)
        {
            var cell = ys.IndexOf(chunk.rect![1]) * xs.Count + xs.IndexOf(chunk.rect[0]);
            // A ground name becomes part of the picture's key: only plain names are kept.
            var ground = chunk.ground;
            grounds[cell] = !string.IsNullOrEmpty(ground) && ground.All(char.IsAsciiLetterLower) ? ground : "dirt";
            foreach (var zone in chunk.bossZones ?? [])
            {
                var points = zone.area.Where(p => p is { Length: >= 2 }).ToList();
                if (points.Count > 0) bosses.Add(new Vector2(points.Average(p => p[0]), points.Average(p => p[1])));
            }
        }
        var min = new Vector2(placed.Min(c => c.rect![0]), placed.Min(c => c.rect![1]));
        var max = new Vector2(placed.Max(c => c.rect![0] + c.rect[2]), placed.Max(c => c.rect![1] + c.rect[3]));
        var key = string.Create(CultureInfo.InvariantCulture, $"map/minimap/{xs.Count}x{ys.Count}/{string.Join('.', grounds)}");
        return new MinimapWorldPicture(worldIndex, key, min, max, xs.Count, ys.Count, bosses);
    }
}
