namespace Runtime.Gameplay.EntitySystem;

/// <summary>Flies out to its range and straight back to where it was launched.</summary>
public sealed class ReturnedProjectile : OutAndBackProjectile
{
}
