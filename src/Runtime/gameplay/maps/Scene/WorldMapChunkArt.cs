/*
 * Turns a chunk document into sprite objects. Draw goes through the document section by section,
 * and nearly every piece ends in Place, which creates one object under a given parent; upright
 * pieces pass through Standing first, which adds their pivot and depth order. Fogs and hero cages
 * look for an existing child of the chunk by name and draw beneath it, so those objects must be
 * created before Draw runs, otherwise the pieces hang on the chunk itself. Nothing is remembered
 * between calls, so drawing the same chunk twice adds a second set of objects.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Draws a chunk from its document with the art generator's map pieces, under the chunk's object so a hidden
/// chunk draws nothing: ground tiles, the sea and cliffs along the rim, rocks, fog clouds with their gates,
/// buildings, mines, teleports, cages, dungeon doors and the rest station.
/// </summary>
public static class WorldMapChunkArt
{
    /// <summary>
    /// Edge of a square ground tile, and the step of the ground loops.
    /// </summary>
    private const float Tile = 4f;
    /// <summary>
    /// The layer numbers rise from back to front: ground, floor pieces, standing pieces and
    /// characters, then fog over them all.
    /// </summary>
    public const int GroundLayer = 0;
    public const int FloorLayer = 1;
    // Standing pieces share the characters' layer, nearer the bottom drawn in front.
    public const int StandingLayer = 5;
    public const int FogLayer = 7;

    /// <summary>
    /// Sections missing from the document count as empty lists and draw nothing.
    /// </summary>
    public static void Draw(Scene scene, Transform chunk, MapChunkDocument doc, ArtGenerator art)
    {
        // The rectangle is x, y, width, height. Any other number of values, or none, gives 60 × 40
        // from the origin.
        var rect = doc.rect is { Length: 4 } r ? (X: r[0], Y: r[1], W: r[2], H: r[3]) : (X: 0f, Y: 0f, W: 60f, H: 40f);
        var ground = art.Sprite("map/ground/" + (doc.ground ?? "grass"));
        // A 60 × 40 rectangle gets 15 columns and 10 rows. The 0.01 keeps a rounding error from
        // adding another row or column, and the 0.02 makes neighbours overlap slightly so no seam
        // shows.
        for (var y = rect.Y; y < rect.Y + rect.H - 0.01f; y += Tile)
        for (var x = rect.X; x < rect.X + rect.W - 0.01f; x += Tile)
            Place(scene, chunk, ground, new Vector2(x + Tile / 2, y + Tile / 2), new Vector2(Tile + 0.02f, Tile + 0.02f), GroundLayer);

        foreach (var obstacle in doc.obstacles ?? [])
        {
            // Fog obstacles get their clouds from the fogs section below, and fewer than three
            // points enclose no area.
            if (obstacle.fog || obstacle.points.Count < 3) continue;
            DrawBand(scene, chunk, art, obstacle.points, doc.ground == WorldMapLoader.SandGround);
        }

        foreach (var piece in doc.decor ?? [])
        {
            // Water listed as decor is skipped; the sea is drawn by DrawBand from the obstacles.
            if (piece.pos.Length < 2 || piece.sprite == "map/water") continue;
            Standing(scene, chunk, art.Sprite(piece.sprite), new Vector2(piece.pos[0], piece.pos[1]), new Vector2(1.6f, 1.2f) * piece.scale);
        }

        if (doc.restStation is { } rest && rest.center is { Length: >= 2 } c)
        {
            // On the floor layer, so characters are drawn over the station instead of being sorted
            // against it.
            var station = Place(scene, chunk, art.Sprite(rest.isBase ? "map/rest/base" : "map/rest/field"), new Vector2(c[0], c[1]), new Vector2(4.8f, 4f), FloorLayer);
            station.Pivot = new Vector2(0.5f, 0.1f);
            Outline(scene, chunk, rest.polygon, new Color(1f, 0.93f, 0.55f, 0.55f));
        }

        foreach (var fog in doc.fogs ?? [])
        {
            // Starting from the opposite extremes lets the first point set both corners. An empty
            // area leaves min above max, so the cloud loops do not run, though the gate is still
            // drawn.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in fog.area)
            {
                min = Vector2.Min(min, new Vector2(p[0], p[1]));
                max = Vector2.Max(max, new Vector2(p[0], p[1]));
            }

            // Under the fog's own object, so the clouds go with it when it opens and come back if it closes again.
            var fogObject = Child(chunk, "Fog " + fog.id);
            var fogSprite = art.Sprite("map/fog/0");
            // Clouds of 4.6 × 3.6 on a 4 × 3 step overlap by 0.6. They are not cut to the area:
            // one 10 wide gets three columns, the last covering 8 to 12.
            for (var y = min.Y; y < max.Y - 0.01f; y += 3f)
            for (var x = min.X; x < max.X - 0.01f; x += 4f)
                Place(scene, fogObject ?? chunk, fogSprite, new Vector2(x + 2f, y + 1.5f), new Vector2(4.6f, 3.6f), FogLayer);
            if (fog.gate is { pos.Length: >= 2 } gate)
            {
                // The gate is sought by its kind under the fog's object. If either object is
                // missing, the sprite goes under the chunk and no longer follows the fog.
                var gateObject = fogObject is null ? null : Child(fogObject, gate.kind ?? "FogGate");
                Standing(scene, gateObject ?? chunk, art.Sprite(gate.kind == "DragonGate" ? "map/gate/dragon" : "map/gate/fog"), V(gate.pos), GateFootprint.FogGate);
            }
        }

        foreach (var b in doc.buildings ?? [])
            Standing(scene, chunk, art.Sprite($"map/building/{b.type}/1"), V(b.pos), GateFootprint.Building);
        foreach (var m in doc.mines ?? [])
            Standing(scene, chunk, art.Sprite($"map/mine/{MineKind(m.type)}/1"), V(m.pos), GateFootprint.Building);
        foreach (var t in doc.teleports ?? [])
            Standing(scene, chunk, art.Sprite("map/building/TeleportationPortal/1"), V(t.pos), GateFootprint.Teleport);
        // Drawn under the cage's own object when there is one, so it is hidden and shown along
        // with it.
        foreach (var s in doc.saveHeroGates ?? [])
            Standing(scene, Child(chunk, "SaveHero " + s.id) ?? chunk, art.Sprite("map/gate/cage"), V(s.pos), GateFootprint.Cage);
        foreach (var d in doc.dungeonGates ?? [])
            Standing(scene, chunk, art.Sprite("map/gate/dungeon"), V(d.pos), GateFootprint.Dungeon);
        foreach (var n in doc.npcExchanges ?? [])
            Standing(scene, chunk, art.Sprite("map/building/Pub/1"), V(n.pos), GateFootprint.Npc);
        foreach (var n in doc.npcPacks ?? [])
            Standing(scene, chunk, art.Sprite("map/building/RequestBoard/1"), V(n.pos), GateFootprint.Npc);
    }

    /// <summary>The first child of that name, or none.</summary>
    internal static Transform? Child(Transform parent, string name)
    {
        // Looks at direct children only and needs an exact name; with duplicates the first in
        // order wins.
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name) return child;
        }

        return null;
    }

    /// <summary>
    /// Any other type, null included, is drawn as emerald.
    /// </summary>
    private static string MineKind(string? type) => type switch { "GoldMine" => "gold", "WoodCamp" => "wood", _ => "emerald" };

    /// <summary>
    /// Fills the bounding rectangle of the points, not the shape they outline, so a triangle is
    /// covered as a full rectangle.
    /// </summary>
    private static void DrawBand(Scene scene, Transform chunk, ArtGenerator art, List<float[]> points, bool sea)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p[0], p[1]));
            max = Vector2.Max(max, new Vector2(p[0], p[1]));
        }

        // The sea uses only the first frame of the water animation, so it stands still.
        var sprite = sea ? art.Animation("map/water").Frames[0] : art.Sprite("map/cliff/0");
        const float step = 2f;
        // The last row and column are cut to the band: water drawn past the sea's edge would show the group
        // standing in it (the beach's five-unit sea drew a sixth unit of water over the sand).
        for (var y = min.Y; y < max.Y - 0.01f; y += step)
        for (var x = min.X; x < max.X - 0.01f; x += step)
        {
            // A five-unit span is drawn as pieces of 2, 2 and 1.
            var size = new Vector2(MathF.Min(step, max.X - x), MathF.Min(step, max.Y - y));
            Place(scene, chunk, sprite, new Vector2(x, y) + size / 2, size + new Vector2(0.02f), FloorLayer);
        }
    }

    private static void Outline(Scene scene, Transform chunk, List<float[]> polygon, Color color)
    {
        var line = scene.CreateObject("outline", chunk).AddComponent<LineRenderer>();
        // One place more than the polygon has corners, so the first point can be repeated at the
        // end to close the line.
        var points = new Vector2[polygon.Count + 1];
        for (var i = 0; i < polygon.Count; i++) points[i] = V(polygon[i]);
        points[^1] = points[0];
        line.SetPositions(points);
        line.StartWidth = 0.12f;
        line.EndWidth = 0.12f;
        line.StartColor = color;
        line.EndColor = color;
        line.SortingLayer = FloorLayer;
    }

    internal static SpriteRenderer Standing(Scene scene, Transform chunk, Sprite sprite, Vector2 at, Vector2 size)
    {
        var renderer = Place(scene, chunk, sprite, at, size, StandingLayer);
        renderer.Pivot = GateFootprint.Pivot;
        // A lower y gives a higher order and is drawn in front: y 3 gives -300, y 3.25 gives -325.
        // Differences under a hundredth of a unit may tie.
        renderer.SortingOrder = -(int)(at.Y * 100f);
        return renderer;
    }

    /// <summary>
    /// Returns the renderer so that callers can still change the pivot or order.
    /// </summary>
    internal static SpriteRenderer Place(Scene scene, Transform parent, Sprite sprite, Vector2 at, Vector2 size, int layer)
    {
        var obj = scene.CreateObject(sprite.Name, parent);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = layer;
        return renderer;
    }

    /// <summary>
    /// Too short a position becomes the origin. Obstacle and fog area points bypass this helper and
    /// must hold two numbers.
    /// </summary>
    private static Vector2 V(float[] p) => p.Length >= 2 ? new Vector2(p[0], p[1]) : Vector2.Zero;
}
