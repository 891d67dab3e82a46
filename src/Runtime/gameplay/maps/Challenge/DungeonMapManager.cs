/*
 * Runs a dungeon as a chain of floors, holding one floor at a time. HandleDataLoaded sets the
 * floor index to 1, splits the rewards and starts the first build, which creates the floor, its
 * enemies, the heroes and the pets in that order. LoadNextFloor destroys the old floor and builds
 * the next for the heroes already there. These steps share the floor index, floor object and enemy
 * count, so a floor must be loaded before its entities are spawned or its stand points read. Drops
 * gather through AddRewardHold until CollectRewardOnCompleted empties the list.
 */
using System.Numerics;
using System.Text;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Backend;

namespace Runtime.Gameplay.Map;

/// <summary>
/// "DungeonMap": a dungeon fought floor after floor with the same heroes. Loads each floor by its key, fills it
/// from the dungeon's zone table, places the team and pets, splits the dungeon's rewards over the floors, keeps
/// the drops until they are collected, freezes the heroes a moment on each new floor and respawns a fallen team.
/// </summary>
public class DungeonMapManager : MapManager, IFloorMapManager
{
    public const int BLOCK_HEROES_MILLISECONDS = 500;
    public const int REVIVE_POINTS = 10;
    public const float REVIVE_SPACING = 1f;
    public const float COMPLETED_COLLECT_DELAY = 1f;

    private string _dungeonId = string.Empty;
    private int _numberOfFloors;
    /// <summary>
    /// Counts from 1, so in a dungeon of three floors the last one is reached at 3, not at 2.
    /// </summary>
    private int _currentLoadedFloorIdIndex;
    /// <summary>
    /// Counts enemies and bosses alike, each just before its creation starts, and begins again at 0
    /// with each floor.
    /// </summary>
    private long _totalEnemyInCurrentFloor;
    /// <summary>
    /// Filled in floor order, one entry per floor: index 0 holds the rewards of floor 1.
    /// </summary>
    private readonly List<ResourceData[]> _listResourceDatasRewardForFloor;
    private readonly List<RewardResourceHoldVisual> _listRewardResourceHoldVisual;
    private DungeonFloor? _currentLoadedDungeonFloor;
    /// <summary>
    /// Set while a revive is creating the team, so that a second trigger in the meantime does
    /// nothing.
    /// </summary>
    private bool _isSpawningReviveHeroes;

    public DungeonMapManager()
    {
        _listResourceDatasRewardForFloor = new List<ResourceData[]>();
        _listRewardResourceHoldVisual = new List<RewardResourceHoldVisual>();
    }

    public string DungeonId => _dungeonId;

    public int NumberOfFloors => _numberOfFloors;

    public long TotalEnemyInCurrentFloor => _totalEnemyInCurrentFloor;

    public int CurrentLoadedFloorIdIndex => _currentLoadedFloorIdIndex;

    public List<ResourceData[]> ListResourceDatasRewardForFloor => _listResourceDatasRewardForFloor;

    public bool IsLastFloor => _numberOfFloors == _currentLoadedFloorIdIndex;

    /// <summary>The floor on screen; none before the first is loaded.</summary>
    public DungeonFloor? CurrentLoadedDungeonFloor => _currentLoadedDungeonFloor;

    /// <summary>The drops lying on the floor, not yet collected.</summary>
    public IReadOnlyList<RewardResourceHoldVisual> RewardHoldVisuals => _listRewardResourceHoldVisual;

    public bool IsSpawningReviveHeroes => _isSpawningReviveHeroes;

    private EntitiesManager Entities => EntitiesManager.Instance;

    /// <summary>For maps that stand in for the floors (a flow's test bench): the floor count and the floor on screen.</summary>
    protected void SetFloorNumbers(int numberOfFloors, int currentLoadedFloorIdIndex)
    {
        // Only the two numbers change; no floor is loaded, so CurrentLoadedDungeonFloor stays as
        // it was.
        _numberOfFloors = numberOfFloors;
        _currentLoadedFloorIdIndex = currentLoadedFloorIdIndex;
    }

