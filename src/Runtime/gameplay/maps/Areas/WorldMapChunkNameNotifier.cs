/*
 * Tests the main hero against a polygon each frame and, on the way in only, shows the toast for
 * the WorldMapChunk found through the object's parents; without a chunk nothing shows.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Runtime.Gameplay.Map;

/// <summary>Shows the chunk's name as a map toast when the main hero walks into its polygon.</summary>
public sealed class WorldMapChunkNameNotifier : Component
{
    private PolygonCollider2D? _noTrespassAreaBound;
    private bool _isHeroIn;
    private ConvexPolygonArea _noTrespassArea;

    public Vector2[]? NoTrespassArea => _noTrespassArea.Points;

    public void Setup(PolygonCollider2D? noTrespassAreaBound)
    {
        _noTrespassAreaBound = noTrespassAreaBound;
        _noTrespassArea = PolygonAreaSetup.Build(_noTrespassAreaBound, Transform);
    }

    protected override void OnEnable() => _isHeroIn = false;

    protected override void Update() => CheckHero();

    public void CheckHero()
    {
        // The order matters: Crossed first stores the new side in _isHeroIn, and the second test
        // then reads it to drop the crossings that lead out.
        if (!HeroPolygonCrossing.Crossed(_noTrespassArea, ref _isHeroIn) || !_isHeroIn)
        {
            return;
        }

        var chunk = GameObject.GetComponentInParent<WorldMapChunk>();
        if (chunk is not null)
        {
            ChunkNameToast.Show(chunk.Id);
        }
    }
}
