using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>
/// An invisible line across a path: the main hero walking in or out publishes the gate's event, an exit telling
/// whether the hero went through (left on the other side) or turned back.
/// </summary>
public class TriggerEventGate : Component, ITriggerHandler2D
{
    public GateEventTriggeredType _gateEventTriggeredType;
    protected float _enterDotValue;
    protected bool _hasCompletedTriggerExit = true;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!_hasCompletedTriggerExit) return;
        if (other.GameObject.GetComponent<IInteractable>() is not { IsMainHero: true } hero) return;
        TriggerEnterWithMainHero(hero);
        _hasCompletedTriggerExit = false;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        // Switching the object off ends its contacts, and the physics still reports those exits: a gate that switched
        // itself off (the one-shot kind) has nothing more to say.
        if (!GameObject.ActiveSelf) return;
        if (other.GameObject.GetComponent<IInteractable>() is not { IsMainHero: true } hero) return;
        TriggerExitWithMainHero(hero);
        _hasCompletedTriggerExit = true;
    }

    public virtual void TriggerEnterWithMainHero(IInteractable interractable)
    {
        _enterDotValue = GetDotValue(interractable.Model.Position);
        Messenger.Publish(new GateEventTriggeredMessage(_gateEventTriggeredType, true, false));
    }

    public virtual void TriggerExitWithMainHero(IInteractable interractable)
    {
        var exit = GetDotValue(interractable.Model.Position);
        Messenger.Publish(new GateEventTriggeredMessage(_gateEventTriggeredType, false, !IsRevertingDirection(exit)));
    }

    /// <summary>The side of the gate's line the point is on: the gate faces up at rotation 0.</summary>
    public float GetDotValue(Vector2 targetPosition)
    {
        var angle = (Transform.Rotation + 90f) * MathF.PI / 180f;
        var facing = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var d = Transform.Position - targetPosition;
        var length = d.Length();
        return length > 1e-5f ? Vector2.Dot(facing, d) / length : 0f;
    }

    public bool IsRevertingDirection(float exitDotValue) => _enterDotValue >= 0f ? exitDotValue >= 0f : exitDotValue < 0f;
}
