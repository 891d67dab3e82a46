using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Art;
using Engine.Assets;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The challenge maps' arenas as stored: one map document per arena key, in the world chunks' format with the
/// stand points in "spawnPoints" and, for arenas with two sides, "opponentPoints" and "center". Loading one builds
/// the area object (obstacles, zones, point objects) under its owner and hands the point lists to the area kind.
/// </summary>
public static class ChallengeArenaDocuments
{
    /// <summary>The built pieces of one arena document; the area kind keeps the point lists it needs.</summary>
    public sealed record Built(GameObject Root, MapChunkDocument Document, List<CustomNavigationObstacle> Obstacles, MapZone[] Zones, Transform[] HeroPoints, Transform[] OpponentPoints, Transform? Center, Transform? Entrance);

    /// <summary>The document of an arena key, read through the asset loader (cancellable).</summary>
    public static async Task<MapChunkDocument> LoadDocumentAsync(AssetLoader assets, string key, CancellationToken cancellationToken)
    {
        var text = await assets.LoadTextAsync(key, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        try
        {
            return WorldMapLoader.ParseChunk(text);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"arena \"{key}\" is not a map document: {exception.Message}", exception);
        }
    }

    /// <summary>Builds the document's area under the parent: obstacles, zones, stand points; drawn when art is given.</summary>
    public static Built Build(Scene scene, Transform? parent, MapChunkDocument document, string where, ArtGenerator? art)
    {
        WorldMapLoader.ReportUnknown(document, where, "arena");
        var root = scene.CreateObject("Arena " + document.id, parent);
        var obstacles = WorldMapLoader.BuildObstacles(scene, root.Transform, document, where);
        var zones = WorldMapLoader.BuildZones(scene, root.Transform, document, where);
        var heroes = Children(WorldMapLoader.BuildPoints(scene, root.Transform, "Hero stand points", document.spawnPoints));
        var opponents = Children(WorldMapLoader.BuildPoints(scene, root.Transform, "Opponent stand points", document.opponentPoints));
        var center = document.center is { Length: >= 2 } c ? WorldMapLoader.Point(scene, root.Transform, "Center point", c) : null;
        var entrance = document.entrance is { Length: >= 2 } e ? WorldMapLoader.Point(scene, root.Transform, "Entrance point", e) : null;
        if (art is not null) WorldMapChunkArt.Draw(scene, root.Transform, document, art);
        return new Built(root, document, obstacles, zones.ToArray(), heroes, opponents, center, entrance);
    }

    /// <summary>Makes the built object an area of the kind, with the document's id, obstacles and zones.</summary>
    public static TArea Attach<TArea, TManager>(Built built)
        where TArea : MapArea<TManager>, new()
        where TManager : MapManager
    {
        var area = built.Root.AddComponent<TArea>();
        area.Id = built.Document.id;
        area.SetAreaContent(built.Obstacles, built.Zones);
        return area;
    }

    /// <summary>2D world positions of point objects, in order, read now.</summary>
    public static Vector2[] Positions(Transform[] points)
    {
        var positions = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) positions[i] = points[i].Position;
        return positions;
    }

    private static Transform[] Children(Transform? container) => container is null ? [] : [.. container.Children];
}
