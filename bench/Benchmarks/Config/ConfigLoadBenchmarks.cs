/*
 * Finds the assets folder, the parameterless-style loaders and the skill names once in Setup, so
 * that searching and reflection over the method list stay out of the timing. The benchmark then
 * fills a new manager: first the loaders found by reflection, then those that need an id, with ids
 * taken from constants, from tables already loaded or from file names.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Assets;
using Runtime.Config;
using Runtime.Definition;

namespace Benchmarks.Config;

/// <summary>Loading every configuration table of the game into a fresh manager, as a cold start does.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class ConfigLoadBenchmarks
{
    private string _assets = "";
    private MethodInfo[] _loads = [];
    private string[] _skills = [];

    [GlobalSetup]
    public void Setup()
    {
        // Climbs from the program's own folder towards the root and stops at the nearest parent
        // that holds assets/config.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "config")))
            {
                _assets = Path.Combine(dir.FullName, "assets");
                break;
            }
        }
        if (_assets.Length == 0)
            throw new DirectoryNotFoundException("assets/config not found");
        // Keeps the loaders whose sole parameter is a CancellationToken. A loader that takes an id
        // does not match and has to be called by hand in the benchmark.
        _loads = typeof(ConfigDataManager).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name.StartsWith("Load", StringComparison.Ordinal) && !m.IsGenericMethod)
            .Where(m => m.GetParameters() is [{ ParameterType: var p }] && p == typeof(CancellationToken))
            .ToArray();
        // Cuts the fixed prefix and suffix off the file name:
        // Runtime.Config.FooSkillDataConfig.json gives Foo. What is left must parse as a
        // SkillType, or the benchmark throws.
        _skills = Directory.GetFiles(Path.Combine(_assets, "config", "skills"), "*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)["Runtime.Config.".Length..^"SkillDataConfig".Length])
            .ToArray();
    }

    [Benchmark]
    public async Task<int> LoadEveryTableCold()
    {
        // A new loader and manager per run keep the tables held by an earlier run's manager out of
        // this one.
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(_assets));
        var config = new ConfigDataManager(loader);

        // Loads run one after another. The cast requires each matched method to return a Task.
        foreach (var load in _loads)
            await (Task)load.Invoke(config, [CancellationToken.None])!;
        await config.LoadWorldZoneConfig(1);
        await config.LoadWorldFogConfig(1);
        await config.LoadWorldTeleportPortalConfig(1);
        await config.LoadResourceDungeonScrollByStoryQuestConfig(1);
        await config.LoadWorldLevelDifficultyConfig(2);
        // Hero and pet ids are asked of the manager being filled, so these loops follow the
        // general loads.
        foreach (var hero in config.GetHeroFragmentItems())
            await config.LoadHeroConfig(hero.fragmentId);
        foreach (var pet in config.GetPetFragmentInfo()!.items)
            await config.LoadPetConfig(pet.fragmentId);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(_assets, "config", "enemies"), "Runtime.Config.*Config?*.json"))
        {
            // The id is whatever follows the prefix: Runtime.Config.EnemyConfig12 gives "12".
            // Names with neither prefix are passed over.
            var name = Path.GetFileNameWithoutExtension(file);
            if (name.StartsWith("Runtime.Config.EnemyConfig", StringComparison.Ordinal))
                await config.LoadEnemyConfig(name["Runtime.Config.EnemyConfig".Length..]);
            else if (name.StartsWith("Runtime.Config.BossConfig", StringComparison.Ordinal))
                await config.LoadBossConfig(name["Runtime.Config.BossConfig".Length..]);
        }
        foreach (var skill in _skills)
            await config.GetSkillConfigItems(Enum.Parse<SkillType>(skill));
        return config.LoadedKeys.Count;
    }
}
