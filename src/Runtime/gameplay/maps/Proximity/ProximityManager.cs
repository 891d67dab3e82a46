using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Common.Singleton;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;

namespace Runtime.Manager.Proximity;

/// <summary>
/// Keeps far entities switched off. Twice a second of game time it switches on the registered enemies, bosses,
/// objects and clones within the enable distance of the main hero and switches off those beyond it. A position check
/// (a camp, a teleport's arrival, an arena, a quest target on show) evaluates around a point every frame instead,
/// keeps what was visible when it began, and lets the shown entities animate while game time stands still.
/// </summary>
public class ProximityManager : MonoSingleton<ProximityManager>
{
    public const float DefaultEnableDistance = 20f;

    private float _evaluationFrequency = 0.5f;
    private float _enableDistance = DefaultEnableDistance;
    private float _lastEvaluationAt;
    private Transform? _proximityTarget;
    private List<IEntity> _proximityManagedEntities = new();
    private Vector3 _positionCheckSpawn;
    private bool _isCheckPosition;
    private float _defaultEnableDistance = DefaultEnableDistance;
    private List<IEntity>? _cachedCurrentShowedEntities;
    private readonly HashSet<IEntity> _cachedLookup = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<IEntity> ManagedEntities => _proximityManagedEntities;

    public Transform? ProximityTarget => _proximityTarget;

    public float EnableDistance => _enableDistance;

    public bool IsCheckPosition => _isCheckPosition;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
        {
            return;
        }

        _proximityManagedEntities = new List<IEntity>();
    }

    public virtual void Add(IEntity proximityManagedEntity) => _proximityManagedEntities.Add(proximityManagedEntity);

    public virtual void Remove(IEntity proximityManagedEntity) => _proximityManagedEntities.Remove(proximityManagedEntity);

    public void HandleHeroesSpawned() => _proximityTarget = MainHeroTransform();

    public void HandleHeroDied() => FollowMainHero();

    public void HandleHeroesMoveIntoBase() => FollowMainHero();

    /// <summary>Starts a position check around <paramref name="position"/>, or ends it (zero point, check off, default distance).</summary>
    public void AddConditionPositionCheckVisible(Vector3 position, bool isCheckPosition, bool isCustomEnableDistance, float valueCustomEnableDistance)
    {
        _enableDistance = isCustomEnableDistance ? valueCustomEnableDistance : _defaultEnableDistance;
        _positionCheckSpawn = position;
        _isCheckPosition = isCheckPosition;
        if (isCheckPosition)
        {
            CacheCurrentShowedEntities();
            CheckActiveAroundAdditionTargetPoint().Forget("[PROXIMITY] position check");
        }
    }

    /// <summary>The shows' and teleports' form: a map point; around the main hero again when the check is off.</summary>
    public void AddConditionPositionCheckVisible(Vector2 point, bool checkPosition, bool isCustomDistance = false, float customDistance = 0f) =>
        AddConditionPositionCheckVisible(new Vector3(point, 0f), checkPosition, isCustomDistance, customDistance);

    /// <summary>One pass per frame while the check is on; afterwards every shown entity animates on game time again.</summary>
    public async Task CheckActiveAroundAdditionTargetPoint()
    {
        while (_isCheckPosition)
        {
            CheckPositionPass();
            await GameTask.NextFrame();
        }

        foreach (IEntity entity in _proximityManagedEntities)
        {
            if (entity.IsActive)
            {
                entity.SetAnimationUnscaled(false);
            }
        }

        _cachedCurrentShowedEntities = null;
        _cachedLookup.Clear();
    }

    internal void CacheCurrentShowedEntities()
    {
        _cachedCurrentShowedEntities = new List<IEntity>();
        _cachedLookup.Clear();
        foreach (IEntity entity in _proximityManagedEntities)
        {
            if (entity.IsActive)
            {
                entity.SetAnimationUnscaled(true);
                _cachedCurrentShowedEntities.Add(entity);
                _cachedLookup.Add(entity);
            }
        }
    }

    protected override void Update()
    {
        if (_proximityTarget is null || _isCheckPosition)
        {
            return;
        }

        float now = (float)Context.Time.Time;
        if (now - _lastEvaluationAt <= _evaluationFrequency)
        {
            return;
        }

        _lastEvaluationAt = now;
        EvaluateAround(_proximityTarget.Position);
    }

    /// <summary>On within the enable distance (inclusive), off beyond it; measured in the plane.</summary>
    public void EvaluateAround(Vector2 target)
    {
        float limit = _enableDistance * _enableDistance;
        for (int i = 0; i < _proximityManagedEntities.Count; i++)
        {
            IEntity entity = _proximityManagedEntities[i];
            float distance = SquaredPlaneDistance(entity.Position, target);
            if (entity.IsActive)
            {
                if (distance > limit)
                {
                    entity.SetActive(false);
                }
            }
            else if (distance <= limit)
            {
                entity.SetActive(true);
            }
        }
    }

    private void CheckPositionPass()
    {
        float limit = _enableDistance * _enableDistance;
        var point = new Vector2(_positionCheckSpawn.X, _positionCheckSpawn.Y);
        for (int i = 0; i < _proximityManagedEntities.Count; i++)
        {
            IEntity entity = _proximityManagedEntities[i];
            if (_cachedLookup.Contains(entity))
            {
                if (!entity.IsActive)
                {
                    entity.SetActive(true);
                    entity.SetAnimationUnscaled(true);
                }

                continue;
            }

            bool isNear = SquaredPlaneDistance(entity.Position, point) <= limit;
            if (entity.IsActive)
            {
                if (isNear)
                {
                    entity.SetAnimationUnscaled(true);
                }
                else
                {
                    entity.SetActive(false);
                    entity.SetAnimationUnscaled(false);
                }
            }
            else if (isNear)
            {
                entity.SetActive(true);
                entity.SetAnimationUnscaled(true);
            }
            else
            {
                entity.SetAnimationUnscaled(false);
            }
        }
    }

    private void FollowMainHero()
    {
        Transform? main = MainHeroTransform();
        if (!ReferenceEquals(main, _proximityTarget))
        {
            _proximityTarget = main;
        }
    }

    private static Transform? MainHeroTransform() => EntitiesManager.HasInstance ? EntitiesManager.Instance.MainHeroTransform : null;

    private static float SquaredPlaneDistance(Vector3 position, Vector2 target)
    {
        float dx = position.X - target.X;
        float dy = position.Y - target.Y;
        return dx * dx + dy * dy;
    }
}
