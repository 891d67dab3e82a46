using System.Reflection;
using Engine;
using Engine.Assets;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using TestSupport;

namespace Runtime.Tests.Gameplay.Managers;

/// <summary>
/// A headless world for the gameplay data managers: a fresh player record with no heroes or pets, and a table
/// cache where fixture tables are put directly and every other table key is served as an empty table, in the
/// order asked, unless it is set to fail.
/// </summary>
internal sealed class GameplayDataWorld : IDisposable
{
    // The world standing when this one was made (a test may stand two up at once): the state is put back under it.
    private readonly EngineContext? _outer = EngineContext.HasCurrent ? EngineContext.Current : null;
    private readonly ProcessState _state = ProcessState.Save();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gamedata-" + Guid.NewGuid().ToString("N"));

    public GameplayDataWorld()
    {
        World = new CoreWorld();
        Service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        Service.Player.heroes.heroFragments.Clear();
        Service.Player.pet.petFragments.Clear();
        Local = new LocalDataManager(() => Service);
        DataManager.Local = Local;
        var loader = new AssetLoader();
        loader.Register(Tables);
        Config = new ConfigDataManager(loader);
        DataManager.Config = Config;
        Config.SetTable(new HeroFragmentConfig());
        Config.SetTable(new PetFragmentConfig());
    }

    public CoreWorld World { get; }
    public PlayerService Service { get; }
    public LocalDataManager Local { get; }
    public ConfigDataManager Config { get; }
    public EmptyTables Tables { get; } = new();

    /// <summary>Makes a scene of that name active and adds its mode's data manager.</summary>
    public GameplayDataManager Enter(string sceneName)
    {
        var scenes = World.Context.Scenes;
        if (!scenes.IsRegistered(sceneName)) scenes.Register(sceneName, _ => { });
        var scene = scenes.Load(sceneName);
        return GameplaySceneDataManagers.AddTo(scene, sceneName)!;
    }

    /// <summary>Runs the manager's loading sequence as the scene loader would.</summary>
    public static Task LoadConfig(GameplayDataManager manager, CancellationToken cancellationToken = default) =>
        (Task)typeof(GameplayDataManager).GetMethod("LoadConfig", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(manager, [cancellationToken])!;

    public void AddHero(string id, HeroGroupType group, HeroConfigItem row, RarityType rarity = RarityType.Common)
    {
        var roster = Config.GetHeroFragmentInfo()!;
        roster.items = [.. roster.items, new HeroFragmentConfigItem { fragmentId = id, groupType = group, rarityType = rarity }];
        Config.SetTable(new HeroConfig { items = [row] }, ConfigDataManager.KeyOf(typeof(HeroConfig), id));
    }

    public void AddPet(string id, PetConfigItem row)
    {
        var roster = Config.GetPetFragmentInfo()!;
        roster.items = [.. roster.items, new PetFragmentConfigItem { fragmentId = id }];
        Config.SetTable(new PetConfig { items = [row] }, ConfigDataManager.KeyOf(typeof(PetConfig), id));
    }

    public void AddSkill<T>(SkillType skillType, params T[] rows)
        where T : SkillDataConfigItem =>
        Config.SetTable(new SkillDataConfig<T> { items = rows }, ConfigDataManager.SkillTableKey(skillType));

    public UserHeroFragmentData Own(string heroId, int level, bool selected = true, int awakenings = 0)
    {
        var record = new UserHeroFragmentData { id = heroId, level = level, isSelected = selected, levelBonus = awakenings };
        Local.HeroFragments.Add(record);
        return record;
    }

    public UserPetFragmentData OwnPet(string petId, int level, bool selected = true, PetBuildData? build = null)
    {
        var record = new UserPetFragmentData { id = petId, level = level, isSelected = selected, OriginalBuild = build };
        Local.PetFragments.Add(record);
        return record;
    }

    public void Dispose()
    {
        // The world's own hooks leave with it; the state is put back as it was taken.
        World.Dispose();
        if (_outer is { IsDisposed: false }) _outer.MakeCurrent();
        _state.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public static BuffStatItem Stat(StatType statType, float value, StatModifyType modifyType = StatModifyType.BaseBonus) =>
        new() { statType = statType, statValue = value, statModifyType = modifyType };

    public static BuffTargetStatItem Target(BuffTargetType target, BuffStatItem stat, HeroGroupType group = HeroGroupType.None) =>
        new() { buffTargetType = target, heroGroupType = group, buffStatItem = stat };

    public static UpgradeLevelBonusItem Bonus(int level, BuffTargetStatItem buff = default, SkillType skill = SkillType.None, int dataId = 0) =>
        new() { upgradedLevel = level, buffTargetStatItem = buff == default ? new BuffTargetStatItem() : buff, skillIdentity = new SkillIdentity(skill, dataId) };

    public static UpgradeLevelBonusItem SkillBonus(int level, SkillType skill, int dataId) => Bonus(level, skill: skill, dataId: dataId);
}

/// <summary>Serves any table key as an empty table and remembers the order keys were first asked for.</summary>
internal sealed class EmptyTables : IAssetProvider
{
    private readonly List<string> _reads = new();

    public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

    /// <summary>Real table texts by key (anything else is an empty table).</summary>
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads of these keys wait until the gate is opened.</summary>
    public Dictionary<string, TaskCompletionSource> Gates { get; } = new(StringComparer.Ordinal);

    /// <summary>Serves a table object as its text, read by the game's own table reader.</summary>
    public void Serve<T>(string key, T table) => Texts[key] = System.Text.Json.JsonSerializer.Serialize(table, Runtime.Config.ConfigJson.Options);

    public IReadOnlyList<string> Reads
    {
        get { lock (_reads) return _reads.ToList(); }
    }

    /// <summary>Table type names in the order they were read (keys without the common prefix).</summary>
    public List<string> ReadNames() => Reads.Select(key => key[ConfigDataManager.KeyPrefix.Length..]).ToList();

    public bool CanProvide(string key, Type type) => type == typeof(string) && key.StartsWith(ConfigDataManager.KeyPrefix, StringComparison.Ordinal);

    public async Task<object> LoadAsync(string key, Type type, CancellationToken ct)
    {
        lock (_reads) _reads.Add(key);
        if (Failing.Contains(key)) throw new FileNotFoundException($"{key} is missing");
        if (Gates.TryGetValue(key, out var gate)) await gate.Task.WaitAsync(ct);
        return Texts.GetValueOrDefault(key, "{}");
    }
}
