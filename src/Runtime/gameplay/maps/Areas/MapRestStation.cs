using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A rest station: the group rests inside its polygon and enemies may not enter it. Tells hero control each
/// time the main hero crosses its edge.
/// </summary>
public sealed class MapRestStation : Component
{
    private string _restStationId = string.Empty;
    private Transform[]? _randomHeroMoveToTransforms;
    private PolygonCollider2D? _noTrespassAreaBound;
    private Transform? _centerRest;
    private bool _isBaseRestStation;
    private bool _isHeroIn;
    private ConvexPolygonArea _noTrespassArea;

    public string RestStationId => _restStationId;

    public bool IsBaseRestStation => _isBaseRestStation;

    public bool IsHeroIn => _isHeroIn;

    public Vector2[]? NoTrespassArea => _noTrespassArea.Points;

    public ConvexPolygonArea NoTrespassPolygon => _noTrespassArea;

    public Vector2 CenterPosition => _centerRest?.Position ?? Vector2.Zero;

    public Vector2[]? RandomHeroMoveToPositions
    {
        get
        {
            if (_randomHeroMoveToTransforms is null || _randomHeroMoveToTransforms.Length == 0)
            {
                return null;
            }

            var positions = new Vector2[_randomHeroMoveToTransforms.Length];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = _randomHeroMoveToTransforms[i].Position;
            }

            return positions;
        }
    }

    /// <summary>Scene set-up: the station's references; the drawn polygon becomes its world area.</summary>
    public void Setup(string restStationId, Transform[]? randomHeroMoveToTransforms, PolygonCollider2D? noTrespassAreaBound,
        Transform? centerRest, bool isBaseRestStation)
    {
        _restStationId = restStationId ?? string.Empty;
        _randomHeroMoveToTransforms = randomHeroMoveToTransforms;
        _noTrespassAreaBound = noTrespassAreaBound;
        _centerRest = centerRest;
        _isBaseRestStation = isBaseRestStation;
        _noTrespassArea = PolygonAreaSetup.Build(_noTrespassAreaBound, Transform);
    }

    protected override void OnEnable() => _isHeroIn = false;

    protected override void Update() => CheckHero();

    /// <summary>The per-frame test; it also runs while the heroes camp.</summary>
    public void CheckHero()
    {
        if (HeroPolygonCrossing.Crossed(_noTrespassArea, ref _isHeroIn, alsoWhileCamping: true) && HeroesControlManager.HasInstance)
        {
            HeroesControlManager.Instance.SetInRestStation(_isHeroIn, _isBaseRestStation, _restStationId, CenterPosition);
        }
    }
}
