using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The bonus lines of the pet windows: sorted by level (equal levels keep their order), every entry but the lowest
/// listed, lines made when missing and reused, extra lines from an earlier fill left as they are.
/// </summary>
public static class PetLevelBonusList
{
    public static List<UpgradeLevelBonusItem> Sorted(IEnumerable<UpgradeLevelBonusItem> entries) => entries.OrderBy(e => e.upgradedLevel).ToList();

    public static async Task Fill(List<UpgradeLevelBonusItem> sorted, int petLevel, List<ItemUnlockUpgradePetInfo> lines,
        Func<RectTransform, ItemUnlockUpgradePetInfo>? prefab, RectTransform? container, CancellationToken cancellationToken)
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            var entry = sorted[i];
            var skillName = string.Empty;
            if (entry.skillIdentity.skillType != SkillType.None)
            {
                try
                {
                    skillName = (await DataManager.Config.GetSkillConfigItem(entry.skillIdentity.skillType, entry.skillIdentity.skillDataId, cancellationToken))?.name ?? string.Empty;
                }
                catch (ConfigTableException e)
                {
                    Engine.Diagnostics.Log.Warning($"[PET] {e.Message}");
                }
            }
            if (lines.Count < i)
            {
                if (prefab == null || container == null) return;
                lines.Add(prefab(container));
            }
            var line = lines[i - 1];
            line.GameObject.SetActive(true);
            line.Init(petLevel >= entry.upgradedLevel, entry.upgradedLevel, entry.buffTargetStatItem, entry.skillIdentity, skillName);
            line.PlayUIShinyEffect();
        }
    }
}
