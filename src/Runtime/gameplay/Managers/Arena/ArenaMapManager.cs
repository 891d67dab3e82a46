using Runtime.Gameplay.Map;

namespace Runtime.Gameplay.Manager;

/// <summary>The arena's map: an open field where every point may be walked, with its heroes counted as placed from the start.</summary>
public sealed class ArenaMapManager : MapManager
{
    protected override void Start() => SpawnInitialHeroesAsync(CancellationToken.None);

    // An open field has no obstacles; nothing is made to say so at each rebuild.
    public override void CollectNavigationObstacles(List<Navigation.CustomNavigationObstacle> into)
    {
    }
}
