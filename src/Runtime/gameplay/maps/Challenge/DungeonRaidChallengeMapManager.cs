/*
 * Runs the floor climb of the raid map. HandleDataLoaded reads the level, sets the floor number to
 * 1 and starts the first build, which loads the floor, spawns its zone enemies, then the saved
 * team, and publishes MapAreaLoaded. LoadNextFloor swaps the old floor for the next one and spawns
 * its enemies, but creates no heroes; it returns the new stand points to its caller. The floor
 * number picks the arena document, and the current floor object supplies zones, obstacles and
 * stand points, so both must be set before anything is spawned.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Audio;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>
/// "DungeonRaidChallengeMap": a climb through numbered floors with the saved raid team. The level's floors use one
/// of five arena sets; between floors a hero card brings a new hero and a revive card brings back a fallen one,
/// each through a portal with the teleport sound.
/// </summary>
public class DungeonRaidChallengeMapManager : MapManager, IFloorMapManager
{
    public const string SFX_TELEPORT_IN = "sfx_general_teleport_in";

    /// <summary>
    /// Modulus for GetArenaSet, which adds it once more so that a negative remainder still lands in
    /// 1..5: level 7 gives 2, then set 3, and level -1 gives 4, then set 5.
    /// </summary>
    private static readonly int s_dungeonRaidChallengePrefabLevelIdDevider = 5;

    private int _levelId;
    private int _numberOfFloors;
    /// <summary>
    /// Counts from 1, not 0, and goes into the arena key as it stands; it is raised before the next
    /// floor is loaded.
    /// </summary>
    private int _currentLoadedFloorIdIndex;
    /// <summary>
    /// Null until the first floor is attached, and again between the destruction of one floor and
    /// the attaching of the next.
    /// </summary>
    private DungeonRaidChallengeFloor? _currentLoadedDungeonRaidChallengeFloor;

    /// <summary>
    /// With three floors this turns true when the number reaches 3, which is already the case while
    /// the third floor is still loading. LoadNextFloor does not check it, so the caller has to ask
    /// first.
    /// </summary>
    public bool IsLastFloor => _numberOfFloors == _currentLoadedFloorIdIndex;

    public string CurrentLoadedFloorId => _currentLoadedDungeonRaidChallengeFloor?.Id ?? string.Empty;

    /// <summary>The number of the floor on screen, 1 for the first.</summary>
    public int CurrentLoadedFloorIndex => _currentLoadedFloorIdIndex;

    public int LevelId => _levelId;

    public int NumberOfFloors => _numberOfFloors;

    public DungeonRaidChallengeFloor? CurrentLoadedDungeonRaidChallengeFloor => _currentLoadedDungeonRaidChallengeFloor;

    private static EntitiesManager Entities => EntitiesManager.Instance;

    /// <summary>The arena set a level's floors use: levels fold over the five sets, level 0 on set 1.</summary>
    public static int GetArenaSet(int levelId) =>
        ((levelId % s_dungeonRaidChallengePrefabLevelIdDevider) + s_dungeonRaidChallengePrefabLevelIdDevider) % s_dungeonRaidChallengePrefabLevelIdDevider + 1;

    /// <summary>
    /// The level id and floor number are set before the build starts because the arena key is made
    /// from both.
    /// </summary>
    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        base.HandleDataLoaded(cancellationToken);
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 0;
        _currentLoadedFloorIdIndex = 1;
        _levelId = DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId;
        _numberOfFloors = DataManager.Config.GetDungeonRaidChallengeFloorsCount(_levelId);
        // Without floors there is no arena to ask for, so the map is revealed with no build and
        // MapAreaLoaded is not published from here.
        if (_numberOfFloors < 1)
        {
            Log.Error($"[RAID] raid level {_levelId} has no floors in the zone table; nothing is loaded");
            RevealWithoutBuild();
            return;
        }

        RunMapBuildAsync(() => LoadFirstDungeonFloorAsync(cancellationToken)).Forget("[RAID] first floor");
    }

    /// <summary>
    /// Raises the number first, since the load reads it to form the key: from floor 1 the key is
    /// built for floor 2. Placing the living heroes on the returned points is left to the caller.
    /// </summary>
    public virtual async Task<Vector2[]> LoadNextFloor(CancellationToken cancellationToken)
    {
        _currentLoadedFloorIdIndex++;
        await LoadNextDungeonRaidChallengeFloorAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        return _currentLoadedDungeonRaidChallengeFloor!.HeroFloorStandPositions;
    }

    /// <summary>The raid has no drops to collect and reports its run from its result window.</summary>
    public virtual void HandleDungeonCompleted()
    {
    }

    public async Task SpawnCardSelectedHeroAsync(DungeonRaidChallengeCardHeroInfoData dungeonRaidChallengeCardHeroInfoData, CancellationToken cancellationToken)
    {
        // The point is taken once, before the portal is awaited, so portal and hero share it even
        // if the group moves meanwhile.
        var position = GetHeroSpawnedPosition();
        await ArriveAsync(position, cancellationToken);
        await Entities.CreateHeroAsync(dungeonRaidChallengeCardHeroInfoData.HeroId, dungeonRaidChallengeCardHeroInfoData.HeroLevel,
            MovementStrategyType.Follow, position, cancellationToken);
    }

    public async Task ReviveCardSelectedHeroAsync(DungeonRaidChallengeCardReviveInfoData dungeonRaidChallengeCardReviveInfoData, CancellationToken cancellationToken)
    {
        var died = Entities.DiedHeroModels;
        // With nobody fallen the method ends before the sound and the portal, and the draw below
        // never gets a count of zero.
        if (died.Count == 0) return;
        var picked = died[ChallengeTeamSpawn.DrawStartIndex(died.Count)];
        var position = GetHeroSpawnedPosition();
        await ArriveAsync(position, cancellationToken);
        await Entities.CreateHeroAsync(picked.EntityId, picked.Level, MovementStrategyType.Follow, position, cancellationToken);
    }

    /// <summary>
    /// Gives an empty list rather than null while no floor is present, so callers can loop over it
    /// during a floor change.
    /// </summary>
    public override List<Navigation.CustomNavigationObstacle> GetNavigationObstacles() =>
        _currentLoadedDungeonRaidChallengeFloor?.NavigationObstacles ?? new List<Navigation.CustomNavigationObstacle>();

    public override List<string> GetActiveMapAreaIds() =>
        _currentLoadedDungeonRaidChallengeFloor is null ? new List<string>() : new List<string> { _currentLoadedDungeonRaidChallengeFloor.Id };

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        var points = _currentLoadedDungeonRaidChallengeFloor!.HeroFloorStandPositions;
        // The floor must be attached by now, because its stand points place the team.
        await ChallengeTeamSpawn.SpawnHeroesAsync(DataManager.Local.GetHeroIdsOnChallenge(ChallengeType.DungeonRaid, 0), DataManager.Local.HeroFragments,
            points, (hero, point) => Entities.CreateHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, point, cancellationToken), cancellationToken);
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    /// <summary>The group's horizontal centre, level with its lowest member; with no hero left, where the last one stood.</summary>
    public Vector2 GetHeroSpawnedPosition()
    {
        var heroes = Entities.HeroModelTransforms;
        // Leaving here also keeps the division by the hero count below from meeting zero.
        if (heroes.Count == 0) return DataManager.Transitioned.LastHeroStandPosition;
        var sumX = 0f;
        var minY = float.MaxValue;
        foreach (var hero in heroes)
        {
            sumX += hero.Model.Position.X;
            minY = MathF.Min(minY, hero.Model.Position.Y);
        }

        // Heroes at (2, 5), (4, 3) and (6, 7) give X = 12 / 3 = 4 and Y = 3, so the newcomer
        // appears at (4, 3).
        return new Vector2(sumX / heroes.Count, minY);
    }

    /// <summary>
    /// The sound is started without waiting, while the portal effect is awaited, so callers create
    /// their hero after that task has completed.
    /// </summary>
    private async Task ArriveAsync(Vector2 position, CancellationToken cancellationToken)
    {
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(SFX_TELEPORT_IN, cancellationToken).Forget("[RAID] teleport sound");
        await Entities.CreatePortalHeroEffectAsync(false, position, cancellationToken);
    }

    private async Task LoadFirstDungeonFloorAsync(CancellationToken cancellationToken)
    {
        await LoadDungeonRaidChallengeFloorAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        // Enemies come after the floor because their zones are read from it; the message goes out
        // last, once enemies and team are in place.
        await SpawnEntitiesAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnInitialHeroesAsync(cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    private async Task LoadNextDungeonRaidChallengeFloorAsync(CancellationToken cancellationToken)
    {
        if (_currentLoadedDungeonRaidChallengeFloor is { } previous)
        {
            previous.Hide();
            previous.GameObject.Destroy();
            // Cleared before the wait, so obstacle and area queries in between answer empty
            // instead of reaching into the destroyed floor.
            _currentLoadedDungeonRaidChallengeFloor = null;
        }

        await GameTask.NextFrame(cancellationToken);
        await LoadDungeonRaidChallengeFloorAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnEntitiesAsync(cancellationToken);
        // Published again for each later floor, so listeners must cope with more than one per
        // raid.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    private async Task LoadDungeonRaidChallengeFloorAsync(CancellationToken cancellationToken)
    {
        var key = Constant.GetDungeonRaidChallengeFloorPrefabId(GetArenaSet(_levelId), _currentLoadedFloorIdIndex);
        var document = await ChallengeArenaDocuments.LoadDocumentAsync(Context.Assets, key, cancellationToken);
        var built = ChallengeArenaDocuments.Build(GameObject.Scene, Transform, document, key, ChallengeArenaArt.Generator);
        var floor = ChallengeArenaDocuments.Attach<DungeonRaidChallengeFloor, DungeonRaidChallengeMapManager>(built);
        floor.SetStandPoints(built.HeroPoints);
        // Stored before Init and Show, so whatever asks this manager for its floor during those
        // calls already gets the new one.
        _currentLoadedDungeonRaidChallengeFloor = floor;
        floor.Init(this);
        floor.Show();
    }

    private Task SpawnEntitiesAsync(CancellationToken cancellationToken) =>
        ChallengeZoneSpawner.SpawnAsync(Entities, _currentLoadedDungeonRaidChallengeFloor!.MapZones,
            zone => zone.GetDungeonRaidChallengeSpawnedZonesInfo(_levelId), ChallengeSpawnRules.Inactive, cancellationToken);
}
