namespace Runtime.Gameplay.EntitySystem;

/// <summary>A running timer's elapsed share, 0 at its start to 1 at its end (the respawn timer of a tomb).</summary>
public interface IElapsedFraction
{
    float GetCurrentPercent();
}
