using System.Diagnostics.CodeAnalysis;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    /// <summary>Asset key of a skill's level table.</summary>
    public static string SkillTableKey(SkillType skillType) => KeyPrefix + skillType + "SkillDataConfig";

    /// <summary>Row type of a skill's table: its own row type, or the plain row for skills that only change stats.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A skill's row type is found by name and its table type made over it; every row type is a class the config readers list, so the table's code is shared, precompiled code.")]
    public static Type SkillItemType(SkillType skillType) =>
        typeof(SkillDataConfigItem).Assembly.GetType(KeyPrefix + skillType + "SkillDataConfigItem") ?? typeof(SkillDataConfigItem);

    /// <summary>Every level row of a skill, loaded on first use and cached; none for SkillType.None.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "A skill's row type is found by name and its table type made over it; every row type is a class the config readers list, so the table's code is shared, precompiled code.")]
    public async Task<SkillDataConfigItem[]> GetSkillConfigItems(SkillType skillType, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (skillType == SkillType.None || !Enum.IsDefined(skillType))
            return [];
        var tableType = typeof(SkillDataConfig<>).MakeGenericType(SkillItemType(skillType));
        var key = SkillTableKey(skillType);
        var table = (ISkillDataConfig)await LoadTable(key, tableType, cancellationToken);
        foreach (var item in table.Items)
        {
            if (item.RowFault is { } fault)
                throw new ConfigTableException(key, $"Configuration table '{key}' row {item.dataId}: {fault}.");
        }
        return table.Items;
    }

    /// <summary>The level row of a skill with that data id, or none.</summary>
    public async Task<SkillDataConfigItem?> GetSkillConfigItem(SkillType skillType, int skillDataId, CancellationToken cancellationToken = default)
    {
        foreach (var item in await GetSkillConfigItems(skillType, cancellationToken))
        {
            if (item.dataId == skillDataId)
                return item;
        }
        return null;
    }

    /// <summary>The level row of a skill as its own row type, or none.</summary>
    public async Task<T?> GetSkillConfigItem<T>(SkillType skillType, int skillDataId, CancellationToken cancellationToken = default)
        where T : SkillDataConfigItem =>
        await GetSkillConfigItem(skillType, skillDataId, cancellationToken) as T;

    /// <summary>The cached rows of a skill, or none when its table has not been loaded.</summary>
    public SkillDataConfigItem[]? GetCachedSkillConfigItems(SkillType skillType) =>
        GetTable<ISkillDataConfig>(SkillTableKey(skillType))?.Items;
}
