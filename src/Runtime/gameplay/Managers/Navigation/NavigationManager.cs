using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Common.Singleton;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Navigation;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Keeps one navigation map around the main hero: the map covers a box-shaped bound around the last build
/// point and is rebuilt from the scene's obstacles once the hero has moved far enough from it, or where it
/// stands once a map area is shown (the obstacles come from the shown areas only: water in an area shown after
/// the last build would read as walkable until the hero walked on). Outside the bound there is no map, and
/// nothing counts as walkable.
/// </summary>
public sealed class NavigationManager : MonoSingleton<NavigationManager>, IWalkableArea
{
    // The world's live manager: the one whose Awake came last.
    private sealed class CurrentSlot
    {
        public NavigationManager? Manager;
    }

    private CustomNavigationMap? _navigationMap;
    private BoxCollider2D? _navigationBoundCollider;
    private float _targetDistanceThreshold = 5f;
    private Transform? _targetHeroTransform;
    private bool _canUpdate;
    private Vector3 _lastCheckPosition;
    private Vector2 _navigationBoundTopRightPoint;
    private Vector2 _navigationBoundBottomLeftPoint;
    private readonly List<CustomNavigationObstacle> _newlyCreatedObstacles = new();
    private readonly List<CustomNavigationObstacle> _mapObstacles = new();
    private Vector2 _originalNavigationBoundColliderSize;
    private bool _hasBuilt;
    private bool _mapAreasChanged;

    /// <summary>The live manager of the running world, or none (also outside any world: a skill's clean-up after its world); never creates one.</summary>
    public static NavigationManager? Current
    {
        get
        {
            if (!EngineContext.HasCurrent) return null;
            var manager = EngineContext.Current.Slot<CurrentSlot>().Manager;
            return IsAlive(manager) ? manager : null;
        }
    }

    public CustomNavigationMap? NavigationMap => _navigationMap;

    public BoxCollider2D? NavigationBoundCollider => _navigationBoundCollider;

    public float TargetDistanceThreshold => _targetDistanceThreshold;

    public bool CanUpdate => _canUpdate;

    public Vector3 LastCheckPosition => _lastCheckPosition;

    public Vector2 NavigationBoundBottomLeftPoint => _navigationBoundBottomLeftPoint;

    public Vector2 NavigationBoundTopRightPoint => _navigationBoundTopRightPoint;

    public Transform? TargetHeroTransform => _targetHeroTransform;

    /// <summary>
    /// The scene's references: the map, the bound box and the rebuild distance. What the scene gives at
    /// creation is recorded here: the last build point starts at the map object and the bound's size is kept
    /// as the size to return to.
    /// </summary>
    public void Setup(CustomNavigationMap navigationMap, BoxCollider2D navigationBoundCollider, float targetDistanceThreshold)
    {
        _navigationMap = navigationMap;
        _navigationBoundCollider = navigationBoundCollider;
        _targetDistanceThreshold = targetDistanceThreshold;
        var mapPosition = navigationMap.Transform.Position;
        _lastCheckPosition = new Vector3(mapPosition, 0f);
        _originalNavigationBoundColliderSize = navigationBoundCollider.Size;
        // The bound is only read as a box; it must not answer physics queries.
        navigationBoundCollider.Enabled = false;
    }

    public void HandleHeroesSpawned()
    {
        if (_targetHeroTransform is null)
        {
            _canUpdate = true;
            _targetHeroTransform = MainHeroTransform();
            if (_targetHeroTransform is not null)
            {
                GenerateNavigationAtTargetHero();
            }

            return;
        }

        CheckToGenerateNavgitionMap();
    }

    public void HandleHeroDied() => CheckToGenerateNavgitionMap();

    public void HandleHeroesMoveIntoBase() => CheckToGenerateNavgitionMap();

    public void CheckToGenerateNavgitionMap()
    {
        _targetHeroTransform = MainHeroTransform();
        if (_targetHeroTransform is null)
        {
            _canUpdate = false;
            return;
        }

        var position = _targetHeroTransform.Position;
        if (Vector2.DistanceSquared(position, new Vector2(_lastCheckPosition.X, _lastCheckPosition.Y)) >= _targetDistanceThreshold * _targetDistanceThreshold)
        {
            _canUpdate = true;
            GenerateNavigationAtPosition(position);
        }
    }

    public void TriggerUpdate() => GenerateNavigationAtTargetHero();

    /// <summary>A map area was shown or hidden: the map is rebuilt where it stands, once, at the next update.</summary>
    public void HandleMapAreasChanged() => _mapAreasChanged = true;

