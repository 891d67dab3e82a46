using System.Numerics;
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Steers its owner towards a destination. Until the navigation map lands it walks in a straight line: every point
/// is walkable and the path is the segment to the end point.
/// </summary>
public sealed class CustomNavigationAgent : Component
{
    private EntityModel? _ownerModel;
    private Vector2 _destination;
    private bool _hasPath;

    public float maxSpeed;
    public float stoppingDistance = 0.05f;

    public bool HasPath => _hasPath;
    public Vector2 DestinationPoint => _destination;
    public float RemainingDistance => _hasPath && _ownerModel is not null ? Vector2.Distance(_ownerModel.Position, _destination) : 0f;
    public bool IsInNavigationBound => true;
    public Vector2 Velocity { get; private set; }

    public void SetOwnerModel(EntityModel ownerModel) => _ownerModel = ownerModel;

    public int SetDestination(Vector2 endPoint) => SetDestinationStrictly(endPoint);

    public int SetDestinationStrictly(Vector2 endPoint)
    {
        if (_ownerModel is null || Vector2.Distance(_ownerModel.Position, endPoint) <= stoppingDistance)
        {
            Stop();
            return 0;
        }

        _destination = endPoint;
        _hasPath = true;
        return 1;
    }

    /// <summary>One frame along the path; false without a path or without speed.</summary>
    public bool UpdateAgent()
    {
        if (!_hasPath || maxSpeed <= 0f || _ownerModel is null)
        {
            return false;
        }

        Vector2 position = _ownerModel.Position;
        Vector2 toEnd = _destination - position;
        float distance = toEnd.Length();
        float step = maxSpeed * Context.Time.DeltaTime;
        if (distance <= stoppingDistance || step >= distance)
        {
            position = _destination;
            _hasPath = false;
            Velocity = Vector2.Zero;
        }
        else
        {
            Velocity = toEnd / distance * maxSpeed;
            position += toEnd / distance * step;
        }

        _ownerModel.Position = position;
        Transform.Position = position;
        return true;
    }

    public void Stop()
    {
        _hasPath = false;
        Velocity = Vector2.Zero;
    }
}
