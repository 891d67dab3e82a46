using System.Reflection;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Tests.Config;

/// <summary>
/// Every table of the game loaded once: the shared and per-world tables through their load operations, then every
/// hero, pet, enemy, boss and skill table that the roster and the zones name.
/// </summary>
public sealed class ContentFixture
{
    public ContentFixture()
    {
        Config = ContentPaths.NewManager();
        LoadAllAsync(Config).GetAwaiter().GetResult();
    }

    public ConfigDataManager Config { get; }

    public static readonly int[] Worlds = [1, 2, 3];

    public static readonly string[] EnemyIds = ["2001", "2002", "2003", "2004", "2005", "2006", "2007", "2008", "2009", "2010", "2098", "2140"];
    public static readonly string[] BossIds = ["3001", "3002", "3003", "3004", "3005", "3008", "3009", "3010", "3012", "3015", "3016", "3017", "3018", "3019", "3025", "3026", "3033", "3100"];

    public static async Task LoadAllAsync(ConfigDataManager config)
    {
        // Every parameterless-but-token load operation, found by shape so a new table cannot be forgotten here.
        var loads = typeof(ConfigDataManager).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name.StartsWith("Load", StringComparison.Ordinal) && !m.IsGenericMethod)
            .Where(m => m.GetParameters() is [{ ParameterType: var p }] && p == typeof(CancellationToken));
        foreach (var load in loads)
            await (Task)load.Invoke(config, [CancellationToken.None])!;

        foreach (var world in Worlds)
        {
            await config.LoadWorldZoneConfig(world);
            await config.LoadWorldFogConfig(world);
            await config.LoadWorldTeleportPortalConfig(world);
            await config.LoadResourceDungeonScrollByStoryQuestConfig(world);
            if (world > 1) await config.LoadWorldLevelDifficultyConfig(world);
        }

        foreach (var hero in config.GetHeroFragmentItems())
            await config.LoadHeroConfig(hero.fragmentId);
        foreach (var pet in config.GetPetFragmentInfo()!.items)
            await config.LoadPetConfig(pet.fragmentId);
        foreach (var id in EnemyIds)
            await config.LoadEnemyConfig(id);
        foreach (var id in BossIds)
            await config.LoadBossConfig(id);
        foreach (var skill in Enum.GetValues<SkillType>())
        {
            if (File.Exists(Path.Combine(ContentPaths.AssetsRoot, "config", "skills", ConfigDataManager.SkillTableKey(skill) + ".json")))
                await config.GetSkillConfigItems(skill);
        }
    }
}
