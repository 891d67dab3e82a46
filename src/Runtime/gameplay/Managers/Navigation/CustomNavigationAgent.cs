/*
 * Turns a destination into a list of remaining points and moves the owner along it frame by frame.
 * SetDestination fills the list itself when the end is in sight; otherwise it asks the map, whose
 * answer comes in through SetPath. UpdateAgent then steers, applies the push from other agents,
 * moves, corrects the position and drops points that are reached or no longer needed. Stop is the
 * common way out for arrival, failure and being stuck, and it clears the path, the velocity and
 * any request still counted.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Navigation;

/// <summary>
/// Steers its owner along a path of the navigation map: seek or arrive with limited acceleration, push away
/// from agents of the same kind ahead, skip points that came into sight, and keep every owner on walkable ground.
/// It never holds a map: it asks the navigation manager for the one covering its owner each time.
/// </summary>
public sealed class CustomNavigationAgent : Component
{
    public const int ResultStopped = 0;
    public const int ResultPending = 1;
    public const int ResultRequested = 2;

    private const float Epsilon = 1e-5f;
    private const float IntermediatePointTolerance = 0.001f;
    private const int MaxDestinationRetargets = 8;

    // The world's enabled agents, so two worlds (tests) never push each other's agents.
    private sealed class AgentsSlot
    {
        public readonly List<CustomNavigationAgent> All = new();
    }

    /// <summary>Every enabled agent of the running world, in the order they were enabled; look-ahead avoidance walks it.</summary>
    internal static List<CustomNavigationAgent> s_allAgents => EngineContext.Current.Slot<AgentsSlot>().All;

    public float maxSpeed = 3.5f;
    public float maxForce = 10f;
    public float stoppingDistance = 0.1f;
    public float slowingDistance = 1f;
    public float lookAheadDistance = 1f;
    public float avoidRadius;
    public float avoidanceConsiderStuckedTime = 3f;
    public float avoidanceConsiderReachedDistance = 1f;

    /// <summary>
    /// Restrict falls back to this point when the map offers no nearby edge point; SetDestination
    /// writes it.
    /// </summary>
    private Vector2 _lastValidCloserEdgePoint;
    private Vector2 _currentVelocity;
    /// <summary>
    /// Either 0 or 1: SetDestination refuses a new request while one is counted, and SetPath
    /// ignores an answer when none is.
    /// </summary>
    private int _requests;
    /// <summary>
    /// The agent removes points from this list in place, so a list taken over from a path answer
    /// belongs to the agent from then on.
    /// </summary>
    private List<Vector2> _activePath = new();
    private bool _isAvoiding;
    private float _avoidingElapsedTime;
    private EntityModel? _ownerEntityModel;
    private EntityType _entityType = EntityType.Hero;
    private readonly Action<List<Vector2>?> _setPath;
    /// <summary>
    /// The list joined in OnEnable, kept so that OnDisable leaves that same list whichever world is
    /// current by then.
    /// </summary>
    private List<CustomNavigationAgent>? _registeredIn;

    public CustomNavigationAgent()
    {
        // One delegate serves every request, so asking for a path does not allocate a new one.
        _setPath = SetPath;
    }

    public bool IsInNavigationBound => NavigationManager.Current is { } manager && manager.IsInNavigationBound(Position);

    public bool HasPath => _activePath.Count > 0;

    public float RemainingDistance
    {
        get
        {
            if (_activePath.Count == 0)
            {
                return 0f;
            }

            // Measured along the path, not straight to the end: from (0,0) with points (3,4) and
            // (3,10) left it is 5 + 6 = 11.
            var distance = Vector2.Distance(Position, _activePath[0]);
            for (var i = 1; i < _activePath.Count; i++)
            {
                distance += Vector2.Distance(_activePath[i - 1], _activePath[i]);
            }

            return distance;
        }
    }

    public Vector2 DestinationPoint => _activePath.Count > 0 ? _activePath[^1] : Position;

    public Vector2 MovingDirection => HasPath && _currentVelocity.Length() > Epsilon ? Vector2.Normalize(_currentVelocity) : Vector2.Zero;

    public Vector2 Velocity => _currentVelocity;

    /// <summary>The remaining path points; the first is the next one.</summary>
    public IReadOnlyList<Vector2> Path => _activePath;

    internal Vector2 Position
    {
        // The model's position wins once an owner is set; the setter writes both, so the transform
        // follows the model.
        get => _ownerEntityModel?.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            if (_ownerEntityModel is not null)
            {
                _ownerEntityModel.Position = value;
            }
        }
    }

    internal List<Vector2> ActivePath
    {
        get => _activePath;
        set
        {
            _activePath = value;
            // A path answer begins with its start point, which is dropped when the agent already
            // stands there. If the map moved the start to an edge point, that point is farther
            // away and stays as the first one to walk to.
            if (_activePath.Count > 0 && Vector2.Distance(_activePath[0], Position) <= Epsilon)
            {
                _activePath.RemoveAt(0);
            }
        }
    }

    internal Vector2 NextPoint => _activePath.Count > 0 ? _activePath[0] : Position;

    internal CustomNavigationMap? CurrentNavigationMap => NavigationManager.Current?.GetNavigationMap(Position);

    // Every kind, not heroes only: a pack's push (the look-ahead) would otherwise carry an enemy or a pet into a fog,
    // a cliff or the sea, where it could never move or be reached again.
    internal bool IsAreaRestricted => true;

    internal bool CanFindCloserPointOnInvalid => _entityType == EntityType.Hero;

    /// <summary>
    /// Passed to FindPath: a hero's start inside fog is moved to an edge point, while for other
    /// kinds the map tests the start only against polygons that are not fog. Those kinds are
    /// refused in SetDestination when they stand in fog.
    /// </summary>
    internal bool AlsoClaimValidStartPointInFogAreas => _entityType == EntityType.Hero;

    internal bool NeedToCheckValidStartPointInFogAreas => _entityType != EntityType.Hero;

    internal bool IsAvoiding => _isAvoiding;

    internal static IReadOnlyList<CustomNavigationAgent> AllAgents(EngineContext context) => context.Slot<AgentsSlot>().All;

    public void SetOwnerModel(EntityModel entityModel)
    {
        // Until this is called the agent counts as a hero and takes its position from the
        // transform.
        _ownerEntityModel = entityModel;
        _entityType = entityModel.EntityType;
    }

    /// <summary>0: stopped, 1: an earlier request is unanswered, 2: a path was asked for (normally already received).</summary>
    public int SetDestination(Vector2 endPoint) => SetDestination(endPoint, strictly: false);

    /// <summary>As <see cref="SetDestination(Vector2)"/>, but an unwalkable end point stops every kind of agent.</summary>
    public int SetDestinationStrictly(Vector2 endPoint) => SetDestination(endPoint, strictly: true);

    /// <summary>One frame of movement; false when the agent cannot move or its owner left the navigation bound.</summary>
    public bool UpdateAgent()
    {
        // Having nowhere to go is a success, and the navigation bound is not checked in that case.
        if (_activePath.Count == 0)
        {
            return true;
        }

        // This also keeps LookAhead from dividing by a zero maxSpeed.
        if (maxSpeed <= 0f)
        {
            return false;
        }

        var dt = Context.Time.DeltaTime;
        var steer = RemainingDistance < slowingDistance ? Arrive(NextPoint) : Seek(NextPoint);

        var targetVelocity = _currentVelocity + steer;
        var difference = targetVelocity - _currentVelocity;
        // Velocity may change by at most maxForce times the frame time: with 10 and 0.02 s that is
        // 0.2 a frame, so reaching 3.5 from rest on a straight line takes 18 frames.
        var maxChange = maxForce * dt;
        var differenceLength = difference.Length();
        if (differenceLength <= maxChange || differenceLength == 0f)
        {
            _currentVelocity = targetVelocity;
        }
        else
        {
            _currentVelocity += difference / differenceLength * maxChange;
        }

        var speed = _currentVelocity.Length();
        if (speed > maxSpeed)
        {
            _currentVelocity *= maxSpeed / speed;
        }

        // The push comes after the speed cap, so it can carry the velocity past maxSpeed for this
        // frame's move.
        LookAhead();
        Position += _currentVelocity * dt;

        // LookAhead sets the timer back to zero on a frame without a push, so only an unbroken run
        // of pushes this long ends the walk.
        if (_isAvoiding && _avoidingElapsedTime >= avoidanceConsiderStuckedTime)
        {
            Stop();
        }

        // Runs before the arrival test, so the distance to the next point is taken from the
        // corrected position.
        Restrict();

        if (_activePath.Count > 0)
        {
            var next = _activePath[0];
            // Only the last point, or one lying on it, gets the wide stoppingDistance; a corner
            // has to be met almost exactly, unless the sight check below drops it first.
            var tolerance = Vector2.Distance(next, _activePath[^1]) <= Epsilon ? stoppingDistance : IntermediatePointTolerance;
            if (Vector2.Distance(Position, next) <= tolerance)
            {
                _activePath.RemoveAt(0);
                if (_activePath.Count == 0)
                {
                    // Arrival returns before the bound check, so it is reported as success
                    // wherever the owner stands.
                    OnArrived();
                    return true;
                }
            }
        }

        if (!IsInNavigationBound)
        {
            // The path and velocity are left as they are; stopping is up to the caller.
            return false;
        }

        // At most one point is skipped a frame, and the last one is never dropped here because a
        // point after the next is required.
        if (_activePath.Count >= 2 && CurrentNavigationMap is { } map && map.CheckLOS(Position, _activePath[1]))
        {
            _activePath.RemoveAt(0);
        }

        return true;
    }

    public void Stop()
    {
        _activePath.Clear();
        // With the count at zero, SetPath discards an answer that arrives after the stop.
        _requests = 0;
        _avoidingElapsedTime = 0f;
        _currentVelocity = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        _registeredIn = Context.Slot<AgentsSlot>().All;
        _registeredIn.Add(this);
    }

    protected override void OnDisable()
    {
        _registeredIn?.Remove(this);
        _registeredIn = null;
    }

    private int SetDestination(Vector2 endPoint, bool strictly)
    {
        // Comparisons with NaN are false, so such a point would slip past the distance test below.
        if (!float.IsFinite(endPoint.X) || !float.IsFinite(endPoint.Y))
        {
            Stop();
            return ResultStopped;
        }

        // Each round either returns or swaps the end point for a closer edge point, which must
        // pass the same tests again; the limit ends a chase that never settles on a walkable
        // point.
        for (var attempt = 0; attempt < MaxDestinationRetargets; attempt++)
        {
            var position = Position;
            if (Vector2.Distance(endPoint, position) < stoppingDistance)
            {
                Stop();
                return ResultStopped;
            }

            // Outside the navigation bound there is no map to ask.
            var map = CurrentNavigationMap;
            if (map is null)
            {
                Stop();
                return ResultStopped;
            }

            if (NeedToCheckValidStartPointInFogAreas && !map.IsPointValidWithFogAreasChecking(position))
            {
                Stop();
                return ResultStopped;
            }

            if (map.IsPointValid(endPoint))
            {
                if (_requests > 0)
                {
                    return ResultPending;
                }

                _lastValidCloserEdgePoint = endPoint;
                if (map.CheckLOS(position, endPoint))
                {
                    // The map would answer [start, end] at once and the start is dropped: the same path,
                    // kept in the agent's own list so a follower asking every frame allocates nothing.
                    _activePath.Clear();
                    _activePath.Add(endPoint);
                    return ResultRequested;
                }

                // Counted before the call because the answer can arrive inside it, and SetPath
                // would drop it at zero.
                _requests++;
                map.FindPath(position, endPoint, AlsoClaimValidStartPointInFogAreas, _setPath);
                // The same result is given when the answer has already come back without a path
                // and stopped the agent.
                return ResultRequested;
            }

            if (strictly || !CanFindCloserPointOnInvalid)
            {
                Stop();
                return ResultStopped;
            }

            var closer = map.GetCloserEdgePoint(endPoint, true);
            // The map hands the goal back unchanged when no edge point lies within its threshold,
            // so there is nothing to walk to.
            if (Vector2.Distance(closer, endPoint) <= Epsilon)
            {
                _lastValidCloserEdgePoint = position;
                // Reads from the model but writes both, which brings the transform in line with
                // it.
                Position = position;
                Stop();
                return ResultStopped;
            }

            endPoint = closer;
        }

        Stop();
        return ResultStopped;
    }

    private void SetPath(List<Vector2>? path)
    {
        if (_requests == 0)
        {
            return;
        }

        _requests--;
        // No list and an empty list both mean that no path was found.
        if (path is { Count: > 0 })
        {
            ActivePath = path;
        }
        else
        {
            OnInvalid();
        }
    }

    private Vector2 Seek(Vector2 target)
    {
        // On top of the target the direction is zero, so the steering just cancels the current
        // velocity.
        var desired = CustomNavigationMap.UnitDirection(target - Position) * maxSpeed;
        return desired - _currentVelocity;
    }

    private Vector2 Arrive(Vector2 target)
    {
        // Wanted speed falls in step with the distance left: with maxSpeed 3.5, slowingDistance 1
        // and 0.5 to go it is 1.75. The caller comes here only below slowingDistance, so the ratio
        // stays under 1 and the divisor is above zero.
        var desired = CustomNavigationMap.UnitDirection(target - Position) * maxSpeed * (RemainingDistance / slowingDistance);
        return desired - _currentVelocity;
    }

    private void LookAhead()
    {
        // avoidRadius starts at 0, so avoidance is off until it is set.
        if (lookAheadDistance <= 0f || avoidRadius <= 0f)
        {
            return;
        }

        var speed = _currentVelocity.Length();
        var speedRatio = Math.Clamp(speed / maxSpeed, 0f, 1f);
        var position = Position;
        // The probe shortens with speed: at half of maxSpeed it reaches half of lookAheadDistance.
        var lookAheadPoint = position + CustomNavigationMap.UnitDirection(_currentVelocity) * lookAheadDistance * speedRatio;

        _isAvoiding = false;
        var agents = _registeredIn;
        if (agents is not null)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var other = agents[i];
                if (ReferenceEquals(other, this) || other._entityType != _entityType || other.avoidRadius <= 0f)
                {
                    continue;
                }

                var radius = other.avoidRadius + avoidRadius;
                var d = lookAheadPoint - other.Position;
                // The push fades from the full combined radius near the other agent's centre to
                // nothing at its edge. With two radii of 0.5 and the probe 0.25 away, t is 0.25
                // and the push 0.75 long; at speed 2 it adds 1.5 to the velocity. Exactly on the
                // centre there is no direction, hence no push.
                var t = Math.Clamp(d.Length() / radius, 0f, 1f);
                var push = CustomNavigationMap.UnitDirection(d) * radius * (1f - t);
                if (!_isAvoiding && push != Vector2.Zero)
                {
                    _isAvoiding = true;
                }

                // Scaled by the velocity as earlier agents in the list have already changed it, so
                // the order of the list affects the result.
                _currentVelocity += push * _currentVelocity.Length();
            }
        }

        _avoidingElapsedTime = _isAvoiding ? _avoidingElapsedTime + Context.Time.DeltaTime : 0f;
    }

    private void Restrict()
    {
        if (!IsAreaRestricted || NavigationManager.Current is not { } manager)
        {
            return;
        }

        var position = Position;
        var map = manager.GetNavigationMap(position);
        // Outside every map, or on walkable ground, the position is left alone.
        if (map is null || map.IsPointValid(position))
        {
            return;
        }

        var closer = map.GetCloserEdgePoint(position, true);
        // Getting the same point back means no edge point was near enough, so the stored one is
        // used instead.
        if (Vector2.Distance(closer, position) <= Epsilon)
        {
            closer = _lastValidCloserEdgePoint;
        }

        Position = closer;
    }

    private void OnArrived() => Stop();

    private void OnInvalid() => Stop();
}
