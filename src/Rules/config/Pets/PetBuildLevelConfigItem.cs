/*
 * Carries one level's id, experience total, buildable line count and rarity weights, the weights
 * starting empty rather than null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A pet build level.</summary>
public sealed class PetBuildLevelConfigItem
{
    public int id;
    public long totalExp;
    public int numberStatItemCanBuild;
    public PetBuildRateByRarity[] petBuildRateByRarities = [];
}
