/*
 * Forwards static calls to the physics world of whichever engine context is current. Each query
 * method reads World, passes its arguments on unchanged and returns the world's answer, so
 * ordering, clamping and empty results are decided in PhysicsWorld2D. No state is kept here: list
 * and span overloads write to the caller's storage, while the All overloads without a list return
 * a new array.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Queries on the physics world of <see cref="EngineContext.Current"/>; see <see cref="PhysicsWorld2D"/>.</summary>
public static class Physics2D
{
    /// <summary>
    /// Looked up again at every access, so a change of the current context redirects the very next
    /// call; code that makes many queries in a row can hold on to the returned world.
    /// </summary>
    public static PhysicsWorld2D World => PhysicsWorld2D.Of(EngineContext.Current);

    /// <summary>
    /// Needed when objects moved after this frame's first query and the next query must find them
    /// by their new cells.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// With several colliders on the point, the one with the lowest Id is returned; null when there
    /// is none.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.All) =>
        World.OverlapPoint(point, layerMask);

    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = LayerMask.All) =>
        World.OverlapPoint(point, results, layerMask);

    /// <summary>
    /// Writes no more than the span holds and returns the number written, so a full span may mean
    /// that further matches were left out.
    /// </summary>
    public static int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask = LayerMask.All) =>
        World.OverlapPoint(point, results, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = LayerMask.All) =>
        World.OverlapPointAll(point, layerMask);

    /// <summary>
    /// A negative radius counts as 0.
    /// </summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.All) =>
        World.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = LayerMask.All) =>
        World.OverlapCircle(center, radius, results, layerMask);

    public static int OverlapCircle(Vector2 center, float radius, Span<Collider2D> results, int layerMask = LayerMask.All) =>
        World.OverlapCircle(center, radius, results, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.All) =>
        World.OverlapCircleAll(center, radius, layerMask);

    /// <summary>
    /// The angle is in degrees, and a negative width or height counts as 0.
    /// </summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.All) =>
        World.OverlapBox(center, size, angle, layerMask);

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = LayerMask.All) =>
        World.OverlapBox(center, size, angle, results, layerMask);

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, Span<Collider2D> results, int layerMask = LayerMask.All) =>
        World.OverlapBox(center, size, angle, results, layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.All) =>
        World.OverlapBoxAll(center, size, angle, layerMask);

    /// <summary>
    /// Only the heading of the direction matters: (3, 0) with distance 2 sweeps 2 units. A zero
    /// direction gives an empty hit.
    /// </summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        World.CircleCast(origin, radius, direction, distance, layerMask);

    /// <summary>
    /// The list is cleared first, then filled nearest first.
    /// </summary>
    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        World.CircleCastAll(origin, radius, direction, results, distance, layerMask);

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        World.CircleCastAll(origin, radius, direction, distance, layerMask);

    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        World.BoxCast(origin, size, angle, direction, distance, layerMask);

    public static int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        World.BoxCastAll(origin, size, angle, direction, results, distance, layerMask);

    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        World.BoxCastAll(origin, size, angle, direction, distance, layerMask);
}
