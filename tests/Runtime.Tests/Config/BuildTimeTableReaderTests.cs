/*
 * Checks the build-time readers behind ConfigJson from two ends. One test gathers table types by
 * reflection and asks CanRead for each; another maps each shipped file name to a type through
 * TableTypeOf and parses the file. The third test pins the refusal of a type that has no reader.
 * Gaps are collected in a list before the assertion, so one run can report several of them.
 */
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>Tables are read by the readers made at build time: every table type has one, and every shipped table reads.</summary>
public sealed class BuildTimeTableReaderTests
{
    private const string Prefix = "Runtime.Config.";
    private const string SkillSuffix = "SkillDataConfig";

    [Fact]
    public void Every_table_type_of_the_game_has_a_build_time_reader()
    {
        var tableTypes = typeof(ConfigDataManager).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsGenericTypeDefinition: false } && IsTable(t))
            .ToList();
        // Skill tables are generic types closed per skill, which GetTypes does not list, so they
        // are built from the enum instead.
        var skillTables = Enum.GetValues<SkillType>().Where(s => s != SkillType.None)
            .Select(s => typeof(SkillDataConfig<>).MakeGenericType(ConfigDataManager.SkillItemType(s)));

        var missing = tableTypes.Concat(skillTables).Where(t => !ConfigJson.CanRead(t)).Select(t => t.ToString()).Distinct().ToList();

        // Guards the filter above: if it matched too few types, the check for missing readers
        // would pass with little examined.
        Assert.True(tableTypes.Count > 90, $"only {tableTypes.Count} table types found");
        Assert.True(missing.Count == 0, "no build-time reader: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_shipped_table_reads_whole_through_the_build_time_readers()
    {
        var files = Directory.EnumerateFiles(ContentPaths.AssetsRoot, Prefix + "*.json", SearchOption.AllDirectories).ToList();
        var faults = new List<string>();
        foreach (var file in files)
        {
            var key = Path.GetFileNameWithoutExtension(file);
            var type = TableTypeOf(key);
            if (type is null)
            {
                faults.Add(key + ": no table type");
                continue;
            }
            try
            {
                var table = ConfigJson.Parse(key, File.ReadAllText(file), type);
                if (!type.IsInstanceOfType(table))
                    faults.Add($"{key}: read as {table.GetType().Name}");
            }
            catch (ConfigTableException exception)
            {
                // Only table errors are gathered; another kind of exception ends the test at that
                // file.
                faults.Add(exception.Message);
            }
        }

        Assert.True(files.Count > 300, $"only {files.Count} tables found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_table_type_without_a_build_time_reader_is_refused_by_name()
    {
        // The text is valid for a table of int rows, so the refusal comes from the type and not
        // from the JSON.
        var exception = Assert.Throws<ConfigTableException>(() => ConfigJson.Parse("Unlisted", """{"items":[1]}""", typeof(UnlistedTable)));

        Assert.Contains("Unlisted", exception.Message);
        Assert.Contains(nameof(UnlistedTable), exception.Message);
    }

    private static bool IsTable(Type type)
    {
        if (type.Namespace != "Runtime.Config" || type.IsNested)
            return false;
        // Climbs the whole base chain, so a table that derives from BaseConfig<> through another
        // class counts too.
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(BaseConfig<>))
                return true;
        }
        // The few tables that are no list of rows: a "…Config" class with a shipped file of its name.
        return type.IsClass && type.Name.EndsWith("Config", StringComparison.Ordinal) && Shipped(type);
    }

    /// <summary>
    /// The wildcard also finds tables that carry a world or id after the type name.
    /// </summary>
    private static bool Shipped(Type type) =>
        Directory.EnumerateFiles(ContentPaths.AssetsRoot, type.FullName + "*.json", SearchOption.AllDirectories).Any();

    // The key is the type's full name, followed by a world or id for the tables kept per world or per id.
    private static Type? TableTypeOf(string key)
    {
        var name = key[Prefix.Length..];
        if (name.EndsWith(SkillSuffix, StringComparison.Ordinal) && Enum.TryParse<SkillType>(name[..^SkillSuffix.Length], out var skill))
            return typeof(SkillDataConfig<>).MakeGenericType(ConfigDataManager.SkillItemType(skill));
        var assembly = typeof(ConfigDataManager).Assembly;
        // Cuts one character at a time from the end, so the longest matching type name wins:
        // "Runtime.Config.WorldZoneConfig1" misses once, then finds WorldZoneConfig.
        for (var length = key.Length; length > Prefix.Length; length--)
        {
            if (assembly.GetType(key[..length]) is { } type)
                return type;
        }
        return null;
    }

    private sealed class UnlistedTable : BaseConfig<int>;
}
