/*
 * Answers every query in stages over shared scratch lists: Prepare brings the grid up to date,
 * Gather or GatherSwept fills _candidates, an exact shape test moves matches to _found or _hits,
 * and these are sorted before a public method copies them out. Add and Remove change the
 * membership, while ShapeChanged and TriggerFlagChanged report changes in between. StepTriggers
 * runs as a frame hook, compares the pairs touching now with those of the previous step and raises
 * exits, enters and stays. As the scratch lists are reused, one query must finish before another
 * starts on the same world.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Graphics;

namespace Engine.Physics;

/// <summary>
/// The colliders of one engine context: overlap and cast queries, and trigger contacts reported once a frame
/// after the late updates. Results come in collider creation order (casts: nearest first, then creation order).
/// The broad phase picks up moved objects at the first query of each frame, at the trigger step and on
/// <see cref="SyncTransforms"/>; shape changes and newly enabled colliders are seen at once, and the exact
/// test always uses each candidate's current pose.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly EngineContext _context;
    /// <summary>
    /// Not kept in creation order: Remove moves the last entry into the gap, and each entry's
    /// WorldIndex holds its slot.
    /// </summary>
    private readonly List<Collider2D> _colliders = new();
    /// <summary>
    /// The members of _colliders with IsTrigger set. StepTriggers starts from these, so two
    /// colliders that are both no triggers are never tested against each other.
    /// </summary>
    private readonly List<Collider2D> _triggers = new();
    /// <summary>
    /// Colliders whose shape changed since the grid was last brought up to date, each listed once.
    /// </summary>
    private readonly List<Collider2D> _dirty = new();
    /// <summary>
    /// What the broad phase offers the running query, before the layer mask and the exact test.
    /// </summary>
    private readonly List<Collider2D> _candidates = new();
    /// <summary>
    /// Matches of the latest overlap query. The next Gather clears the list, which is why callers
    /// are handed copies.
    /// </summary>
    private readonly List<Collider2D> _found = new();
    private readonly List<RaycastHit2D> _hits = new();
    /// <summary>
    /// Kept apart from _candidates so that the trigger step leaves the query lists alone.
    /// </summary>
    private readonly List<Collider2D> _stepCandidates = new();
    /// <summary>
    /// Pairs touching at the latest trigger step, keyed by both Ids with the lower first, so a pair
    /// has one key whichever side found it.
    /// </summary>
    private readonly Dictionary<(long, long), (Collider2D A, Collider2D B)> _contacts = new();
    /// <summary>
    /// Pairs found by the running step; what differs between this and _contacts makes the enters
    /// and exits.
    /// </summary>
    private readonly Dictionary<(long, long), (Collider2D A, Collider2D B)> _nextContacts = new();
    private readonly List<(Collider2D A, Collider2D B)> _enters = new();
    private readonly List<(Collider2D A, Collider2D B)> _stays = new();
    private readonly List<(Collider2D A, Collider2D B)> _exits = new();
    private readonly List<(Collider2D A, Collider2D B)> _delivering = new();
    /// <summary>
    /// Set while callbacks run, so that a nested step can tell that _delivering is in use.
    /// </summary>
    private bool _isDelivering;
    private readonly SpatialHash _grid;
    /// <summary>
    /// Frame of the latest full sync, compared in Prepare; -1 stands for none so far.
    /// </summary>
    private long _syncedFrame = -1;

    private PhysicsWorld2D(EngineContext context, float cellSize)
    {
        _context = context;
        _grid = new SpatialHash(cellSize);
        // Hooked up here, so a context has a trigger step only once its world has been made.
        context.AddFrameHook(FramePhase.AfterLateUpdate, StepTriggers);
    }

    /// <summary>The physics world of a context, made on first use.</summary>
    public static PhysicsWorld2D Of(EngineContext context) =>
        context.Slot(static c => new PhysicsWorld2D(c, DefaultCellSize));

    /// <summary>World units per broad-phase cell; about the size of a typical collider works best.</summary>
    public const float DefaultCellSize = 2f;

    /// <summary>
    /// Fixed for the life of the world, because filed cell numbers depend on it. At 2, a coordinate
    /// of 3.5 falls in cell 1 and -0.5 in cell -1.
    /// </summary>
    public float CellSize => _grid.CellSize;

    /// <summary>Colliders enabled on active objects.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// The live list, not a snapshot: enabling or disabling colliders while enumerating it breaks
    /// the enumeration, and removals change its order.
    /// </summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>When set, every query first re-reads every collider's pose (costs a pass over all colliders).</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Files every moved collider under its new cells now.</summary>
    public void SyncTransforms()
    {
        // The grid compares cell ranges itself, so a collider rebuilt within the same cells keeps
        // its filings.
        foreach (var c in _colliders)
            if (c.EnsureWorldShape() || !c.InGrid) _grid.Update(c);
        _dirty.Clear();
        // Lets later queries of the same frame skip this pass, unless AutoSyncTransforms is set.
        _syncedFrame = _context.Time.FrameCount;
    }

    // ---- overlap queries ----

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.All)
    {
        CollectPoint(point, layerMask);
        return First();
    }

    /// <summary>
    /// Replaces whatever the list held and returns the number of matches.
    /// </summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = LayerMask.All)
    {
        CollectPoint(point, layerMask);
        return CopyTo(results);
    }

    /// <summary>
    /// Returns the number written, which is capped at the span's length.
    /// </summary>
    public int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask = LayerMask.All)
    {
        CollectPoint(point, layerMask);
        return CopyTo(results);
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = LayerMask.All)
    {
        CollectPoint(point, layerMask);
        return _found.ToArray();
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.All)
    {
        CollectCircle(center, radius, layerMask);
        return First();
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = LayerMask.All)
    {
        CollectCircle(center, radius, layerMask);
        return CopyTo(results);
    }

    public int OverlapCircle(Vector2 center, float radius, Span<Collider2D> results, int layerMask = LayerMask.All)
    {
        CollectCircle(center, radius, layerMask);
        return CopyTo(results);
    }

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.All)
    {
        CollectCircle(center, radius, layerMask);
        return _found.ToArray();
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.All)
    {
        CollectBox(center, size, angle, layerMask);
        return First();
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = LayerMask.All)
    {
        CollectBox(center, size, angle, layerMask);
        return CopyTo(results);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, Span<Collider2D> results, int layerMask = LayerMask.All)
    {
        CollectBox(center, size, angle, layerMask);
        return CopyTo(results);
    }

    public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.All)
    {
        CollectBox(center, size, angle, layerMask);
        return _found.ToArray();
    }

    // ---- casts ----

    /// <summary>The first collider a circle meets moving from <paramref name="origin"/>; a collider it starts in is met at distance 0.</summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        CastCircle(origin, radius, direction, distance, layerMask);
        // An empty hit, whose Collider is null, stands for no contact, a refused direction or a
        // negative distance.
        return _hits.Count > 0 ? _hits[0] : default;
    }

    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        CastCircle(origin, radius, direction, distance, layerMask);
        results.Clear();
        results.AddRange(_hits);
        return _hits.Count;
    }

    public RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        CastCircle(origin, radius, direction, distance, layerMask);
        return _hits.ToArray();
    }

    /// <summary>The first collider a box (turned by <paramref name="angle"/> degrees) meets moving from <paramref name="origin"/>.</summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        CastBox(origin, size, angle, direction, distance, layerMask);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    public int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        CastBox(origin, size, angle, direction, distance, layerMask);
        results.Clear();
        results.AddRange(_hits);
        return _hits.Count;
    }

    public RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        CastBox(origin, size, angle, direction, distance, layerMask);
        return _hits.ToArray();
    }

    // ---- membership ----

    internal void Add(Collider2D c)
    {
        // Makes a repeated call harmless: a second entry would leave WorldIndex pointing at only
        // one of the two slots.
        if (c.World == this) return;
        c.World = this;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        // Comes before the filing below, so that the grid already has its room when the collider
        // takes cells.
        if (_colliders.Count > _booksFor) ReserveBooks();
        // The grid files by WorldBounds, so the shape has to be built first.
        c.EnsureWorldShape();
        _grid.Update(c);
    }

    // The colliders the books (contacts, their lists, the query lists, the grid's cells) have room for.
    private int _booksFor;

    /// <summary>
    /// Grows the books with the colliders, when one joins beyond what they were sized for, to a contact, a cell and a
    /// query result per collider: they grow here, at a creation, and not in the frame a crowd first forms, so a fight of
    /// a steady size steps its triggers and answers its queries without allocating. Doubling keeps a world that fills
    /// one collider at a time from growing them at every join.
    /// </summary>
    private void ReserveBooks()
    {
        // The first collider gives room for 16, the 17th for 32 and the 33rd for 64. The plain
        // count matters only if it outruns the doubling.
        _booksFor = Math.Max(_colliders.Count, Math.Max(16, _booksFor * 2));
        var n = _booksFor;
        _contacts.EnsureCapacity(n);
        _nextContacts.EnsureCapacity(n);
        _enters.EnsureCapacity(n);
        _stays.EnsureCapacity(n);
        _exits.EnsureCapacity(n);
        // Holds exits, enters and stays one after another, hence the larger room.
        _delivering.EnsureCapacity(2 * n);
        _candidates.EnsureCapacity(n);
        _stepCandidates.EnsureCapacity(n);
        _found.EnsureCapacity(n);
        _hits.EnsureCapacity(n);
        _dirty.EnsureCapacity(n);
        _triggers.EnsureCapacity(n);
        _grid.Reserve(n);
    }

    /// <summary>
    /// Fills the gap with the last collider instead of shifting the list: removing B from A, B, C,
    /// D leaves A, D, C, with D's WorldIndex now 1.
    /// </summary>
    internal void Remove(Collider2D c)
    {
        if (c.World != this) return;
        var index = c.WorldIndex;
        var last = _colliders[^1];
        _colliders[index] = last;
        last.WorldIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        _triggers.Remove(c);
        _dirty.Remove(c);
        _grid.Remove(c);
        // The index is reset only at the end because c may itself be the last entry, in which case
        // the swap above has just written its old index back.
        c.World = null;
        c.WorldIndex = -1;
        // Its contacts stay listed so that the next trigger step reports them as exits.
    }

    /// <summary>
    /// Only notes the change; the rebuild waits for the next query or sync, so several changes in a
    /// row cost one. A collider outside this world is ignored, as Add builds its shape when it
    /// joins.
    /// </summary>
    internal void ShapeChanged(Collider2D c)
    {
        if (c.World == this && !_dirty.Contains(c)) _dirty.Add(c);
    }

    /// <summary>
    /// Expects IsTrigger to hold its new value already. Contacts are left alone here: the next step
    /// ends those that no longer involve a trigger.
    /// </summary>
    internal void TriggerFlagChanged(Collider2D c)
    {
        if (c.World != this) return;
        if (c.IsTrigger) { if (!_triggers.Contains(c)) _triggers.Add(c); }
        else _triggers.Remove(c);
    }

    // ---- internals ----

    private void Prepare()
    {
        // The first query of a frame pays for the full pass; later ones refile only the dirty
        // colliders. An object moved after that pass stays under its old cells until the next
        // sync.
        if (AutoSyncTransforms || _syncedFrame != _context.Time.FrameCount)
        {
            SyncTransforms();
            return;
        }
        if (_dirty.Count == 0) return;
        foreach (var c in _dirty)
        {
            c.EnsureWorldShape();
            _grid.Update(c);
        }
        _dirty.Clear();
    }

    /// <summary>
    /// Must run before the exact tests, as it also empties _found. The grid returns whole cells, so
    /// a candidate may lie outside the area, but it is listed only once even if it spans several
    /// cells.
    /// </summary>
    private void Gather(RectF area)
    {
        Prepare();
        _candidates.Clear();
        _found.Clear();
        _grid.Gather(area, _candidates);
    }

    private void CollectPoint(Vector2 point, int layerMask)
    {
        // An area without size covers a single cell; oversized colliders are offered as well.
        Gather(new RectF(point.X, point.Y, 0f, 0f));
        foreach (var c in _candidates)
            if (InMask(c, layerMask) && c.OverlapPoint(point)) _found.Add(c);
        SortFound();
    }

    private void CollectCircle(Vector2 center, float radius, int layerMask)
    {
        // A negative radius would turn the search area inside out, so it becomes 0 and the query
        // acts as a point test.
        radius = MathF.Max(0f, radius);
        Gather(new RectF(center.X - radius, center.Y - radius, radius * 2f, radius * 2f));
        var rr = radius;
        foreach (var c in _candidates)
        {
            if (!InMask(c, layerMask)) continue;
            c.EnsureWorldShape();
            bool hit;
            if (c.IsCircle)
            {
                // Two circles overlap when their centres are no further apart than the sum of the
                // radii. With radii 1 and 0.5, centres 1.5 apart still count, since 2.25 <= 2.25;
                // comparing squares saves the root.
                var r = c.WorldRadius + rr;
                hit = Vector2.DistanceSquared(center, c.WorldCenter) <= r * r;
            }
            else hit = Geometry2D.CircleOverlapsLoops(center, rr, c.WorldLoops);
            if (hit) _found.Add(c);
        }
        SortFound();
    }

    private void CollectBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        Span<Vector2> box = stackalloc Vector2[4];
        // Negative sizes are raised to 0 on each axis, which leaves a line or a point.
        Geometry2D.BoxCorners(center, Vector2.Max(Vector2.Zero, size), angle, box);
        Gather(BoundsOf(box));
        foreach (var c in _candidates)
        {
            if (!InMask(c, layerMask)) continue;
            c.EnsureWorldShape();
            var hit = c.IsCircle
                ? Geometry2D.CircleOverlapsLoop(c.WorldCenter, c.WorldRadius, box)
                : Geometry2D.LoopsOverlapLoop(c.WorldLoops, box);
            if (hit) _found.Add(c);
        }
        SortFound();
    }

    private void CastCircle(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        // Emptied before the direction is checked, so a refused cast reports nothing rather than
        // the hits of the cast before it.
        _hits.Clear();
        radius = MathF.Max(0f, radius);
        if (!TryDirection(direction, ref distance, out var dir)) return;
        // An endless cast uses 0 here because infinity times a zero component of dir would be NaN;
        // GatherSwept ignores the area in that case.
        var end = origin + dir * (float.IsPositiveInfinity(distance) ? 0f : distance);
        GatherSwept(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius), distance);
        foreach (var c in _candidates)
        {
            if (!InMask(c, layerMask)) continue;
            c.EnsureWorldShape();
            if (c.IsCircle)
            {
                var rSum = c.WorldRadius + radius;
                // Starting contact is tested before the ray, so a collider already touched is
                // reported at distance 0 and not where the ray would leave it.
                if (Vector2.DistanceSquared(origin, c.WorldCenter) <= rSum * rSum)
                {
                    AddStartHit(c, origin, dir, distance);
                    continue;
                }
                // Moving a circle against a circle equals moving its centre against one with the
                // summed radius. From (0, 0) along (1, 0) with radius 0.5, a collider of radius 1
                // at (5, 0) gives rSum 1.5 and t 3.5, so the normal is (-1, 0) and the contact
                // point (4, 0).
                if (!Geometry2D.RayVsCircle(origin, dir, c.WorldCenter, rSum, out var t) || t > distance) continue;
                var centre = origin + dir * t;
                var n = Geometry2D.SafeNormalize(centre - c.WorldCenter, -dir);
                AddHit(c, c.WorldCenter + n * c.WorldRadius, n, t, distance);
                continue;
            }
            if (Geometry2D.CircleOverlapsLoops(origin, radius, c.WorldLoops))
            {
                AddStartHit(c, origin, dir, distance);
                continue;
            }
            if (Geometry2D.CircleCastLoops(origin, radius, dir, distance, c.WorldLoops, out var d, out var p, out var normal))
                AddHit(c, p, normal, d, distance);
        }
        SortHits();
    }

    private void CastBox(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask)
    {
        _hits.Clear();
        if (!TryDirection(direction, ref distance, out var dir)) return;
        // An array, unlike the stack span in CollectBox, because boxLoops has to hold it.
        var box = new Vector2[4];
        Geometry2D.BoxCorners(origin, Vector2.Max(Vector2.Zero, size), angle, box);
        Vector2[][] boxLoops = [box];
        var start = BoundsOf(box);
        var shift = dir * (float.IsPositiveInfinity(distance) ? 0f : distance);
        // The start bounds joined with the same bounds shifted to the end cover the whole straight
        // path.
        GatherSwept(Vector2.Min(start.Min, start.Min + shift), Vector2.Max(start.Max, start.Max + shift), distance);
        foreach (var c in _candidates)
        {
            if (!InMask(c, layerMask)) continue;
            c.EnsureWorldShape();
            if (c.IsCircle)
            {
                if (Geometry2D.CircleOverlapsLoop(c.WorldCenter, c.WorldRadius, box))
                {
                    AddStartHit(c, origin, dir, distance);
                    continue;
                }
                // The box meeting the circle is the circle, moving the other way, meeting the box.
                if (Geometry2D.CircleCastLoops(c.WorldCenter, c.WorldRadius, -dir, distance, boxLoops, out var t, out var onBox, out var towardCircle))
                    AddHit(c, onBox + dir * t, -towardCircle, t, distance);
                continue;
            }
            if (Geometry2D.LoopsOverlapLoop(c.WorldLoops, box))
            {
                AddStartHit(c, origin, dir, distance);
                continue;
            }
            // Runs only once a starting overlap is ruled out, since it looks for edge crossings
            // and would miss an outline lying wholly inside the other.
            if (BoxCastLoops(box, dir, distance, c.WorldLoops, out var d, out var p, out var normal))
                AddHit(c, p, normal, d, distance);
        }
        SortHits();
    }

    /// <summary>Two outlines moving apart in a straight line first touch where a corner of one meets an edge of the other.</summary>
    private static bool BoxCastLoops(Vector2[] box, Vector2 dir, float maxDistance, Vector2[][] loops,
        out float distance, out Vector2 point, out Vector2 normal)
    {
        // Serves as the best distance so far, so any real contact beats it; the out values mean
        // something only when the method returns true.
        distance = float.MaxValue;
        point = default;
        normal = default;
        var found = false;
        foreach (var corner in box)
            foreach (var loop in loops)
                for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
                {
                    if (!Geometry2D.RayVsSegment(corner, dir, loop[j], loop[i], out var t) || t > maxDistance || t >= distance) continue;
                    distance = t;
                    point = corner + dir * t;
                    normal = FacingNormal(loop[i] - loop[j], dir);
                    found = true;
                }
        // The second half finds corners of the collider that meet a side of the box, by sending
        // them backwards along -dir. A tie keeps the contact found first, because t has to be
        // smaller to replace it.
        foreach (var loop in loops)
            foreach (var vertex in loop)
                for (int i = 0, j = box.Length - 1; i < box.Length; j = i++)
                {
                    if (!Geometry2D.RayVsSegment(vertex, -dir, box[j], box[i], out var t) || t > maxDistance || t >= distance) continue;
                    distance = t;
                    // The collider stands still, so its own vertex is the contact point and needs
                    // no shift.
                    point = vertex;
                    normal = -FacingNormal(box[i] - box[j], -dir);
                    found = true;
                }
        return found;
    }

    /// <summary>The unit normal of an edge that faces against <paramref name="dir"/>.</summary>
    private static Vector2 FacingNormal(Vector2 edge, Vector2 dir)
    {
        // For edge (0, 2) and dir (1, 0) this gives (1, 0), which points along the movement and is
        // therefore flipped to (-1, 0).
        var n = Geometry2D.SafeNormalize(new Vector2(edge.Y, -edge.X), -dir);
        return Vector2.Dot(n, dir) > 0f ? -n : n;
    }

    /// <summary>
    /// Scales the direction to length 1, so that t along it is a distance in world units. A
    /// distance of 0 is allowed and tests the start position.
    /// </summary>
    private bool TryDirection(Vector2 direction, ref float distance, out Vector2 dir)
    {
        dir = default;
        if (float.IsNaN(distance) || distance < 0f) return false;
        var len = direction.Length();
        // Written as a negated comparison so that a NaN length is refused along with a direction
        // too short to normalize.
        if (!(len > 1e-9f)) return false;
        dir = direction / len;
        return true;
    }

    /// <summary>
    /// Without an end there is no area to look up, so an endless cast takes every collider as a
    /// candidate, and Prepare is called here because Gather is skipped.
    /// </summary>
    private void GatherSwept(Vector2 min, Vector2 max, float distance)
    {
        if (!float.IsPositiveInfinity(distance))
        {
            Gather(RectF.FromMinMax(min, max));
            return;
        }
        Prepare();
        _candidates.Clear();
        _candidates.AddRange(_colliders);
    }

    /// <summary>
    /// There is no single contact point for an overlap at the start, so the cast's origin and the
    /// reversed direction stand in for point and normal.
    /// </summary>
    private void AddStartHit(Collider2D c, Vector2 origin, Vector2 dir, float distance) =>
        _hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));

    /// <summary>
    /// The fraction is t / distance, such as 3.5 / 7 = 0.5; it is 0 when the length is endless or
    /// zero, where the division would mean nothing.
    /// </summary>
    private void AddHit(Collider2D c, Vector2 point, Vector2 normal, float t, float distance) =>
        _hits.Add(new RaycastHit2D(c, point, normal, t, float.IsPositiveInfinity(distance) || distance <= 0f ? 0f : t / distance));

    private static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.GameObject.Layer)) != 0;

    private Collider2D? First() => _found.Count > 0 ? _found[0] : null;

    private int CopyTo(List<Collider2D> results)
    {
        results.Clear();
        results.AddRange(_found);
        return _found.Count;
    }

    /// <summary>
    /// When the span is too short, the matches with the lowest Ids win, as _found is already
    /// sorted; entries past the returned count keep their old values.
    /// </summary>
    private int CopyTo(Span<Collider2D> results)
    {
        var n = Math.Min(results.Length, _found.Count);
        for (var i = 0; i < n; i++) results[i] = _found[i];
        return n;
    }

    /// <summary>
    /// Candidates arrive in cell order, which changes as colliders move; sorting by Id makes the
    /// result repeatable.
    /// </summary>
    private void SortFound()
    {
        // Usually a handful of results: insertion sort, no allocation.
        for (var i = 1; i < _found.Count; i++)
        {
            var c = _found[i];
            var j = i - 1;
            while (j >= 0 && _found[j].Id > c.Id) { _found[j + 1] = _found[j]; j--; }
            _found[j + 1] = c;
        }
    }

    /// <summary>
    /// List.Sort does not keep equal entries in order, so the Id settles hits at the same distance.
    /// </summary>
    private void SortHits() => _hits.Sort(static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider!.Id.CompareTo(b.Collider!.Id);
    });

    /// <summary>
    /// Starts from reversed extremes that the first point replaces, so it needs at least one point.
    /// </summary>
    private static RectF BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }

    // ---- triggers ----

    private void StepTriggers()
    {
        // A full pass, whatever was synced earlier in the frame, because objects may have moved
        // since.
        SyncTransforms();
        _nextContacts.Clear();
        foreach (var t in _triggers)
        {
            // An object destroyed this frame is gone by the end of it: its contacts end now.
            if (t.GameObject.PendingDestroy) continue;
            _stepCandidates.Clear();
            _grid.Gather(t.WorldBounds, _stepCandidates);
            foreach (var other in _stepCandidates)
            {
                // Colliders on one object do not trigger each other.
                if (other == t || other.GameObject == t.GameObject || other.GameObject.PendingDestroy) continue;
                // Two triggers meet once: from the older one.
                if (other.IsTrigger && other.Id < t.Id) continue;
                // The grid only says the two share a cell; this is the exact test.
                if (!t.Overlaps(other)) continue;
                // Trigger 7 touching collider 3 is stored as (3, 7), the key the same pair had in
                // the previous step.
                var (a, b) = t.Id < other.Id ? (t, other) : (other, t);
                _nextContacts[(a.Id, b.Id)] = (a, b);
            }
        }

        _enters.Clear();
        _stays.Clear();
        _exits.Clear();
        foreach (var (key, pair) in _nextContacts)
        {
            if (_contacts.ContainsKey(key)) _stays.Add(pair);
            else _enters.Add(pair);
        }
        // Also catches pairs whose collider was removed or is being destroyed, since neither can
        // enter _nextContacts.
        foreach (var (key, pair) in _contacts)
            if (!_nextContacts.ContainsKey(key)) _exits.Add(pair);
        // Replaced before any callback runs, so a step made from a callback compares against this
        // step's pairs.
        _contacts.Clear();
        foreach (var (key, pair) in _nextContacts) _contacts[key] = pair;

        if (_enters.Count + _stays.Count + _exits.Count == 0) return;
        SortPairs(_exits);
        SortPairs(_enters);
        SortPairs(_stays);
        // Delivered from a copy: callbacks may add, remove or move colliders. The copy is kept from frame to frame,
        // unless a callback steps the world again while it is in use.
        var nested = _isDelivering;
        var delivering = nested ? new List<(Collider2D A, Collider2D B)>() : _delivering;
        delivering.Clear();
        delivering.AddRange(_exits);
        delivering.AddRange(_enters);
        delivering.AddRange(_stays);
        // Marks where each kind ends in the joined list: 2 exits, 1 enter and 3 stays give 2 and
        // 3, so index 2 is the enter. Kept in locals, as a nested step refills the three lists.
        var exitsEnd = _exits.Count;
        var entersEnd = exitsEnd + _enters.Count;
        _isDelivering = true;
        try
        {
            for (var i = 0; i < delivering.Count; i++)
            {
                var (a, b) = delivering[i];
                if (i < exitsEnd) Deliver(a, b, static (x, y) => x.RaiseExit(y), "exit");
                else if (i < entersEnd) Deliver(a, b, static (x, y) => x.RaiseEnter(y), "enter");
                else Deliver(a, b, static (x, y) => x.RaiseStay(y), "stay");
            }
        }
        finally
        {
            // Goes back to the outer step's value, so a nested step does not release _delivering
            // while the outer loop still reads it.
            _isDelivering = nested;
            // Drops the references, so the kept list does not hold on to colliders until the next
            // step.
            if (!nested) delivering.Clear();
        }
    }

    private static void SortPairs(List<(Collider2D A, Collider2D B)> pairs) => pairs.Sort(static (p, q) =>
    {
        var c = p.A.Id.CompareTo(q.A.Id);
        return c != 0 ? c : p.B.Id.CompareTo(q.B.Id);
    });

    /// <summary>
    /// Both sides are told, the one with the lower Id first.
    /// </summary>
    private static void Deliver(Collider2D a, Collider2D b, Action<Collider2D, Collider2D> raise, string what)
    {
        Raise(a, b, raise, what);
        Raise(b, a, raise, what);
    }

    private static void Raise(Collider2D self, Collider2D other, Action<Collider2D, Collider2D> raise, string what)
    {
        // Caught for each call, so one failing callback stops neither the other side nor the
        // remaining pairs.
        try { raise(self, other); }
        catch (Exception e) { Log.Exception(e, $"[PHYSICS] trigger {what} on \"{self.GameObject.Name}\""); }
    }
}
