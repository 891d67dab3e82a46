/*
 * Prepares a world-map scene and a fully developed player, then builds hero, pet, enemy and boss
 * data through GameplayDataManager. The constructor makes the context and the offline player;
 * ColdStartAsync must follow before either build method, because it sets Manager and, on its first
 * run, picks the heroes and the pet. Later cold starts replace the table cache and the scene
 * manager but keep the player. The build methods return sums over the data they receive, and
 * Dispose ends the context and deletes the temporary folder.
 */
using System.Reflection;
using Engine;
using Engine.Assets;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Benchmarks.Gameplay;

/// <summary>
/// A world-map scene over the shipped tables and a player with a full team: 5 heroes at level 80, fully awakened,
/// the whole skill tree, 7 equipped items and a selected pet with a five-line build. Builds the team's and a
/// floor's model data as the entities manager asks for them.
/// </summary>
internal sealed class GameplayDataBench : IDisposable
{
    private static readonly string[] Enemies = ["2001", "2002", "2003", "2004", "2005", "2006", "2007", "2008", "2009", "2010"];
    private static readonly string[] Bosses = ["3001", "3002", "3004", "3005", "3008"];
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gamedata-bench-" + Guid.NewGuid().ToString("N"));
    private readonly EngineContext _context;
    private readonly PlayerService _service;
    private string[] _heroes = [];
    private string _pet = "";

    public GameplayDataBench()
    {
        Assets = FindAssets();
        _context = EngineContext.Create(new EngineOptions { DataDirectory = Path.Combine(_root, "data"), LoadFileAssets = false, Headless = true, Seed = 1, InterfaceDrawn = true });
        _service = BenchRecord.NewOfflinePlayer(_root);
    }

    public string Assets { get; }

    public GameplayDataManager Manager { get; private set; } = null!;

    /// <summary>A fresh table cache and a fresh scene manager: the next build reads every table it needs from disk.</summary>
    public async Task ColdStartAsync()
    {
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(Assets));
        var config = new ConfigDataManager(loader);
        DataManager.Config = config;
        await config.LoadHeroFragmentConfig();
        await config.LoadPetFragmentConfig();
        var tree = await config.LoadSkillTreeConfig();
        // An empty hero list marks the first cold start. Without the check each later one would
        // add the same heroes and pet to the player again.
        if (_heroes.Length == 0) FillPlayer(config, tree);

        var scenes = _context.Scenes;
        // The context outlives a cold start, so the scene is registered once and only loaded anew.
        if (!scenes.IsRegistered("WorldMap_1")) scenes.Register("WorldMap_1", _ => { });
        var scene = scenes.Load("WorldMap_1");
        Manager = GameplaySceneDataManagers.AddTo(scene, "WorldMap_1")!;
        // LoadConfig is not public, so it is found by name and its task awaited here, before
        // anyone asks the manager for data. The compiler does not check the string: renaming the
        // method means changing it too.
        await (Task)typeof(GameplayDataManager).GetMethod("LoadConfig", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(Manager, [CancellationToken.None])!;
    }

    public async Task<int> BuildTeamAsync()
    {
        var built = 0;
        foreach (var hero in _heroes)
            built += (await Manager.GetHeroModelDataAsync(hero, Constant.GetMaxHeroLevel())).SkillModels.Count + 1;
        built += (await Manager.GetPetModelDataAsync(_pet, Constant.MAX_PET_LEVEL)).SkillModels.Count;
        return built;
    }

    public async Task<int> BuildFloorAsync()
    {
        var zone = new CharacterStatScaler(1.4f, 1.2f, 1.5f, 3);
        var built = 0;
        for (var i = 0; i < 200; i++)
        {
            // Ids repeat every 10 steps, levels every 30 and the flag every 5, so the 200 calls
            // cover just 30 different combinations: i = 0, 30 and 60 all ask for "2001" at level 1
            // with the flag set. The flag falls only on "2001" and "2006".
            var data = await Manager.GetEnemyModelDataAsync(Enemies[i % Enemies.Length], 1 + i % 30, i % 5 == 0, 400f, 100f, zone);
            built += data.CharacterLevelModel.Level;
        }
        foreach (var boss in Bosses)
            built += (await Manager.GetBossModelDataAsync(boss, 10, 400f, 100f, zone)).SkillModels.Count;
        return built;
    }

    private void FillPlayer(ConfigDataManager config, SkillTreeConfig tree)
    {
        var local = DataManager.Local;
        // Takes the first five in table order, or fewer if the table is shorter, so reordering the
        // table changes the measured team.
        _heroes = config.GetHeroFragmentItems().Take(5).Select(h => h.fragmentId).ToArray();
        foreach (var hero in _heroes)
            local.HeroFragments.Add(new UserHeroFragmentData { id = hero, level = Constant.GetMaxHeroLevel(), isSelected = true, levelBonus = Constant.NUMBER_OF_LEVEL_AWAKENED_HERO });
        // The setter takes an index, so the last one, length minus 1, opens the whole branch.
        local.SetFirstBranchSkillTreeHighestUnlocked(tree.firstBranchItems.Length - 1);
        local.SetSecondBranchSkillTreeHighestUnlocked(tree.secondBranchItems.Length - 1);
        // Walks the enum by value, so a slot declared between Weapon and Ring is equipped as well,
        // and one outside that range is not.
        for (var slot = EquipmentType.Weapon; slot <= EquipmentType.Ring; slot++)
        {
            var stat = new EquipmentStat(Constant.GetStatTypeByEquipmentType(slot), 40, StatModifyType.BaseBonus, HeroGroupType.None);
            local.UpdateEquipmentOnSlot(new EquipmentData(slot, SetEquipmentType.Set1, RarityType.Epic, 20, stat, new List<SubOpt>(), EquipmentGrade.Normal));
        }
        _pet = config.GetPetFragmentInfo()!.items[0].fragmentId;
        // Lines alternate by index: with five of them, 0, 2 and 4 raise attack damage and 1 and 3
        // raise health.
        var build = new PetBuildData(Enumerable.Range(0, PetBuildData.MaxLines).Select(i => new PetBuildStatItemData
        {
            BuffStatItem = new BuffStatItem { statType = i % 2 == 0 ? StatType.AttackDamage : StatType.HealthPoint, statValue = 0.02f, statModifyType = StatModifyType.BaseMultiply },
        }).ToList());
        local.PetFragments.Add(new UserPetFragmentData { id = _pet, level = Constant.MAX_PET_LEVEL, isSelected = true, OriginalBuild = build });
    }

    internal static string FindAssets()
    {
        // Climbs from the program's folder towards the root and returns the first "assets" that
        // contains "config", passing over an "assets" folder without it. DungeonDeathsBenchmark
        // uses this search too.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "config"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/config not found");
    }

    public void Dispose()
    {
        _context.Dispose();
        // Comes after the context is disposed. A missing folder or a file still in use raises an
        // IOException, which is dropped so that cleanup does not fail the run; other exceptions
        // reach the caller.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
