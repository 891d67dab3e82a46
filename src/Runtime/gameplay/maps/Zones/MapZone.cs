/*
 * Turns the zone rows of the game's modes into spawn records and keeps positions inside a strip of
 * sections. A mode's query looks up its ZoneItem, and GetSpawnedZonesInfo then has DrawPoints
 * build, shuffle and cut the candidate points for each row. The candidates come from a grid over
 * the sections' box, with each point clamped by GetConstrainsVectorOnPath, which also serves
 * callers that constrain movement. SetMapAreaId must run before the queries, since the area id is
 * part of several lookup keys and of the full zone id. Sections must stand in order from left to
 * right, because the first and last supply the side limits.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A spawn zone under a map area: a strip drawn as sections from left to right. Each mode's zone row turns
/// it into spawn records with random, spaced points inside the strip.
/// </summary>
public class MapZone : Component
{
    /// <summary>
    /// Serves both as the starting value of the slot and as the answer when no engine context
    /// exists.
    /// </summary>
    private const float DefaultMinDistance = 0.2f;

    private sealed class SpacingSlot
    {
        public float MinDistance = DefaultMinDistance;
    }

    /// <summary>The least spacing of spawn points, one for the world's zones.</summary>
    public static float s_minDistanceBetweenObjects
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<SpacingSlot>().MinDistance : DefaultMinDistance;
        // Unlike the getter, this has no fallback and needs a current engine context.
        set => EngineContext.Current.Slot<SpacingSlot>().MinDistance = value;
    }

    public ConfinedAreaType confinedAreaType = ConfinedAreaType.Grass;
    public bool showSections;
    public bool alwaysShowAreaPointVisual;
    /// <summary>
    /// Neighbours in this list form the segments: n sections make n - 1 segments, and segment i
    /// runs from section i to section i + 1.
    /// </summary>
    public List<MapZoneSection> sections = new();
    /// <summary>
    /// When false, GetConstrainsVectorOnPath returns its target untouched, so spawn candidates fill
    /// the whole bounding box instead of the strip.
    /// </summary>
    public bool activeConstrains = true;
    public string zoneId = string.Empty;
    /// <summary>
    /// Both the grid step and the least gap between candidates. Drawing points raises the field
    /// itself to the shared minimum, and it stays raised: 0.1 becomes 0.2 under the default.
    /// </summary>
    public float distanceBetweenObjects = 1f;
    public float objectVisualLength = 0.5f;
    /// <summary>
    /// This range and the maximum below feed only the preview draw; real spawns take their counts
    /// from the zone rows.
    /// </summary>
    public int minTestNumberSpawnedObjects;
    public int maxTestNumberSpawnedObjects;
    public Vector3 currentCenterWorldPosition;
    private string _belongedMapAreaId = string.Empty;
    private Vector3 _previousCenterWorldPosition;
    /// <summary>
    /// The position at which UpdateWorldPosition last refreshed the centre, kept to tell whether
    /// the zone has moved since.
    /// </summary>
    private Vector3 _worldPreviousPosition;

    public string BelongedMapAreaId => _belongedMapAreaId;

    public string MapAreaId => _belongedMapAreaId;

    /// <summary>
    /// The form used as lookup key, so blanks around an authored id do not miss the row; a null id
    /// becomes empty.
    /// </summary>
    public string TrimZoneId => (zoneId ?? string.Empty).Trim();

    /// <summary>
    /// Area "1_2" with zone id " 7 " gives "1_2-7".
    /// </summary>
    public string ZoneFullId => _belongedMapAreaId + "-" + TrimZoneId;

    public void SetMapAreaId(string mapAreaId) => _belongedMapAreaId = mapAreaId ?? string.Empty;

    // ---- flags of the zone kinds ----

    /// <summary>The zone's colour in the authoring view (alpha 1; the view applies <see cref="VisualColorAlpha"/>).</summary>
    public virtual Vector4 VisualColor
    {
        get
        {
            // Only the Enemy and Boss colours depend on this. The flags are virtual, so a subclass
            // that overrides one changes colour without touching this property.
            bool special = IsImmortalZone || IsTriggerImmortalZone;
            return confinedAreaType switch
            {
                ConfinedAreaType.Grass => Rgb(14, 234, 141),
                ConfinedAreaType.Tree => Rgb(14, 234, 20),
                ConfinedAreaType.Enemy => special ? Rgb(243, 13, 198) : Rgb(234, 104, 14),
                ConfinedAreaType.Crystal => Rgb(13, 232, 243),
                ConfinedAreaType.Boss => special ? Rgb(121, 13, 243) : Rgb(255, 41, 13),
                _ => new Vector4(1f, 0f, 0f, 1f),
            };
        }
    }

    public virtual float VisualColorAlpha => 0.5f;

    /// <summary>
    /// Copied into each spawn record together with the two immortal flags below; subclasses
    /// override them to mark their kind.
    /// </summary>
    public virtual bool MarkRespawnable => true;

    public virtual bool IsTriggerImmortalZone => false;

    public virtual bool IsImmortalZone => false;

    /// <summary>
    /// Divides by 256, so a channel of 255 comes out just under 1, about 0.996.
    /// </summary>
    private static Vector4 Rgb(int r, int g, int b) => new(r / 256f, g / 256f, b / 256f, 1f);

    // ---- spawn records of each mode ----

    public SpawnedMapZoneInfo[]? GetWorldSpawnedZonesInfo(int worldMapIndex) =>
        GetSpawnedZonesInfo(DataManager.Config.GetWorldZoneItemInfo(worldMapIndex, _belongedMapAreaId, TrimZoneId));

    public SpawnedMapZoneInfo[]? GetDungeonSpawnedZonesInfo(string dungeonId) =>
        GetSpawnedZonesInfo(DataManager.Config.GetDungeonZoneItemInfo(dungeonId, _belongedMapAreaId, TrimZoneId));

    public SpawnedMapZoneInfo[]? GetDungeonRaidChallengeSpawnedZonesInfo(int levelId) =>
        GetSpawnedZonesInfo(DataManager.Config.GetDungeonRaidChallengeZoneItemInfo(levelId, _belongedMapAreaId, TrimZoneId));

    public SpawnedMapZoneInfo[]? GetTutorialSpawnedZonesInfo() =>
        GetSpawnedZonesInfo(DataManager.Config.GetTutorialZoneItemInfo(_belongedMapAreaId, TrimZoneId));

    /// <summary>
    /// This lookup and the three after it key on the stage, floor or mode and the zone id, without
    /// the map area id.
    /// </summary>
    public SpawnedMapZoneInfo[]? GetGoldenChallengeSpawnedZonesInfo(int stageIndex) =>
        GetSpawnedZonesInfo(DataManager.Config.GetGoldenChallengeZoneItemInfo(stageIndex, TrimZoneId));

    public SpawnedMapZoneInfo[]? GetTowerTrialChallengeSpawnedZonesInfo(TowerTrialChallengeModeType modeType, int floorIndex) =>
        GetSpawnedZonesInfo(DataManager.Config.GetTowerTrialChallengeZoneItemInfo(modeType, floorIndex, TrimZoneId));

    public SpawnedMapZoneInfo[]? GetWorldBossChallengeSpawnedZonesInfo(WorldBossModeType modeType) =>
        GetSpawnedZonesInfo(DataManager.Config.GetWorldBossChallengeZoneItemInfo(modeType, TrimZoneId));

    public SpawnedMapZoneInfo[]? GetDungeonPetChallengeSpawnedZonesInfo(int stageIndex) =>
        GetSpawnedZonesInfo(DataManager.Config.GetDungeonPetChallengeZoneItemInfo(stageIndex, TrimZoneId));

    /// <summary>One record per entity row of the zone row, each with freshly drawn points; none without rows.</summary>
    public SpawnedMapZoneInfo[]? GetSpawnedZonesInfo(ZoneItem zoneItem)
    {
        var rows = zoneItem.zoneSpawnedEntitiesInfo;
        // Null rows give null, whereas an empty row array gives an empty array, so callers must
        // handle both.
        if (rows is null)
        {
            return null;
        }

        var records = new SpawnedMapZoneInfo[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // Each row draws from the full candidate set on its own, so two rows of one zone may
            // receive the same point.
            var points = DrawPoints(row.minSpawnedObjects, row.maxSpawnedObjects, row.spawnedEntityId);
            records[i] = new SpawnedMapZoneInfo(ZoneFullId, zoneId, IsTriggerImmortalZone, IsImmortalZone,
                row.spawnedEntityId, row.spawnedEntityLevel, _belongedMapAreaId, points, zoneItem.zoneLevel,
                row.isElite, row.dropEquipmentRate, MarkRespawnable);
        }

        return records;
    }

    /// <summary>
    /// The count is an upper limit: if 12 are wanted and the strip has room for 8 spaced points, 8
    /// are returned.
    /// </summary>
    private List<Vector3> DrawPoints(int minCount, int maxCount, string entityId)
    {
        var candidates = GetAreaRandomPoints();
        // The world's random numbers draw the order and the count, so a seeded run spawns the same way.
        candidates.Shuffle(Context.Random);
        var count = DrawCount(minCount, maxCount, entityId);
        // Cutting the tail is a fair pick only because the list was shuffled first; in grid order
        // it would keep just the left of the strip.
        if (count < candidates.Count)
        {
            candidates.RemoveRange(count, candidates.Count - count);
        }

        return candidates;
    }

    // A row whose minimum exceeds its maximum would make the draw throw: it spawns its minimum instead.
    private int DrawCount(int minCount, int maxCount, string entityId)
    {
        // A negative minimum counts as 0, so -3..5 draws from 0..5. This comes before the
        // comparison, so a negative maximum ends in the warning branch and spawns none.
        minCount = Math.Max(0, minCount);
        if (maxCount < minCount)
        {
            Log.Warning($"[MAP] zone {ZoneFullId} entity {entityId}: count {minCount}..{maxCount} has its minimum above its maximum; spawning {minCount}");
            return minCount;
        }

        // Equal bounds skip the draw and so do not advance the random sequence that seeded runs
        // rely on.
        return minCount == maxCount ? minCount : Context.Random.Range(minCount, maxCount);
    }

    // ---- path geometry ----

    /// <summary>The index of the path segment at the position's x; 0 when none matches.</summary>
    public int GetCurrentPoint(Vector3 position)
    {
        for (var i = 0; i < sections.Count - 1; i++)
        {
            // The first match wins where segments overlap. With sections of no width at x 0, 4 and
            // 9, x 6 fails the first segment (6 is not below 4) and matches the second, giving 1.
            // The right end is exclusive, so x 9 and beyond match nothing.
            if (position.X >= sections[i].GetMinX && position.X < sections[i + 1].GetMaxX)
            {
                return i;
            }
        }

        return 0;
    }

    public int GetCurrentPoint(Transform transform) => GetCurrentPoint(ToVector3(transform.Position));

    /// <summary>
    /// Segment and limits are taken at baseCheck, not at the desired position, so a step into the
    /// next segment is still held by the edges of the one being left.
    /// </summary>
    public Vector3 ConstrainsPosition(Vector3 desiredPosition, Vector3 baseCheck) =>
        GetConstrainsVectorOnPath(desiredPosition, GetCurrentPoint(baseCheck), baseCheck, 0f);

    public Vector3 ConstrainsTransform(Vector3 desiredPosition, Transform transformCheck) =>
        ConstrainsTransform(desiredPosition, transformCheck, 0f);

    /// <summary>
    /// Despite its name, offsetMutipler is added, not multiplied: both side limits shift by it in
    /// the same direction, and the upper and lower edges ignore it.
    /// </summary>
    public Vector3 ConstrainsTransform(Vector3 desiredPosition, Transform transformCheck, float offsetMutipler)
    {
        var check = ToVector3(transformCheck.Position);
        var segment = Math.Max(0, GetCurrentPoint(check));
        return GetConstrainsVectorOnPath(desiredPosition, segment, check, offsetMutipler);
    }

    /// <summary>
    /// Null only when the zone has no sections, since GetCurrentPoint then answers 0 and nothing
    /// stands there.
    /// </summary>
    public MapZoneSection? GetCurrentPathSection(Transform transform)
    {
        var index = GetCurrentPoint(transform);
        return index < 0 || index >= sections.Count ? null : sections[index];
    }

    public Vector3 GetCenterSection(Transform transform)
    {
        var index = GetCurrentPoint(transform);
        // Reached only with fewer than two sections: a single one answers with its own point, none
        // with zero.
        if (index < 0 || index + 1 >= sections.Count)
        {
            return index >= 0 && index < sections.Count ? sections[index].point : Vector3.Zero;
        }

        return (sections[index].point + sections[index + 1].point) * 0.5f;
    }

    /// <summary>The target clamped into the strip, the limits taken at the check position and segment.</summary>
    public Vector3 GetConstrainsVectorOnPath(Vector3 targetPosition, int currentPoint, Vector3 positionCheck, float offsetMutipler)
    {
        // A strip needs two sections to have a segment; with fewer nothing is clamped.
        if (!activeConstrains || sections.Count < 2)
        {
            return targetPosition;
        }

        // EdgeLimit reads the section after this one, so Count - 2 is the last usable index. The
        // early return above also matters here: with one section the upper bound would be -1 and
        // Math.Clamp would throw.
        currentPoint = Math.Clamp(currentPoint, 0, sections.Count - 2);
        var left = LeftLimit(positionCheck, offsetMutipler);
        var right = RightLimit(positionCheck, offsetMutipler);
        var lower = EdgeLimit(currentPoint, positionCheck, upper: false);
        var upper = EdgeLimit(currentPoint, positionCheck, upper: true);

        var x = targetPosition.X < left ? left : targetPosition.X > right ? right : targetPosition.X;
        var y = targetPosition.Y < lower ? lower : targetPosition.Y > upper ? upper : targetPosition.Y;
        // Z passes through unclamped; the strip limits only x and y.
        return new Vector3(x, y, targetPosition.Z);
    }

    /// <summary>
    /// Builds the left border from the first section, taking for its upper and lower ends whichever
    /// of point and limit lies further left, and reads its x at the height of p. With ends (0, 4)
    /// and (2, 0) and p.Y 1, t is 0.75 and the border x is 1.5; the inset makes it 1.51. Heights
    /// beyond the ends use the nearer end.
    /// </summary>
    private float LeftLimit(Vector3 p, float offset)
    {
        var s = sections[0];
        var u = s.point.X < s.limitUp.X ? s.point : s.limitUp;
        var d = s.point.X < s.limitDown.X ? s.point : s.limitDown;
        var t = InverseLerp(u.Y, d.Y, p.Y);
        return u.X + (d.X - u.X) * t + 0.01f + offset;
    }

    /// <summary>
    /// Mirror of LeftLimit on the last section: the further right of point and limit is taken, and
    /// the inset of 0.01 points left. The offset keeps its sign, so it is not mirrored.
    /// </summary>
    private float RightLimit(Vector3 p, float offset)
    {
        var s = sections[^1];
        var u = s.limitUp.X < s.point.X ? s.point : s.limitUp;
        var d = s.limitDown.X < s.point.X ? s.point : s.limitDown;
        var t = InverseLerp(u.Y, d.Y, p.Y);
        return u.X + (d.X - u.X) * t - 0.01f + offset;
    }

    /// <summary>
    /// Height of the upper or lower edge at p.X, interpolated between two neighbouring sections. An
    /// edge from (0, 2) to (4, 4) gives 2.5 at x 1.
    /// </summary>
    private float EdgeLimit(int i, Vector3 p, bool upper)
    {
        var a = Edge(sections[i], upper);
        var b = Edge(sections[i + 1], upper);
        // Left of the first section's corner the edge runs from that corner to the section's
        // point, which tapers the strip. With corner (1, 3) and point (0, 0), x 0.5 gives height
        // 1.5.
        if (i == 0 && p.X < a.X)
        {
            b = sections[0].point;
        }

        var last = sections[i + 1];
        var lastEdge = Edge(last, upper);
        // The same taper at the right end. It applies only in the last segment, and only if the
        // last section's point lies beyond its corner.
        if (i + 2 == sections.Count && p.X > lastEdge.X && lastEdge.X < last.point.X)
        {
            a = lastEdge;
            b = last.point;
        }

        var t = InverseLerp(a.X, b.X, p.X);
        return a.Y + (b.Y - a.Y) * t;
    }

    private static Vector3 Edge(MapZoneSection section, bool upper) => upper ? section.limitUp : section.limitDown;

    /// <summary>
    /// Also works when a is greater than b, as LeftLimit needs with its upper end first. Equal ends
    /// return 0 instead of dividing by zero, so a vertical edge or flat border yields its first
    /// end.
    /// </summary>
    private static float InverseLerp(float a, float b, float v) =>
        a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0f);

    // ---- candidate points ----

    /// <summary>
    /// Grid points of the sections' box, clamped into the strip and kept at least the spacing apart. Kept points
    /// are bucketed in cells one spacing wide, so a point only meets the kept points of its own and the eight
    /// neighbouring cells: any closer than the spacing lie there. Same points, same order as the plain scan.
    /// </summary>
    public List<Vector3> GetAreaRandomPoints()
    {
        // Without sections the minimum stays above the maximum, so the loops never run and the
        // list is empty.
        GetBounds(out var minX, out var maxX, out var minY, out var maxY);
        distanceBetweenObjects = MathF.Max(distanceBetweenObjects, Context.Slot<SpacingSlot>().MinDistance);
        // d is the loop step and the divisor for the cells, so it must be above zero.
        var d = distanceBetweenObjects;
        var sqr = d * d;
        var kept = new List<Vector3>();
        var cells = new Dictionary<(int, int), List<int>>();
        for (var x = minX; x <= maxX; x += d)
        {
            for (var y = minY; y <= maxY; y += d)
            {
                var grid = new Vector3(x, y, 0f);
                // Grid points outside the strip are pulled onto its border, where several can land
                // on nearly the same spot; the neighbour test then keeps the first of them.
                var clamped = GetConstrainsVectorOnPath(grid, GetCurrentPoint(grid), grid, 0f);
                // Floor rather than a bare cast, which would round towards zero and merge the
                // cells on both sides of it: with d 0.5, x -0.3 belongs to cell -1, but a cast
                // gives 0.
                var cx = (int)MathF.Floor(clamped.X / d);
                var cy = (int)MathF.Floor(clamped.Y / d);
                if (HasNeighbour(kept, cells, cx, cy, clamped, sqr))
                {
                    continue;
                }

                if (!cells.TryGetValue((cx, cy), out var bucket))
                {
                    bucket = new List<int>(2);
                    cells[(cx, cy)] = bucket;
                }

                // Stores the index the point is about to get in kept, so this must come before the
                // Add.
                bucket.Add(kept.Count);
                kept.Add(clamped);
            }
        }

        return kept;
    }

    private static bool HasNeighbour(List<Vector3> kept, Dictionary<(int, int), List<int>> cells, int cx, int cy, Vector3 point, float sqr)
    {
        for (var ix = cx - 1; ix <= cx + 1; ix++)
        {
            for (var iy = cy - 1; iy <= cy + 1; iy++)
            {
                if (!cells.TryGetValue((ix, iy), out var bucket))
                {
                    continue;
                }

                foreach (var index in bucket)
                {
                    var other = kept[index];
                    var dx = other.X - point.X;
                    var dy = other.Y - point.Y;
                    // Strictly less, so points exactly one spacing apart both stay. Direct grid
                    // neighbours are that far apart, and an inclusive test would reject them.
                    // Squared lengths avoid a square root for each pair.
                    if (dx * dx + dy * dy < sqr)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>The plain form: each grid point is tested against every point kept so far.</summary>
    public List<Vector3> GetAreaRandomPointsPlain()
    {
        GetBounds(out var minX, out var maxX, out var minY, out var maxY);
        // Raises the stored spacing just as the bucketed form does, so calling either one changes
        // the field for the other.
        distanceBetweenObjects = MathF.Max(distanceBetweenObjects, Context.Slot<SpacingSlot>().MinDistance);
        var d = distanceBetweenObjects;
        var sqr = d * d;
        var kept = new List<Vector3>();
        for (var x = minX; x <= maxX; x += d)
        {
            for (var y = minY; y <= maxY; y += d)
            {
                var grid = new Vector3(x, y, 0f);
                var clamped = GetConstrainsVectorOnPath(grid, GetCurrentPoint(grid), grid, 0f);
                if (!HasNeighbourPlain(kept, clamped, sqr))
                {
                    kept.Add(clamped);
                }
            }
        }

        return kept;
    }

    /// <summary>
    /// Must keep the same strict comparison as HasNeighbour, or the two forms would return
    /// different points. The work grows with the number of points kept.
    /// </summary>
    private static bool HasNeighbourPlain(List<Vector3> kept, Vector3 point, float sqr)
    {
        foreach (var other in kept)
        {
            var dx = other.X - point.X;
            var dy = other.Y - point.Y;
            if (dx * dx + dy * dy < sqr)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// With no sections the results stay inverted, minimum above maximum, so callers must expect an
    /// empty box.
    /// </summary>
    public void GetBounds(out float minX, out float maxX, out float minY, out float maxY)
    {
        minX = float.MaxValue;
        maxX = -float.MaxValue;
        minY = float.MaxValue;
        maxY = -float.MaxValue;
        foreach (var section in sections)
        {
            minX = MathF.Min(minX, section.GetMinX);
            maxX = MathF.Max(maxX, section.GetMaxX);
            minY = MathF.Min(minY, section.GetMinY);
            maxY = MathF.Max(maxY, section.GetMaxY);
        }
    }

    // ---- obstacles ----

    /// <summary>The point just outside the first zone obstacle within 0.2 of the point, on the check position's side.</summary>
    public MapZoneObstacleData CheckObstacle(Vector3 point, Vector3 positionCheck)
    {
        foreach (var collider in Physics2D.OverlapCircleAll(new Vector2(point.X, point.Y), 0.2f))
        {
            var obstacle = collider.GameObject.GetComponent<MapZoneObstacle>();
            // Colliders that do not belong to a zone obstacle, or whose obstacle has no box, are
            // passed over and the search goes on.
            if (obstacle?.boxCollider is null)
            {
                continue;
            }

            var bounds = obstacle.boxCollider.Bounds;
            var check = new Vector2(positionCheck.X, positionCheck.Y);
            // Clamping the check position into the box gives the box point closest to it. For a
            // box from (0, 0) to (2, 2) and a check at (5, 1), that is (2, 1), and the push of 0.2
            // gives (2.2, 1).
            var nearest = Vector2.Clamp(check, bounds.Min, bounds.Max);
            var away = check - nearest;
            var length = away.Length();
            // A check position inside the box has no direction to push in, and dividing by its
            // zero length would give not-a-number; the result is then the check position itself.
            var direction = length <= 0.00001f ? Vector2.Zero : away / length;
            var outside = nearest + direction * 0.2f;
            return new MapZoneObstacleData(true, new Vector3(outside.X, outside.Y, 0f));
        }

        return new MapZoneObstacleData(false, Vector3.Zero);
    }

    public MapZoneObstacleData CheckObstacle(Vector3 point, Transform transformCheck) =>
        CheckObstacle(point, ToVector3(transformCheck.Position));

    // ---- authoring ----

    public void UpdateCenterPosition()
    {
        GetBounds(out var minX, out var maxX, out var minY, out var maxY);
        // The middle of the sections' bounding box, which need not match the transform's position.
        currentCenterWorldPosition = sections.Count == 0 ? Vector3.Zero : new Vector3((minX + maxX) * 0.5f, (minY + maxY) * 0.5f, 0f);
        _previousCenterWorldPosition = currentCenterWorldPosition;
    }

    public void UpdateWorldPosition()
    {
        var position = ToVector3(Transform.Position);
        // Compares squared lengths, so the threshold is squared too: the centre is recomputed only
        // after a move of at least 0.00001. The sections themselves are not shifted here.
        if (Vector3.DistanceSquared(position, _worldPreviousPosition) >= 0.00001f * 0.00001f)
        {
            _worldPreviousPosition = position;
            UpdateCenterPosition();
        }
    }

    /// <summary>
    /// Carries the whole strip along with a moved zone. The caller owns previousPosition, and it is
    /// updated only when the sections shift, so moves below the threshold add up instead of getting
    /// lost.
    /// </summary>
    public void RefreshSections(Vector3 currentPosition, ref Vector3 previousPosition)
    {
        if (Vector3.DistanceSquared(currentPosition, previousPosition) < 0.00001f * 0.00001f)
        {
            return;
        }

        var delta = currentPosition - previousPosition;
        foreach (var section in sections)
        {
            // The three points shift by the same delta, which keeps each section's shape.
            section.point += delta;
            section.limitUp += delta;
            section.limitDown += delta;
        }

        previousPosition = currentPosition;
    }

    public void UpdateLimitsUpDownToCenter()
    {
        for (var i = 0; i < sections.Count; i++)
        {
            UpdateLimitUpDownToCenter(i);
        }
    }

    /// <summary>
    /// Sets both limits straight above and below the section's point, keeping their heights and
    /// clearing z. On an end section this removes the taper, and the side limit becomes the point's
    /// x with the 0.01 inset. The index must be valid.
    /// </summary>
    public void UpdateLimitUpDownToCenter(int i)
    {
        var section = sections[i];
        section.limitUp = new Vector3(section.point.X, section.limitUp.Y, 0f);
        section.limitDown = new Vector3(section.point.X, section.limitDown.Y, 0f);
    }

    public void ClearPath() => sections.Clear();

    /// <summary>The points of one record drawn with the preview's count range.</summary>
    public List<Vector3> GetTestAreaSpawnedObjectPoints() =>
        DrawPoints(minTestNumberSpawnedObjects, maxTestNumberSpawnedObjects, "preview");
}
