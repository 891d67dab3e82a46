/*
 * Checks how a map zone scatters spawn points over the strip between its sections, clamps
 * positions to that strip and probes for obstacles in it. xUnit builds a new MapZoneTests for each
 * case, so no case sees another's WorldMapWorld, and Dispose releases it afterwards. Zone sets up
 * the usual strip and Row the config row that asks for points; a test then calls the zone directly
 * and compares points, records or log lines. The second class makes its own engine context and
 * compares two ways of finding the same candidates.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Config;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class MapZoneTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each section is a centre, a top and a bottom point, and the two are added from left to
    /// right. The map area id is the first half of the full id, so area 3 with zone 1 reads "3-1".
    /// </summary>
    private T Zone<T>(string id = "1", float spacing = 1f) where T : MapZone, new()
    {
        var zone = _world.Scene.CreateObject("zone").AddComponent<T>();
        zone.zoneId = id;
        zone.distanceBetweenObjects = spacing;
        zone.SetMapAreaId("3");
        // A 10 by 4 strip along y = 0.
        zone.sections.Add(new MapZoneSection(new Vector3(0, 0, 0), new Vector3(0, 2, 0), new Vector3(0, -2, 0)));
        zone.sections.Add(new MapZoneSection(new Vector3(10, 0, 0), new Vector3(10, 2, 0), new Vector3(10, -2, 0)));
        return zone;
    }

    /// <summary>
    /// One spawn entry gives one record, which is why the callers can use Assert.Single. Min and
    /// max bound how many points that record gets.
    /// </summary>
    private static ZoneItem Row(int min, int max, string entity = "2001") => new()
    {
        zoneId = "1",
        zoneLevel = 4,
        zoneSpawnedEntitiesInfo = [new ZoneSpawnedEntityInfo { spawnedEntityId = entity, spawnedEntityLevel = 2, minSpawnedObjects = min, maxSpawnedObjects = max }],
    };

    [Fact]
    public void A_zone_id_with_spaces_is_trimmed_in_the_full_id_and_kept_in_the_record()
    {
        var zone = Zone<MapZone>(" 2 ");
        var record = Assert.Single(zone.GetSpawnedZonesInfo(Row(3, 3))!);
        Assert.Equal("3-2", record.zoneFullId);
        Assert.Equal(" 2 ", record.zoneId);
        Assert.Equal("3", record.spawnedChunkId);
        Assert.Equal(4, record.zoneLevel);
        Assert.Equal(3, record.randomSpawnedPoints.Count);
        // A row without any spawn info gives null, not an empty list.
        Assert.Null(zone.GetSpawnedZonesInfo(new ZoneItem()));
    }

    [Theory]
    [InlineData(typeof(MapZone), true, false, false)]
    [InlineData(typeof(MapZoneUnrespawnable), false, false, false)]
    [InlineData(typeof(MapZoneImmortal), true, true, false)]
    [InlineData(typeof(MapZoneTriggerImmortal), true, false, true)]
    public void Zone_kinds_stamp_their_flags_on_every_record(Type kind, bool respawnable, bool immortal, bool triggerImmortal)
    {
        // No zone id or map area id is set here, as only the flags are compared. AddComponent
        // needs its type at compile time, so the kind is matched case by case.
        var go = _world.Scene.CreateObject("zone");
        MapZone zone = kind == typeof(MapZoneUnrespawnable) ? go.AddComponent<MapZoneUnrespawnable>()
            : kind == typeof(MapZoneImmortal) ? go.AddComponent<MapZoneImmortal>()
            : kind == typeof(MapZoneTriggerImmortal) ? go.AddComponent<MapZoneTriggerImmortal>()
            : go.AddComponent<MapZone>();
        zone.sections.Add(new MapZoneSection(new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, -1, 0)));
        zone.sections.Add(new MapZoneSection(new Vector3(4, 0, 0), new Vector3(4, 1, 0), new Vector3(4, -1, 0)));
        var record = Assert.Single(zone.GetSpawnedZonesInfo(Row(1, 1))!);
        Assert.Equal((respawnable, immortal, triggerImmortal), (record.markRespawnable, record.isImmortalZone, record.isTriggerImmortalZone));
    }

    [Fact]
    public void Candidates_lie_in_the_strip_at_least_the_spacing_apart()
    {
        var zone = Zone<MapZone>(spacing: 0.7f);
        var points = zone.GetAreaRandomPoints();
        // A loose range, since the exact count is not the point: a 10 by 4 strip at 0.7 apart has
        // room for roughly 40 / 0.49, or about 80 points.
        Assert.InRange(points.Count, 30, 200);
        foreach (var p in points)
        {
            // The strip's ends are drawn in by 0.01 along x, while y may reach the edges
            // themselves.
            Assert.InRange(p.X, 0.01f, 9.99f);
            Assert.InRange(p.Y, -2f, 2f);
        }

        // Compares each pair once by squared distance. The small allowance absorbs float rounding,
        // so 0.4899 still passes for 0.49.
        for (var i = 0; i < points.Count; i++)
        for (var j = i + 1; j < points.Count; j++)
            Assert.True(Vector2.DistanceSquared(new(points[i].X, points[i].Y), new(points[j].X, points[j].Y)) >= 0.7f * 0.7f - 1e-4f);
    }

    [Fact]
    public void Spacing_below_the_least_is_raised_for_good_and_unclamped_candidates_are_the_grid()
    {
        // The call writes the raised spacing back to the public field, so a later reader sees 0.2
        // and not the 0.1 that was set.
        var zone = Zone<MapZone>(spacing: 0.1f);
        zone.GetAreaRandomPoints();
        Assert.Equal(0.2f, zone.distanceBetweenObjects);

        // With clamping off, the points on x = 0 and x = 10 stay where they are instead of moving
        // in by 0.01. Six columns of three give the 18, and y runs fastest: the second point is
        // one step up from the first, in the same column.
        zone.activeConstrains = false;
        zone.distanceBetweenObjects = 2f;
        var grid = zone.GetAreaRandomPoints();
        // x 0, 2, ... 10 and y -2, 0, 2: the box's own grid points.
        Assert.Equal(18, grid.Count);
        Assert.Equal(new Vector3(0, -2, 0), grid[0]);
        Assert.Equal(new Vector3(0, 0, 0), grid[1]);
    }

    [Fact]
    public void Clamping_takes_the_tips_and_edges_at_the_check_position()
    {
        var zone = Zone<MapZone>();
        // Both axes are out of range here: x = 20 comes back to the right end less 0.01, and y = 5
        // to the top edge found at the check position's x of 5.
        Assert.Equal(new Vector3(9.99f, 2f, 0), zone.ConstrainsPosition(new Vector3(20, 5, 0), new Vector3(5, 0, 0)));
        Assert.Equal(new Vector3(0.01f, -2f, 0), zone.ConstrainsPosition(new Vector3(-3, -9, 0), new Vector3(5, 0, 0)));
        var check = _world.Scene.CreateObject("check").Transform;
        check.Position = new Vector2(5, 0);
        // The last argument widens the range: 9.99 plus 1 gives 10.99. A y of 1 is already between
        // the edges and comes back unchanged.
        Assert.Equal(new Vector3(10.99f, 1, 0), zone.ConstrainsTransform(new Vector3(30, 1, 0), check, 1f));
        // Points beyond either end still get a usable index, not a negative one or one past the
        // sections.
        Assert.Equal(0, zone.GetCurrentPoint(new Vector3(-5, 0, 0)));
        Assert.Equal(0, zone.GetCurrentPoint(new Vector3(50, 0, 0)));
    }

    [Theory]
    [InlineData(4, 4, 4)]
    [InlineData(6, 2, 6)]
    [InlineData(500, 500, -1)]
    public void Spawn_counts_are_exact_clamped_or_all_candidates(int min, int max, int expected)
    {
        // At this spacing the strip must still offer at least six candidates, or the second case
        // could not reach its minimum. The candidates are counted before the record is made, so
        // the 500 case, marked by -1, needs both calls to find equally many.
        var zone = Zone<MapZone>(spacing: 2f);
        var candidates = zone.GetAreaRandomPoints().Count;
        var record = Assert.Single(zone.GetSpawnedZonesInfo(Row(min, max))!);
        Assert.Equal(expected < 0 ? candidates : expected, record.randomSpawnedPoints.Count);
        // A minimum of 6 over a maximum of 2 yields 6 points and exactly one warning; the other
        // cases must log none.
        var warned = _world.LogLines.Count(l => l.Contains("minimum above its maximum"));
        Assert.Equal(min > max ? 1 : 0, warned);
    }

    [Fact]
    public void A_zone_without_sections_yields_records_with_no_points()
    {
        // The row asks for at least two points, yet the record is still made, only with an empty
        // list.
        var zone = _world.Scene.CreateObject("empty").AddComponent<MapZone>();
        var record = Assert.Single(zone.GetSpawnedZonesInfo(Row(2, 3))!);
        Assert.Empty(record.randomSpawnedPoints);
    }

    [Fact]
    public void The_obstacle_probe_answers_a_point_just_outside_on_the_check_side()
    {
        var zone = Zone<MapZone>();
        var obstacle = _world.Scene.CreateObject("rock");
        obstacle.Transform.Position = new Vector2(5, 0);
        var box = obstacle.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        obstacle.AddComponent<MapZoneObstacle>().boxCollider = box;
        // The box was moved and sized after its creation, so the physics side is brought up to
        // date before the probe queries it.
        Physics2D.SyncTransforms();

        // The box covers x 4 to 6 and y -1 to 1, so the probed point is inside it. The check
        // position lies above, so the answer is straight up at y = 1.2, which is 0.2 clear of the
        // top edge.
        var hit = zone.CheckObstacle(new Vector3(5, 0.5f, 0), new Vector3(5, 5, 0));
        Assert.True(hit.hitObstacle);
        Assert.Equal(5f, hit.point.X, 3);
        Assert.Equal(1.2f, hit.point.Y, 3);
        Assert.False(zone.CheckObstacle(new Vector3(20, 20, 0), Vector3.Zero).hitObstacle);
    }
}

/// <summary>
/// Guards the faster candidate search against the plain one on uneven zones: a change to either
/// that alters a point or its place in the list fails here.
/// </summary>
public sealed class MapZoneCandidateEqualityTests
{
    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.35f)]
    [InlineData(3, 0.7f)]
    [InlineData(4, 1.5f)]
    public void The_bucketed_candidates_equal_the_plain_scan(int seed, float spacing)
    {
        using var context = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false });
        // A fixed seed gives the same zone on each run, so a failing case can be repeated.
        var random = new Random(seed);
        var zone = context.Scenes.ActiveScene.CreateObject("zone").AddComponent<MapZone>();
        zone.distanceBetweenObjects = spacing;
        // Starting below zero makes the zone span both signs of x: after four steps of 2 to 5 the
        // last centre lies between 0.7 and 12.7.
        var x = -7.3f;
        for (var i = 0; i < 5; i++)
        {
            var y = random.NextSingle() * 6f - 3f;
            // The top and bottom points lie 1 to 3 units from the centre and shift sideways by up
            // to half a unit, so the section lines slant.
            zone.sections.Add(new MapZoneSection(new Vector3(x, y, 0), new Vector3(x + random.NextSingle() - 0.5f, y + 1f + random.NextSingle() * 2f, 0),
                new Vector3(x + random.NextSingle() - 0.5f, y - 1f - random.NextSingle() * 2f, 0)));
            // A step of at least 2 exceeds the two half-unit shifts together, so neighbouring
            // sections never cross and stay in order from left to right.
            x += 2f + random.NextSingle() * 3f;
        }

        Assert.Equal(zone.GetAreaRandomPointsPlain(), zone.GetAreaRandomPoints());
    }
}
