using System.Globalization;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pairs comma-separated skill names with comma-separated data ids, as boss level rows store them.</summary>
internal static class SkillIdentityParser
{
    public static IReadOnlyList<SkillIdentity> Pair(string? skillTypes, string? skillDataIds)
    {
        if (string.IsNullOrWhiteSpace(skillTypes) || string.IsNullOrWhiteSpace(skillDataIds))
            return [];
        var names = skillTypes.Split(',');
        var ids = skillDataIds.Split(',');
        var count = Math.Min(names.Length, ids.Length);
        var result = new List<SkillIdentity>(count);
        for (var i = 0; i < count; i++)
        {
            // A name that is not a skill, or an id that is not a number, is a table fault: that pair is left out.
            var name = names[i].Trim();
            if (name.Length == 0 || char.IsDigit(name[0]) || !Enum.TryParse<SkillType>(name, ignoreCase: false, out var skillType))
                continue;
            if (!int.TryParse(ids[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var dataId))
                continue;
            result.Add(new SkillIdentity(skillType, dataId));
        }
        return result;
    }
}
