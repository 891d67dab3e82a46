using System.Reflection;
using System.Text.Json.Serialization;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>
/// Every table type still finds its file. A table's key is its type's full name, so a type moved to another namespace
/// or renamed compiles and then loses its table at run time: these cases start from the types, not from the files.
/// </summary>
public sealed class TableFileTests
{
    private static readonly MethodInfo LoadAs = typeof(TableFileTests).GetMethod(nameof(Load), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly string[] ShippedKeys = Directory
        .EnumerateFiles(ContentPaths.AssetsRoot, "*.json", SearchOption.AllDirectories)
        .Select(file => Path.GetFileNameWithoutExtension(file))
        .ToArray();

    /// <summary>
    /// The tables the game reads: every type given a build-time reader, and every type a load operation answers
    /// (so a table missing from the readers is a case too). Types, never names, so a moved type is still found.
    /// </summary>
    public static TheoryData<Type> TableTypes()
    {
        var types = new HashSet<Type>();
        foreach (var attribute in typeof(ConfigJsonContext).GetCustomAttributesData())
        {
            if (attribute.AttributeType == typeof(JsonSerializableAttribute))
                types.Add((Type)attribute.ConstructorArguments[0].Value!);
        }
        foreach (var method in typeof(ConfigDataManager).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (method.Name.StartsWith("Load", StringComparison.Ordinal) && !method.IsGenericMethodDefinition
                && method.ReturnType.IsGenericType && method.ReturnType.GetGenericTypeDefinition() == typeof(Task<>))
                types.Add(method.ReturnType.GetGenericArguments()[0]);
        }
        var data = new TheoryData<Type>();
        foreach (var type in types.OrderBy(t => t.ToString(), StringComparer.Ordinal))
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(TableTypes))]
    public async Task A_table_type_finds_its_file_under_its_key_and_loads_from_it(Type tableType)
    {
        var config = ContentPaths.NewManager();
        if (tableType.IsGenericType && tableType.GetGenericTypeDefinition() == typeof(SkillDataConfig<>))
        {
            await SkillTablesLoad(config, tableType.GetGenericArguments()[0]);
            return;
        }

        // The whole key, or the key followed by the world or id of a table kept per world or per id.
        var key = ConfigDataManager.KeyOf(tableType);
        var keys = ShippedKeys.Where(k => k == key || (k.StartsWith(key, StringComparison.Ordinal) && k[key.Length..].All(char.IsAsciiDigit))).ToList();
        Assert.True(keys.Count > 0, $"{tableType.Name}: no {key}.json (nor one per world or id) under assets/");

        foreach (var shipped in keys)
        {
            var table = await (Task<object>)LoadAs.MakeGenericMethod(tableType).Invoke(null, [config, shipped])!;
            Assert.IsType(tableType, table);
        }
    }

    // The game's own read by key, for a type known only at run time.
    private static async Task<object> Load<T>(ConfigDataManager config, string key)
        where T : class => await config.LoadTable<T>(key);

    // A skill's rows are read as the row type named after the skill, found by its full name; a row type that moved
    // leaves its skills reading plain rows, and no skill reads this one any more.
    private static async Task SkillTablesLoad(ConfigDataManager config, Type rowType)
    {
        var skills = Enum.GetValues<SkillType>()
            .Where(s => s != SkillType.None && ConfigDataManager.SkillItemType(s) == rowType)
            .Where(s => ShippedKeys.Contains(ConfigDataManager.SkillTableKey(s)))
            .ToList();
        Assert.True(skills.Count > 0, $"no skill with a shipped table reads its rows as {rowType.Name}");

        foreach (var skill in skills)
        {
            var rows = await config.GetSkillConfigItems(skill);
            Assert.NotEmpty(rows);
            Assert.All(rows, row => Assert.IsType(rowType, row));
        }
    }
}
