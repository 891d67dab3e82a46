using Runtime.Gameplay.Map;
using Runtime.Navigation;

namespace Game.Galleries;

/// <summary>The gallery's map: its obstacles, and the initial heroes counted as spawned so a scene load never waits on it.</summary>
public sealed class NavigationGalleryMapManager : MapManager
{
    public List<CustomNavigationObstacle> Obstacles { get; } = new();

    public override List<CustomNavigationObstacle> GetNavigationObstacles() => Obstacles;

    protected override void Start() => SpawnInitialHeroesAsync(CancellationToken.None);
}
