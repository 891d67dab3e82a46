/*
 * Times how long a challenge map takes to get from loaded tables to a finished arena, for one map
 * kind per parameter value. Setup prepares, for all the kinds at once, the player's team, an
 * opponent, the config tables and the static choices in DataManager.Transitioned, then builds once
 * as a warm-up. Each Build loads a new scene, adds InstantEntities and the map manager that
 * matches Map, and runs frames until a message sets _loaded. The engine world, the tables and the
 * player data are shared by all the builds of one parameter value.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Assets;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;

namespace Benchmarks.Gameplay;

/// <summary>
/// Each challenge map headless, from <c>HandleDataLoaded</c> to <c>MapAreaLoaded</c>: the shipped arena document
/// read and built, its zones drawn and spawned, the team (and for PVP and the tower the other side) placed, frame
/// after frame of 1/60 s. Creations complete at once with ready models, so the figures are the maps' own work;
/// the world boss's entrance waits 3.2 s of real time by design, which its frame count shows.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 8)]
[MemoryDiagnoser]
public class ChallengeMapBuild
{
    /// <summary>
    /// Real seconds, not simulated ones. It must stay above the 3.2 s that the world boss's
    /// entrance waits.
    /// </summary>
    private const double SecondsLimit = 10.0;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "challenge-bench-" + Guid.NewGuid().ToString("N"));
    private EngineContext _context = null!;
    /// <summary>
    /// Set by the subscription made in Setup and cleared by Build, which is how the end of loading
    /// reaches the frame loop.
    /// </summary>
    private bool _loaded;
    private int _scene;

    [Params(SceneName.DUNGEON_MAP_SCENE_NAME, SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, SceneName.PVP_MAP_SCENE_NAME,
        SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME,
        SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME)]
    public string Map { get; set; } = SceneName.DUNGEON_MAP_SCENE_NAME;

    [GlobalSetup]
    public void Setup()
    {
        var assets = FindAssets();
        _context = EngineContext.Create(new EngineOptions { DataDirectory = Path.Combine(_root, "data"), LoadFileAssets = false, Headless = true, Seed = 1, InterfaceDrawn = true });
        // LoadFileAssets is off, so the asset folder is given to the world explicitly. The config
        // tables go through a loader of their own, which gets its own provider for the same folder
        // further down.
        _context.Assets.Register(new FileAssetProvider(assets));
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _root, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        // The heroes a new player starts with are removed, so the team is exactly the five below
        // with the first as leader.
        service.Player.heroes.heroFragments.Clear();
        string[] team = ["1001", "1002", "1003", "1004", "1005"];
        for (var i = 0; i < team.Length; i++) service.Player.heroes.heroFragments.Add(new UserHeroFragmentData(team[i]) { level = 10, isSelected = true, isLeader = i == 0 });
        service.Player.pet.petFragments.Clear();
        service.Player.pet.petFragments.Add(new UserPetFragmentData("5001") { level = 5, isSelected = true });
        var local = new LocalDataManager(() => service);
        DataManager.Local = local;
        // The spread makes a new collection for each challenge type, so a change to one saved team
        // cannot reach another.
        foreach (var type in new[] { ChallengeType.DungeonRaid, ChallengeType.Golden, ChallengeType.DungeonPet, ChallengeType.TowerTrial })
            local.SetHeroesIdOnChallenge([.. team], type, type is ChallengeType.Golden or ChallengeType.DungeonPet ? -1 : 0);
        local.SetPetsIdOnChallenge(["5001"], ChallengeType.DungeonPet, 0);
        var mine = new PVPPlayer { PlayerId = "me" };
        var them = new PVPPlayer { PlayerId = "them" };
        for (var i = 0; i < team.Length; i++)
        {
            mine.HeroesEquipped[i] = team[i];
            mine.HeroesTeam.Add(new PlayerTeamHeroData(team[i], 10, 0));
            // The opponent's five heroes go to slots 0, 2, 4, 6 and 8, while the player's own fill
            // 0 to 4, so the two sides have different formations.
            them.HeroesEquipped[i * 2] = team[i];
            them.HeroesTeam.Add(new PlayerTeamHeroData(team[i], 10, 0));
        }

        local.SetUpMyPlayerPVP(mine);
        local.SaveOpponentPlayers([them]);
        // Must equal the PlayerId of one of the saved opponents, here the only one.
        local.PvpInfo.CurrentOpponentPlayerId = "them";

        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(assets));
        var config = new ConfigDataManager(loader);
        DataManager.Config = config;
        // All the tables load together, whichever map is being measured, and Setup blocks until
        // they are in, so Build never waits for them. GetResult rethrows a loading error as it is,
        // without an AggregateException around it.
        Task.WhenAll(config.LoadDungeonZoneConfig(), config.LoadDungeonRewardConfig(), config.LoadDungeonRaidChallengeZoneConfig(),
            config.LoadTowerTrialChallengeZoneConfig(), config.LoadTowerTrialChallengeInfoConfig(), config.LoadWorldBossChallengeZoneConfig(),
            config.LoadDungeonPetChallengeZoneConfig(), config.LoadGoldenChallengeZoneConfig(), config.LoadPVPSlotBuffConfig(),
            config.LoadPVPBuildingInfoConfig(), config.LoadHeroFragmentConfig(), config.LoadSkillTreeConfig()).GetAwaiter().GetResult();

        // Each map kind has its own choice here, and all of them are filled in whatever Map says,
        // so Setup needs no case per map.
        var transitioned = DataManager.Transitioned;
        transitioned.GoneToDungeonId = "w1d1";
        transitioned.GoneToDungeonRaidChallengeLevelId = 0;
        transitioned.GoneToPVPSeasonId = 1;
        transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Normal;
        // The team is stored as one string with slashes between the ids: 1001/1002/1003/1004/1005.
        transitioned.HeroesOnWorldBossChallenge = string.Join("/", team);
        transitioned.GoneToTowerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfTrials;
        transitioned.GoneToTowerTrialChallengeFloorIndex = 0;
        transitioned.GoneToDungeonPetChallengeLevelId = 0;
        transitioned.GoneToGoldenChallengeStageIndex = 0;
        _context.Prefabs.Register(WorldBossChallengeMapManager.WORLD_BOSS_APPEAR_FX, s => s.CreateObject(WorldBossChallengeMapManager.WORLD_BOSS_APPEAR_FX));
        // Subscribed once, before the first Build. With |= a later message about another state
        // cannot turn the flag off again.
        Messenger.Subscribe<GameStateChangedMessage>(m => _loaded |= m.GameStateEventType == GameStateEventType.MapAreaLoaded);
        global::Engine.Diagnostics.Log.AddSink((level, line) =>
        {
            if (level >= global::Engine.Diagnostics.Log.Level.Error) Console.WriteLine("// " + line);
        });
        // This Build runs outside the measurement, so first-time work such as compiling is done by
        // then. A map that cannot load fails here, before any timing.
        Console.WriteLine($"// {Map}: {Build()} frames from HandleDataLoaded to MapAreaLoaded");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The world goes first because its data directory lies inside _root. A folder that cannot
        // be deleted, or that was never made, raises an IOException and does not fail the run.
        _context.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Returning the frame count keeps the result in use. The build makes its own scene, so the
    /// benchmark may be invoked many times per iteration.
    /// </summary>
    [Benchmark]
    public int HandleDataLoadedToMapAreaLoaded() => Build();

    /// <summary>A fresh scene of the map's kind; returns the frames it took to report its arena loaded.</summary>
    private int Build()
    {
        // The names alternate between challenge-bench-0 and challenge-bench-1, so a load never
        // asks for the scene loaded just before, and no more than two names are ever registered.
        var name = "challenge-bench-" + (_scene++ % 2);
        if (!_context.Scenes.IsRegistered(name)) _context.Scenes.Register(name, _ => { });
        var scene = _context.Scenes.Load(name);
        // Added before the map manager, so it is already in the scene when the map asks for its
        // first hero or enemy.
        scene.CreateObject("entities").AddComponent<InstantEntities>();
        // The last arm serves the golden challenge and also any name not listed, so a new entry in
        // Params needs an arm here or it measures the golden map.
        MapManager map = Map switch
        {
            SceneName.DUNGEON_MAP_SCENE_NAME => scene.CreateObject("map").AddComponent<DungeonMapManager>(),
            SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME => scene.CreateObject("map").AddComponent<DungeonRaidChallengeMapManager>(),
            SceneName.PVP_MAP_SCENE_NAME => scene.CreateObject("map").AddComponent<PVPMapManager>(),
            SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME => scene.CreateObject("map").AddComponent<WorldBossChallengeMapManager>(),
            SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME => scene.CreateObject("map").AddComponent<TowerTrialChallengeMapManager>(),
            SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME => scene.CreateObject("map").AddComponent<DungeonPetChallengeMapManager>(),
            _ => scene.CreateObject("map").AddComponent<GoldenChallengeMapManager>(),
        };
        // Maps without a chunk key skip this step. For the others the frames run here are not in
        // the returned count, though their time is part of the benchmark.
        if (ChallengeMapScene.ChunkKeyOf(Map) is { } chunkKey)
        {
            // The scene's own chunk is read before its tables, as the scene loader does.
            var chunk = _context.StartInLoop(async () => { await ChallengeMapScene.LoadChunkAsync(map, chunkKey, null, CancellationToken.None); return true; });
            while (!chunk.IsCompleted) _context.RunFrame(1f / 60f);
        }
        // Cleared after the chunk is read and right before loading starts, so a message from the
        // previous build cannot end the wait early.
        _loaded = false;
        // The started task completes as soon as HandleDataLoaded returns, so it says nothing about
        // the arena being ready; only the message does.
        _context.StartInLoop(() => { map.HandleDataLoaded(CancellationToken.None); return Task.FromResult(true); });
        // The arena document is read from disk off the loop: frames go on until it arrives, as in play.
        var frames = 0;
        // Frames run back to back without sleeping, so simulated time says little about how long
        // the wait really is. The limit is therefore checked against a real clock.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!_loaded)
        {
            if (clock.Elapsed.TotalSeconds > SecondsLimit) throw new InvalidOperationException($"{Map} did not report its arena loaded in {SecondsLimit} s");
            // Each pass advances the world by 1/60 s and lets finished reads continue on the loop.
            // The count depends on disk and machine speed, so it can vary between builds.
            _context.RunFrame(1f / 60f);
            frames++;
        }

        return frames;
    }

    private static string FindAssets()
    {
        // Climbs from the program's folder to the root and returns the nearest assets folder that
        // contains maps/challenges. Other folders named assets are passed over, such as one next
        // to the binaries without the maps.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "maps", "challenges"))) return candidate;
        }

        throw new DirectoryNotFoundException("assets/maps/challenges not found");
    }

    /// <summary>Every creation completes at once with one ready model of its kind, registered nowhere.</summary>
    private sealed class InstantEntities : EntitiesManager
    {
        /// <summary>
        /// Must stay above the fields below: static fields are initialized in the order they are
        /// written, and Hero, Boss and Pet read Stats in their initializers.
        /// </summary>
        private static readonly HeroLevelStats Stats = new() { hp = 100f, moveSpeed = 3f };
        private static readonly HeroModelData Hero = new("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(Stats)));
        private static readonly EnemyModelData Enemy = new("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 900f, 225f, 10f,
            new EnemyLevelModel(1, new EnemyStats(new EnemyLevelStats { hp = 300f, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f }, CharacterStatScaler.NoScaled)));
        private static readonly BossModelData Boss = new("3001", "3001", 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 900f, 225f, -1f,
            new List<SkillModel>(), new BossLevelModel(1, new HeroStats(Stats)));
        private static readonly ObjectModelData Tree = new("4001", "4001", 0, 10f, 5f, default);
        private static readonly PetModelData Pet = new("5001", "5001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new PetLevelModel(1, new HeroStats(Stats)));

        /// <summary>
        /// The model carries the requested id and position, but its data is the shared Hero
        /// whatever the id or level. Every model in this class gets 1 as its first argument, so
        /// that value cannot tell two of them apart.
        /// </summary>
        public override Task<HeroModel> CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken) =>
            Task.FromResult(new HeroModel(1, heroId, spawnPosition, Hero, null, movementStrategyType));

        /// <summary>
        /// The type argument is needed because Task is not covariant: a task of WorldBossHeroModel
        /// would not convert to a task of HeroModel.
        /// </summary>
        public override Task<HeroModel> CreateWorldBossHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken) =>
            Task.FromResult<HeroModel>(new WorldBossHeroModel(1, heroId, spawnPosition, Hero, null, movementStrategyType));

        public override Task<HeroModel> CreateMyHeroPVPAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, Vector2 spawnPosition, CancellationToken cancellationToken) =>
            Task.FromResult<HeroModel>(new PVPHeroModel(1, heroId, spawnPosition, Hero, null, MovementStrategyType.Follow, pvpHeroBuffData, false));

        /// <summary>
        /// Differs from the player's own PVP hero in the last argument, true here and false there.
        /// No object is made per hero, so all opponents share the transform of this manager.
        /// </summary>
        public override Task<HeroModelTransform> CreateOpponentHeroPVPAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, Vector2 spawnPosition, CancellationToken cancellationToken) =>
            Task.FromResult(new HeroModelTransform(new PVPHeroModel(1, heroId, spawnPosition, Hero, null, MovementStrategyType.Follow, pvpHeroBuffData, true), Transform));

        /// <summary>
        /// Uses the same shared transform as the PVP opponents, with the scale factor and flags
        /// passed on to the model.
        /// </summary>
        public override Task<HeroBossModelTransform> CreateHeroBossAsync(string heroId, int heroLevel, float hpScaleFactor, bool isImmortal, Vector2 spawnPosition,
            float activatedSqrRange, float detectedSqrRange, int zoneLevel, float dropEquipmentRate, bool markRespawnable, CancellationToken cancellationToken) =>
            Task.FromResult(new HeroBossModelTransform(new HeroBossModel(1, heroId, hpScaleFactor, isImmortal, Boss, zoneLevel, dropEquipmentRate, markRespawnable), Transform));

        /// <summary>
        /// Position, level, ranges and scaler are ignored, so every spawned enemy costs the map the
        /// same: one model around the shared data.
        /// </summary>
        public override Task<EnemyModel> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange,
            float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable, CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
            Task.FromResult(new EnemyModel(1, enemyId, isImmortal, Enemy, zoneLevel, isElite, dropEquipmentRate, markRespawnable));

        public override Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange,
            float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss, CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
            Task.FromResult(new BossModel(1, bossId, isImmortal, Boss, zoneLevel, dropEquipmentRate, markRespawnable, isWorldBoss));

        public override Task<ObjectModel> CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable, CancellationToken cancellationToken) =>
            Task.FromResult(new ObjectModel(1, objectId, markRespawnable, objectType, Tree));

        public override Task<PetModel> CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken) =>
            Task.FromResult(new PetModel(1, petId, spawnPosition, Pet, movementStrategyType, null));

        /// <summary>
        /// Already complete, so a map that awaits the portal effect goes on without losing a frame.
        /// </summary>
        public override Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
