/*
 * Relays the trigger contacts of a circle collider to four callbacks supplied by the owner. The
 * collider pair hears every contact, while the target pair is narrowed by layer mask and by the
 * presence of an IInteractable. Init stores the callbacks, and its ranged overload also sizes the
 * circle. No record is kept of who is inside, so a listener that needs one has to build it from
 * the enter and exit calls.
 */
using Engine;
using Engine.Physics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A circle trigger that reports colliders and battle participants entering and leaving it. Dead participants are
/// reported entering as colliders only; leaving is reported for everyone.
/// </summary>
public sealed class EntityTargetDetector : Component, ITriggerHandler2D
{
    public Action<IInteractable>? TargetEnteredAction { get; set; }
    public Action<IInteractable>? TargetExitedAction { get; set; }
    public Action<Collider2D>? ColliderEnteredAction { get; set; }
    public Action<Collider2D>? ColliderExitedAction { get; set; }

    /// <summary>The layers whose participants count as targets; the circle overlaps everything, its own side included.</summary>
    public int TargetLayerMask { get; set; } = LayerMask.All;

    /// <summary>
    /// Replaces all four callbacks at once; passing null silences that one.
    /// </summary>
    public void Init(Action<IInteractable>? targetEnteredAction, Action<IInteractable>? targetExitedAction,
        Action<Collider2D>? colliderEnteredAction, Action<Collider2D>? colliderExitedAction)
    {
        TargetEnteredAction = targetEnteredAction;
        TargetExitedAction = targetExitedAction;
        ColliderEnteredAction = colliderEnteredAction;
        ColliderExitedAction = colliderExitedAction;
    }

    public void Init(float detectRange, Action<IInteractable>? targetEnteredAction, Action<IInteractable>? targetExitedAction,
        Action<Collider2D>? colliderEnteredAction, Action<Collider2D>? colliderExitedAction)
    {
        Init(targetEnteredAction, targetExitedAction, colliderEnteredAction, colliderExitedAction);
        UpdateDetectRange(detectRange);
    }

    public void UpdateDetectRange(float newDetectRange)
    {
        // The collider is added on first use, and later calls resize the same one.
        CircleCollider2D circle = GameObject.GetOrAddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = newDetectRange;
    }

    public void Enable() => GameObject.SetActive(true);

    public void Disable() => GameObject.SetActive(false);

    public void OnTriggerEnter2D(Collider2D other)
    {
        ColliderEnteredAction?.Invoke(other);
        if (IsTargetLayer(other) && other.GameObject.GetComponent<IInteractable>() is { } target && !target.IsDead)
        {
            TargetEnteredAction?.Invoke(target);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        ColliderExitedAction?.Invoke(other);
        // There is no IsDead test here, so a target that dies inside the circle is still reported
        // leaving.
        if (IsTargetLayer(other) && other.GameObject.GetComponent<IInteractable>() is { } target)
        {
            TargetExitedAction?.Invoke(target);
        }
    }

    /// <summary>
    /// The layer number is a bit index: layer 3 gives 8, which passes a mask of 12 but not one of
    /// 4.
    /// </summary>
    private bool IsTargetLayer(Collider2D other) => (TargetLayerMask & (1 << other.GameObject.Layer)) != 0;
}
