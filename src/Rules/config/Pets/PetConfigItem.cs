/*
 * Groups a pet's priority, attack type, base stats, level gains and bonuses; the collections start
 * empty, so a row made in code can be looped over without null checks.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Battle data of one pet.</summary>
public sealed class PetConfigItem
{
    public int detectedPriority;
    public AttackType attackType;
    public PetLevelStats petLevelStats = new();
    public List<UpgradeLevelItem> upgradeLevelItems = new();
    public UpgradeLevelBonusItem[] upgradeLevelBonusItems = [];
    public SelfBonus[] selfBonus = [];
}
