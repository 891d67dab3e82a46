using System.Numerics;
using Engine.Graphics;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Navigation;
using Xunit;

namespace Runtime.Tests.Maps.World;

/// <summary>
/// The leader pushed with the stick against every edge and into every corner of a shipped world map stays on the
/// map's ground: inside the chunks and out of their cliffs and sea. With the camera at the group the chunks round it
/// are shown; with the camera away (a quest's slide) none is, and the map's edge still holds.
/// </summary>
public sealed class WorldEdgeTests
{
    /// <summary>A camera-sized box round the leader (the view and its trigger margin): the chunks it meets are shown.</summary>
    private static readonly Vector2 View = new(42f, 27f);

    private const int PushFrames = 150;

    /// <summary>From 8 units inside an edge, pushed out across it, or out and along it; the corners straight into them.</summary>
    private static IEnumerable<(Vector2 Start, Vector2 Push)> Pushes(RectF ground)
    {
        const float inside = 8f;
        const float step = 20f;
        for (var x = ground.X + inside; x <= ground.XMax - inside; x += step)
        {
            foreach (var along in new[] { -1f, 0f, 1f })
            {
                yield return (new Vector2(x, ground.Y + inside), new Vector2(along, -1f));
                yield return (new Vector2(x, ground.YMax - inside), new Vector2(along, 1f));
            }
        }

        for (var y = ground.Y + inside; y <= ground.YMax - inside; y += step)
        {
            foreach (var along in new[] { -1f, 0f, 1f })
            {
                yield return (new Vector2(ground.X + inside, y), new Vector2(-1f, along));
                yield return (new Vector2(ground.XMax - inside, y), new Vector2(1f, along));
            }
        }

        foreach (var (cx, cy) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var corner = new Vector2(cx < 0 ? ground.X + inside : ground.XMax - inside, cy < 0 ? ground.Y + inside : ground.YMax - inside);
            yield return (corner, new Vector2(cx, cy));
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Pushed_against_every_edge_and_into_every_corner_the_leader_stays_on_the_ground(int worldIndex, bool cameraAtTheGroup)
    {
        using var world = new WorldMapWorld();
        var manager = world.BuildWorld(worldIndex);
        var documents = world.Map!.Documents;
        WorldMapScene.AddNavigation(world.Scene, WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(worldIndex))), documents);
        var ground = WorldMapScene.Ground(documents)!.Value;
        var chunks = world.Map.Parts.Select((part, i) => (Chunk: part.MapArea!, Rect: Rect(documents[i].rect!))).ToList();
        var walls = documents.SelectMany(d => d.obstacles ?? []).Where(o => !o.fog)
            .Select(o => o.points.Select(p => new Vector2(p[0], p[1])).ToArray()).ToList();

        var hero = world.AddHeroModel("1001", new Vector2(ground.X + 8f, ground.Y + 8f));
        var heroObject = world.EntitiesManager.HeroModelTransforms[^1].Transform;
        var agent = heroObject.GameObject.AddComponent<CustomNavigationAgent>();
        agent.SetOwnerModel(hero);
        var navigation = NavigationManager.Current!;
        navigation.HandleHeroesSpawned();

        var escapes = new List<string>();
        foreach (var (start, push) in Pushes(ground))
        {
            agent.Stop();
            hero.Position = start;
            heroObject.Position = start;
            if (cameraAtTheGroup) ShowAround(manager, chunks, start);
            navigation.GenerateNavigationAtPosition(start);
            var direction = Vector2.Normalize(push);
            for (var frame = 0; frame < PushFrames; frame++)
            {
                if (cameraAtTheGroup && frame % 30 == 0) ShowAround(manager, chunks, hero.Position);
                // The stick as the group's orders read it: a point one unit ahead of the leader, every frame.
                agent.SetDestination(hero.Position + direction);
                world.Context.RunFrame(1f / 60f);
                if (!agent.UpdateAgent()) agent.Stop();
                var at = hero.Position;
                var onGround = float.IsFinite(at.X) && float.IsFinite(at.Y) && ground.Contains(at);
                var inWall = walls.Any(w => Deep(w, at));
                if (onGround && !inWall) continue;
                escapes.Add($"from {start} pushed {push}: at {at} after {frame} frames ({(onGround ? "in a cliff or the sea" : "off the map")})");
                break;
            }
        }

        Assert.True(escapes.Count == 0, string.Join("\n", escapes));
    }

    private static void ShowAround(WorldMapManager manager, List<(WorldMapChunk Chunk, RectF Rect)> chunks, Vector2 at)
    {
        var view = new RectF(at.X - View.X / 2f, at.Y - View.Y / 2f, View.X, View.Y);
        foreach (var (chunk, rect) in chunks)
        {
            var shown = manager.ActiveWorldMapChunks.Contains(chunk);
            if (rect.Overlaps(view) && !shown) manager.AddActiveMapChunk(chunk);
            else if (!rect.Overlaps(view) && shown) manager.RemoveActiveMapChunk(chunk);
        }
    }

    private static RectF Rect(float[] r) => new(r[0], r[1], r[2], r[3]);

    /// <summary>More than a few hundredths inside an axis-aligned band (the map's cliffs and sea are such bands).</summary>
    private static bool Deep(Vector2[] band, Vector2 at)
    {
        const float margin = 0.05f;
        var min = band.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
        var max = band.Aggregate(new Vector2(float.MinValue), Vector2.Max);
        return at.X > min.X + margin && at.X < max.X - margin && at.Y > min.Y + margin && at.Y < max.Y - margin;
    }
}