    public void GenerateNavigationAtTargetHero()
    {
        if (_targetHeroTransform is { IsDestroyed: false } target)
        {
            GenerateNavigationAtPosition(target.Position);
        }
    }

    public void GenerateNavigationAtPosition(Vector2 position)
    {
        if (_navigationMap is null)
        {
            return;
        }

        _lastCheckPosition = new Vector3(position, 0f);
        _hasBuilt = true;
        _mapAreasChanged = false;
        _navigationMap.Transform.Position = position;
        _navigationMap.ClearObstacles();
        if (MapManager.HasInstance)
        {
            _mapObstacles.Clear();
            MapManager.Instance.CollectNavigationObstacles(_mapObstacles);
            foreach (var obstacle in _mapObstacles)
            {
                if (obstacle is not null && !obstacle.isDisabled)
                {
                    _navigationMap.AddObstacle(obstacle);
                }
            }

            // The list is only a go-between; it must not keep the obstacles of a map long gone.
            _mapObstacles.Clear();
        }

        // Obstacles raised at run time are added whatever their switch says.
        foreach (var obstacle in _newlyCreatedObstacles)
        {
            _navigationMap.AddObstacle(obstacle);
        }

        _navigationMap.Initialize();
        RecomputeBoundCorners();
    }

    /// <summary>The map when the point lies strictly inside the bound, else none.</summary>
    public CustomNavigationMap? GetNavigationMap(Vector2 checkedPosition) => IsInNavigationBound(checkedPosition) ? _navigationMap : null;

    public bool IsInNavigationBound(Vector2 pointToCheck) =>
        _navigationBoundBottomLeftPoint.X < pointToCheck.X && pointToCheck.X < _navigationBoundTopRightPoint.X &&
        _navigationBoundBottomLeftPoint.Y < pointToCheck.Y && pointToCheck.Y < _navigationBoundTopRightPoint.Y;

    public bool IsWalkable(Vector2 position) => GetNavigationMap(position) is { } map && map.IsPointValid(position);

    public void AddNewlyCreatedObstacles(CustomNavigationObstacle navigationObstacle) => _newlyCreatedObstacles.Add(navigationObstacle);

    /// <summary>Obstacles skills added since the last reset.</summary>
    public int NewlyCreatedObstacleCount => _newlyCreatedObstacles.Count;

    public void ResetNewlyCreatedObstacles()
    {
        _newlyCreatedObstacles.Clear();
        GenerateNavigationAtTargetHero();
    }

    public void UpSizeBoundCollider()
    {
        if (_navigationBoundCollider is not null)
        {
            _navigationBoundCollider.Size = _originalNavigationBoundColliderSize * 4f;
        }
    }

    public void ResetSizeBoundCollider()
    {
        if (_navigationBoundCollider is not null)
        {
            _navigationBoundCollider.Size = _originalNavigationBoundColliderSize;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
        {
            return;
        }

        Context.Slot<CurrentSlot>().Manager = this;
        BattleServices.Walkable = this;
    }

    protected override void Update()
    {
        if (_mapAreasChanged && _hasBuilt)
        {
            GenerateNavigationAtPosition(new Vector2(_lastCheckPosition.X, _lastCheckPosition.Y));
        }

        if (!_canUpdate || DataManager.Transitioned.IsOnCamping || _targetHeroTransform is not { IsDestroyed: false } target)
        {
            return;
        }

        var position = target.Position;
        if (Vector2.DistanceSquared(position, new Vector2(_lastCheckPosition.X, _lastCheckPosition.Y)) >= _targetDistanceThreshold * _targetDistanceThreshold)
        {
            GenerateNavigationAtPosition(position);
        }
    }

    protected override void OnDestroy()
    {
        var current = Context.Slot<CurrentSlot>();
        if (ReferenceEquals(current.Manager, this))
        {
            current.Manager = null;
            if (ReferenceEquals(BattleServices.Walkable, this))
            {
                BattleServices.Walkable = null!;
            }
        }

        base.OnDestroy();
    }

    private static Transform? MainHeroTransform() =>
        EntitiesManager.HasInstance ? EntitiesManager.Instance.MainHeroTransform : null;

    private void RecomputeBoundCorners()
    {
        if (_navigationBoundCollider is null)
        {
            return;
        }

        var centre = _navigationBoundCollider.Transform.Position + _navigationBoundCollider.Offset;
        var half = _navigationBoundCollider.Size / 2f;
        _navigationBoundTopRightPoint = centre + half;
        _navigationBoundBottomLeftPoint = centre - half;
    }
}
