namespace Runtime.Gameplay.Manager;

/// <summary>The tutorial map's manager: the base rules unchanged; the tutorial flow is typed on it.</summary>
public sealed class TutorialEntitiesManager : EntitiesManager
{
}
