namespace Runtime.Gameplay.Manager;

/// <summary>The bound that shows the chunks a locked camera passes over.</summary>
public interface IWorldCameraTriggerBoundRaycaster : IWorldCameraTriggerBound
{
    /// <summary>Forgets the chunks it showed, leaving them shown.</summary>
    void Clear();
}
