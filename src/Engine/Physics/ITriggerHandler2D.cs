namespace Engine.Physics;

/// <summary>
/// Implemented by a component on a collider's object to hear about trigger contacts of that object's colliders.
/// Called once per frame after the updates; implement only the callbacks you need.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    /// <summary>Also called when either collider was switched off, its object deactivated or destroyed.</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
