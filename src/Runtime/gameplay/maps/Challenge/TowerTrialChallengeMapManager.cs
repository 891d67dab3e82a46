/*
 * Builds a tower-challenge arena for the mode and floor index found in the transition data.
 * HandleDataLoaded stores both values, checks them against the config table, and either reveals
 * the map without a build or starts the asynchronous one. The build loads the floor first, because
 * the zone enemies, the picked team and the opponents all take their places from it, and it
 * publishes MapAreaLoaded last. Until the floor is loaded, the navigation and area-id queries
 * answer with empty lists.
 */
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// "TowerTrialChallengeMap": the tower's floor (one arena per tower), its zone enemies, the team picked for that
/// tower and the floor's opponent heroes fighting on the enemy side.
/// </summary>
public class TowerTrialChallengeMapManager : MapManager
{
    private TowerTrialChallengeModeType _towerTrialChallengeModeType;
    private int _towerTrialChallengeFloorIndex;
    /// <summary>
    /// Null until LoadTowerTrialChallengeFloor has built the arena. The spawn methods dereference
    /// it unchecked, so they must run after that load.
    /// </summary>
    private TowerTrialChallengeFloor? _loadedTowerTrialChallengeFloor;

    public TowerTrialChallengeModeType TowerTrialChallengeModeType => _towerTrialChallengeModeType;

    public int TowerTrialChallengeFloorIndex => _towerTrialChallengeFloorIndex;

    public TowerTrialChallengeFloor? LoadedTowerTrialChallengeFloor => _loadedTowerTrialChallengeFloor;

    private static EntitiesManager Entities => EntitiesManager.Instance;

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        // Both fields must be set before HasFloorRow runs, since it reads them instead of taking
        // parameters.
        _towerTrialChallengeModeType = DataManager.Transitioned.GoneToTowerTrialChallengeModeType;
        _towerTrialChallengeFloorIndex = DataManager.Transitioned.GoneToTowerTrialChallengeFloorIndex;
        if (!HasFloorRow())
        {
            Log.Error($"[TOWER] {_towerTrialChallengeModeType} floor {_towerTrialChallengeFloorIndex} has no row in the tower table; nothing is loaded");
            RevealWithoutBuild();
            return;
        }

        RunMapBuildAsync(() => LoadTowerTrialChallengeFloorAsync(cancellationToken)).Forget("[TOWER] floor");
    }

    public override List<CustomNavigationObstacle> GetNavigationObstacles() =>
        _loadedTowerTrialChallengeFloor?.NavigationObstacles ?? new List<CustomNavigationObstacle>();

    public override List<string> GetActiveMapAreaIds() =>
        _loadedTowerTrialChallengeFloor is null ? new List<string>() : new List<string> { _loadedTowerTrialChallengeFloor.Id };

    /// <summary>
    /// Runs the build strictly in sequence, with a frame's wait between the stages so that their
    /// work doesn't all land in one frame.
    /// </summary>
    public async Task LoadTowerTrialChallengeFloorAsync(CancellationToken cancellationToken)
    {
        await LoadTowerTrialChallengeFloor(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnEntitiesAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnInitialHeroesAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnOpponentHeroesAsync(cancellationToken);
        // Reached only when every stage has succeeded; an exception or a cancellation in any of
        // them skips the message.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    public async Task LoadTowerTrialChallengeFloor(CancellationToken cancellationToken)
    {
        // The key depends on the mode alone, so all floors of one tower share an arena; the floor
        // index only selects the zone records and the opponents.
        var key = Constant.GetTowerTrialChallengePrefabId(_towerTrialChallengeModeType);
        var document = await ChallengeArenaDocuments.LoadDocumentAsync(Context.Assets, key, cancellationToken);
        var built = ChallengeArenaDocuments.Build(GameObject.Scene, Transform, document, key, ChallengeArenaArt.Generator);
        var floor = ChallengeArenaDocuments.Attach<TowerTrialChallengeFloor, TowerTrialChallengeMapManager>(built);
        // Must precede opponent spawning: a floor without stand points has empty arrays, and
        // SpawnOpponentHeroesAsync throws on those.
        floor.SetStandPoints(built.HeroPoints, built.OpponentPoints);
        _loadedTowerTrialChallengeFloor = floor;
        floor.Init(this);
        floor.Show();
    }

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        // The mode, cast to int, selects the team stored for this particular tower.
        await ChallengeTeamSpawn.SpawnHeroesAsync(DataManager.Local.GetHeroIdsOnChallenge(ChallengeType.TowerTrial, (int)_towerTrialChallengeModeType),
            DataManager.Local.HeroFragments, _loadedTowerTrialChallengeFloor!.HeroFloorStandPositions,
            (hero, point) => Entities.CreateHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, point, cancellationToken), cancellationToken);
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    public async Task SpawnOpponentHeroesAsync(CancellationToken cancellationToken)
    {
        var points = _loadedTowerTrialChallengeFloor!.OpponentHeroFloorStandPositions;
        // Zero points would also break the modulo in the loop below, which would divide by zero.
        if (points.Length == 0) throw new InvalidOperationException($"the floor of {_towerTrialChallengeModeType} has no opponent stand points");
        var index = ChallengeTeamSpawn.DrawStartIndex(points.Length);
        var row = DataManager.Config.GetTowerTrialFloorInfoData(_towerTrialChallengeModeType, _towerTrialChallengeFloorIndex);
        // A row whose opponent list is null spawns no opponents.
        foreach (var opponent in row.spawnedOpponentHeroesData ?? [])
        {
            // Incremented before use, so the first opponent takes the point after the drawn one.
            // With 3 points and a start index of 1, the opponents take points 2, 0 and 1, and a
            // fourth shares point 2.
            index++;
            await Entities.CreateHeroBossAsync(opponent.heroId, opponent.heroLevel, opponent.hpScaleFactor, false, points[index % points.Length],
                ChallengeSpawnRules.ActivatedSqrRange, ChallengeSpawnRules.DetectedSqrRange, -1, 0f, false, cancellationToken);
        }
    }

    private Task SpawnEntitiesAsync(CancellationToken cancellationToken) =>
        ChallengeZoneSpawner.SpawnAsync(Entities, _loadedTowerTrialChallengeFloor!.MapZones,
            zone => zone.GetTowerTrialChallengeSpawnedZonesInfo(_towerTrialChallengeModeType, _towerTrialChallengeFloorIndex),
            ChallengeSpawnRules.Inactive, cancellationToken);

    private bool HasFloorRow()
    {
        // An enum can hold a number that names no member, so such a mode is rejected before the
        // table lookup. A missing config item or a null floor list leaves the loop empty and also
        // gives false.
        if (!Enum.IsDefined(_towerTrialChallengeModeType)) return false;
        foreach (var floor in DataManager.Config.GetTowerTrialChallengeModeInfoConfigItem(_towerTrialChallengeModeType)?.towerTrialFloorsInfoData ?? [])
        {
            if (floor.floorIndex == _towerTrialChallengeFloorIndex) return true;
        }

        return false;
    }
}