    /// <summary>For the same stand-ins: the dungeon played and how many enemies the floor on screen counted.</summary>
    protected void SetFloorState(string dungeonId, long totalEnemies)
    {
        _dungeonId = dungeonId;
        _totalEnemyInCurrentFloor = totalEnemies;
    }

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        base.HandleDataLoaded(cancellationToken);
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 0;
        _currentLoadedFloorIdIndex = 1;
        _dungeonId = DataManager.Transitioned.GoneToDungeonId ?? string.Empty;
        // An id from the hand-over that the zone table does not know never becomes an asset key.
        _numberOfFloors = string.IsNullOrEmpty(_dungeonId) ? 0 : DataManager.Config.GetDungeonFloorsCount(_dungeonId);
        // Needs the dungeon id and floor count set just above. It runs before the check for
        // missing floors because it also clears the shares of an earlier load.
        InitDataResourceDropRewardInDungeon();
        if (_numberOfFloors < 1)
        {
            Log.Error($"[DUNGEON] dungeon \"{_dungeonId}\" has no floors in the zone table; nothing is loaded");
            RevealWithoutBuild();
            return;
        }

        RunMapBuildAsync(() => LoadFirstDungeonFloorAsync(cancellationToken)).Forget("[DUNGEON] first floor");
    }

    /// <summary>Moves to the next floor and gives its stand positions; the flow moves the heroes there.</summary>
    public virtual async Task<Vector2[]> LoadNextFloor(CancellationToken cancellationToken)
    {
        // Raised before loading, since the floor's asset key is built from it: a call made on
        // floor 1 loads floor 2.
        _currentLoadedFloorIdIndex++;
        await LoadNextDungeonFloorAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        return _currentLoadedDungeonFloor!.HeroFloorStandPositions;
    }

    public virtual void HandleDungeonCompleted()
    {
        // Left running, so the analytics event goes out at once while the drops wait out their
        // delay; destroying this object cancels the collection.
        CollectRewardOnCompleted(GameObject.DestroyCancellationToken, COMPLETED_COLLECT_DELAY).Forget("[DUNGEON] collect on completion");
        var team = BuildHeroTeamText();
        BackendManager.Instance?.TrackDungeonEndEvent(_dungeonId, team, _currentLoadedFloorIdIndex, _numberOfFloors, 1);
    }

    public virtual void HandleReviveMapTriggered(CancellationToken cancellationToken) =>
        SpawnRevivedHeroesAsync(cancellationToken).Forget("[DUNGEON] revive");

    public void AddRewardHold(RewardResourceHoldVisual rewardResourceHoldVisual) => _listRewardResourceHoldVisual.Add(rewardResourceHoldVisual);

    /// <summary>After the delay (real time), every drop lying on the floor flies to the group; none when cancelled.</summary>
    public async Task CollectRewardOnCompleted(CancellationToken cancellationToken, float delay)
    {
        // A delay of 1 becomes 1000 milliseconds; zero or less goes straight to the cancellation
        // test.
        if (delay > 0f)
        {
            await GameTask.Delay((int)(delay * 1000f), ignoreTimeScale: true, cancellationToken);
        }

        cancellationToken.ThrowIfCancellationRequested();
        // Read after the wait, so the drops fly to where the group stands now, not to where it
        // stood when the dungeon was completed.
        var center = GetHeroesGroupCenterPosition();
        // The loop runs over a copy, so the list may change while OnCollect runs without breaking
        // the enumeration.
        var drops = _listRewardResourceHoldVisual.ToArray();
        foreach (var drop in drops) drop.OnCollect(center);
        _listRewardResourceHoldVisual.Clear();
    }

    /// <summary>
    /// Gives an empty list, not null, before the first floor and between two floors.
    /// </summary>
    public override List<Navigation.CustomNavigationObstacle> GetNavigationObstacles() =>
        _currentLoadedDungeonFloor?.NavigationObstacles ?? new List<Navigation.CustomNavigationObstacle>();

    public override List<string> GetActiveMapAreaIds() =>
        _currentLoadedDungeonFloor is null ? new List<string>() : new List<string> { _currentLoadedDungeonFloor.Id };

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        var points = _currentLoadedDungeonFloor!.HeroFloorStandPositions;
        var index = ChallengeTeamSpawn.DrawStartIndex(points.Length);
        foreach (var hero in ChallengeTeamSpawn.SelectedHeroesLeaderFirst(DataManager.Local.HeroFragments))
        {
            // Raised before use, so the drawn point itself comes last in the round: with 4 points
            // and a start of 2, the heroes take points 3, 0, 1 and 2. The floor needs at least one
            // stand point for the modulo.
            index++;
            await Entities.CreateHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, points[index % points.Length], cancellationToken);
        }

        // The base step runs only after each selected hero has been created.
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    private async Task LoadFirstDungeonFloorAsync(CancellationToken cancellationToken)
    {
        // The floor comes first because spawning reads its zones and the team reads its stand
        // points. MapAreaLoaded is published last, so its listeners find the enemies, heroes and
        // pets already created.
        await LoadDungeonFloorAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnEntitiesAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnInitialHeroesAsync(cancellationToken);
        await SpawnInitialPetAsync(cancellationToken);
        BackendManager.Instance?.TrackDungeonStartEvent(_dungeonId, BuildHeroTeamText(), _currentLoadedFloorIdIndex);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    private async Task LoadNextDungeonFloorAsync(CancellationToken cancellationToken)
    {
        if (_currentLoadedDungeonFloor is { } previous)
        {
            previous.Hide();
            previous.GameObject.Destroy();
            // Cleared before the wait, so queries for obstacles and area ids in the meantime
            // answer with empty lists instead of the destroyed floor.
            _currentLoadedDungeonFloor = null;
        }

        await GameTask.NextFrame(cancellationToken);
        await LoadDungeonFloorAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnEntitiesAsync(cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
        CancelAllSkillOfHeroes();
        // Not awaited: the heroes are already blocked when this call returns, and they are
        // released later while the flow goes on to place them.
        BlockHeroesAsync(cancellationToken).Forget("[DUNGEON] floor block");
    }

    private async Task LoadDungeonFloorAsync(CancellationToken cancellationToken)
    {
        var key = Constant.GetDungeonFloorPrefabId(_dungeonId, _currentLoadedFloorIdIndex);
        var document = await ChallengeArenaDocuments.LoadDocumentAsync(Context.Assets, key, cancellationToken);
        var built = ChallengeArenaDocuments.Build(GameObject.Scene, Transform, document, key, ChallengeArenaArt.Generator);
        var floor = ChallengeArenaDocuments.Attach<DungeonFloor, DungeonMapManager>(built);
        floor.SetStandPoints(built.HeroPoints);
        // Set before Init and Show, so a call back into this manager from either one already sees
        // the new floor.
        _currentLoadedDungeonFloor = floor;
        floor.Init(this);
        floor.Show();
    }

    private Task SpawnEntitiesAsync(CancellationToken cancellationToken)
    {
        _totalEnemyInCurrentFloor = 0;
        // Held in a local so that each zone is looked up with the same id throughout the awaited
        // spawning.
        var dungeonId = _dungeonId;
        return ChallengeZoneSpawner.SpawnAsync(Entities, _currentLoadedDungeonFloor!.MapZones, zone => zone.GetDungeonSpawnedZonesInfo(dungeonId),
            ChallengeSpawnRules.Dungeon, cancellationToken, onEnemyOrBoss: () => _totalEnemyInCurrentFloor++);
    }

    private async Task SpawnInitialPetAsync(CancellationToken cancellationToken)
    {
        var points = _currentLoadedDungeonFloor!.HeroFloorStandPositions;
        // The pets draw a start of their own, so a pet can land on a point a hero has taken; the
        // revive instead carries one index on through heroes and pets.
        var index = ChallengeTeamSpawn.DrawStartIndex(points.Length);
        foreach (var pet in ChallengeTeamSpawn.SelectedPets(DataManager.Local.PetFragments))
        {
            index++;
            await Entities.CreatePetAsync(pet.id!, pet.level, MovementStrategyType.Follow, points[index % points.Length], cancellationToken);
        }
    }

    private async Task SpawnRevivedHeroesAsync(CancellationToken cancellationToken)
    {
        // Refused while another revive runs or any hero is alive, so the team is not created
        // twice. The flag is set before the first await, which leaves no gap for a second trigger.
        if (_isSpawningReviveHeroes || Entities.NumberOfAliveHeroes != 0) return;
        _isSpawningReviveHeroes = true;
        try
        {
            // The team comes back around the last hero's position, not on the floor's stand
            // points.
            var points = Runtime.Utilities.TransformUtility.GetPositionsAroundPoint(DataManager.Transitioned.LastHeroStandPosition, REVIVE_POINTS, REVIVE_SPACING);
            var index = ChallengeTeamSpawn.DrawStartIndex(points.Count);
            foreach (var hero in ChallengeTeamSpawn.SelectedHeroesLeaderFirst(DataManager.Local.HeroFragments))
            {
                index++;
                await Entities.CreateHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, points[index % points.Count], cancellationToken);
            }

            foreach (var pet in ChallengeTeamSpawn.SelectedPets(DataManager.Local.PetFragments))
            {
                index++;
                await Entities.CreatePetAsync(pet.id!, pet.level, MovementStrategyType.Follow, points[index % points.Count], cancellationToken);
            }
        }
        finally
        {
            // A failed or cancelled revive must not refuse the next one.
            _isSpawningReviveHeroes = false;
        }
    }

    /// <summary>
    /// Stops nothing directly: it raises the justMoveInGroup reaction on each hero, with a zero
    /// vector, and leaves the effect to whatever handles that event.
    /// </summary>
    private void CancelAllSkillOfHeroes()
    {
        foreach (var hero in Entities.HeroModelTransforms)
        {
            hero.Model.RaiseReactionChangedEvent(CharacterReactionType.justMoveInGroup, Vector2.Zero);
        }
    }

    private async Task BlockHeroesAsync(CancellationToken cancellationToken)
    {
        var heroes = Entities.HeroModelTransforms;
        foreach (var hero in heroes) hero.Model.IsBlockControl = true;
        // Real time, so a slowed or paused game does not lengthen the block.
        await GameTask.Delay(BLOCK_HEROES_MILLISECONDS, ignoreTimeScale: true, cancellationToken);
        foreach (var hero in heroes) hero.Model.IsBlockControl = false;
    }

    /// <summary>
    /// Splits each reward over the floors first, as shares[reward][floor], then turns that table
    /// round into one array per floor, in the order of the reward row.
    /// </summary>
    private void InitDataResourceDropRewardInDungeon()
    {
        _listResourceDatasRewardForFloor.Clear();
        var row = DataManager.Config.GetDungeonRewardItem(_dungeonId);
        if (row is null)
        {
            // Without a reward row each floor still gets an entry, a single Gold amount of 0, so
            // the list can be read by floor as usual.
            for (var i = 0; i < _numberOfFloors; i++) _listResourceDatasRewardForFloor.Add([new ResourceData(ResourceType.Gold, 0, 0)]);
            return;
        }

        if (_numberOfFloors < 1) return;
        var rewards = row.rewardResourcesData;
        var shares = new long[rewards.Length][];
        for (var j = 0; j < rewards.Length; j++)
        {
            var total = rewards[j].ResourceNumber;
            if (total < 0)
            {
                Log.Warning($"[DUNGEON] dungeon \"{_dungeonId}\" reward {j} ({rewards[j].ResourceType}) has the negative amount {total}; counted as 0");
                total = 0;
            }

            shares[j] = DivResourceNumber(total, _numberOfFloors);
        }

        for (var i = 0; i < _numberOfFloors; i++)
        {
            var floor = new ResourceData[rewards.Length];
            for (var j = 0; j < rewards.Length; j++)
            {
                // A total smaller than the floor count gives fewer shares than floors: 2 over 5
                // floors yields two ones, and floors 3 to 5 get a default entry here. This keeps
                // each floor's array as long as the reward row.
                floor[j] = i < shares[j].Length ? new ResourceData(rewards[j].ResourceType, rewards[j].ResourceId, shares[j][i]) : default;
            }

            _listResourceDatasRewardForFloor.Add(floor);
        }
    }

    /// <summary>
    /// The total over n floors: each floor total ÷ n and the first (total mod n) one more; with total ≤ n, one each
    /// on the first floors. The shares always add up to the total.
    /// </summary>
    public static long[] DivResourceNumber(long total, int n)
    {
        // An empty array stands for nothing to share; it is not padded with zeros, so callers must
        // check its length before indexing.
        if (total <= 0 || n < 1) return [];
        if (total <= n)
        {
            var ones = new long[total];
            Array.Fill(ones, 1L);
            return ones;
        }

        var shares = new long[n];
        var share = total / n;
        // For 11 over 4 floors the share is 2 and the rest 3, which gives 3, 3, 3 and 2.
        var rest = total % n;
        for (var i = 0; i < n; i++) shares[i] = share + (i < rest ? 1 : 0);
        return shares;
    }

    /// <summary>The heroes' mean position; with no hero left, where the last one stood.</summary>
    public Vector2 GetHeroesGroupCenterPosition()
    {
        var heroes = Entities.HeroModelTransforms;
        // Also keeps the division below from running with a count of zero.
        if (heroes.Count == 0) return DataManager.Transitioned.LastHeroStandPosition;
        var sum = Vector2.Zero;
        foreach (var hero in heroes) sum += hero.Model.Position;
        return sum / heroes.Count;
    }

    /// <summary>Each selected hero's id followed by " ,", in the record's order (the analytics' team text).</summary>
    public static string BuildHeroTeamText()
    {
        var text = new StringBuilder();
        foreach (var hero in DataManager.Local.HeroFragments)
        {
            // The separator follows the last id too: ids a and b give "a ,b ,", and no selection
            // gives an empty text. Unlike in the spawn order, the leader is not moved to the
            // front.
            if (hero.isSelected) text.Append(hero.id).Append(" ,");
        }

        return text.ToString();
    }
}
