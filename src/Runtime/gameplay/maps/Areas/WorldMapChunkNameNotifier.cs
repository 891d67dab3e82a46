using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;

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
        if (DataManager.Transitioned.IsOnCamping || !EntitiesManager.HasInstance)
        {
            return;
        }

        var hero = EntitiesManager.Instance.MainHeroModel;
        if (hero is null)
        {
            return;
        }

        var inside = _noTrespassArea.IsPositionInArea(hero.Position);
        if (inside == _isHeroIn)
        {
            return;
        }

        _isHeroIn = inside;
        if (!inside)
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
