namespace Runtime.Gameplay.Manager;

/// <summary>A camera-sized bound of the world map that shows the chunks it meets.</summary>
public interface IWorldCameraTriggerBound
{
    /// <summary>Switches the bound on or off.</summary>
    void SetTriggerStatus(bool canTrigger);

    /// <summary>Hides again what the bound showed during a cinematic.</summary>
    void ResetAfterEndCinema();
}
