/*
 * Holds the stand points and centre of a PVP arena as transforms and turns them into positions on
 * request. PVPMapManager calls SetPoints before it shows the arena, then reads the positions to
 * place both teams.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A PVP arena: ten stand points per side (slot i stands on point i) and the centre the camera and the navigation
/// start from.
/// </summary>
public sealed class PVPArena : MapArea<PVPMapManager>
{
    public const int MaxSlots = 10;

    private Transform?[] _heroArenaStandPointTransforms = new Transform?[MaxSlots];
    private Transform?[] _opponentHeroArenaStandPointTransforms = new Transform?[MaxSlots];
    private Transform? _centerPointTransform;

    /// <summary>
    /// Builds a new array from the current transforms at each read, so keep the result when
    /// looping.
    /// </summary>
    public Vector2[] HeroArenaStandPositions => Positions(_heroArenaStandPointTransforms);

    public Vector2[] OpponentHeroArenaStandPositions => Positions(_opponentHeroArenaStandPointTransforms);

    public Vector2 CenterPosition => _centerPointTransform?.Position ?? Vector2.Zero;

    /// <summary>
    /// Keeps the arrays as given; the cut to MaxSlots happens in CacheStuff.
    /// </summary>
    public void SetPoints(Transform?[] heroArenaStandPointTransforms, Transform?[] opponentHeroArenaStandPointTransforms, Transform? centerPointTransform)
    {
        _heroArenaStandPointTransforms = heroArenaStandPointTransforms;
        _opponentHeroArenaStandPointTransforms = opponentHeroArenaStandPointTransforms;
        _centerPointTransform = centerPointTransform;
    }

    /// <summary>The authoring gather, then each side cut to its ten slots.</summary>
    public override void CacheStuff()
    {
        base.CacheStuff();
        // Twelve points become the first ten, with an error logged; shorter arrays keep their
        // length.
        if (_heroArenaStandPointTransforms.Length > MaxSlots)
        {
            _heroArenaStandPointTransforms = _heroArenaStandPointTransforms[..MaxSlots];
            Log.Error("Hero arena stand point slots can not pass " + MaxSlots);
        }

        if (_opponentHeroArenaStandPointTransforms.Length > MaxSlots)
        {
            _opponentHeroArenaStandPointTransforms = _opponentHeroArenaStandPointTransforms[..MaxSlots];
            Log.Error("Opponent hero arena stand point slots can not pass " + MaxSlots);
        }
    }

    private static Vector2[] Positions(Transform?[] points)
    {
        var positions = new Vector2[points.Length];
        // A missing point yields zero instead of being left out, so later slots keep their index.
        for (var i = 0; i < points.Length; i++) positions[i] = points[i]?.Position ?? Vector2.Zero;
        return positions;
    }
}
