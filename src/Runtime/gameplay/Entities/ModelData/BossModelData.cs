/*
 * Bundles what a boss is built from: the enemy values go on to the base constructor, and the
 * skills are kept here for BossModel to take over.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class BossModelData : EnemyModelData
{
    public BossModelData(
        string bossId,
        string bossVisualId,
        int detectedPriority,
        AttackType attackType,
        ResourceData[] diedResourcesData,
        ResourceData expResourcesData,
        float activatedSqrRange,
        float detectedSqrRange,
        float respawnDelay,
        List<SkillModel> skillModels,
        BossLevelModel bossLevelModel)
        : base(bossId, bossVisualId, detectedPriority, attackType, diedResourcesData, expResourcesData, activatedSqrRange, detectedSqrRange, respawnDelay, (CharacterLevelModel)bossLevelModel)
    {
        // The list is not copied, and BossModel takes the same reference, so a later change to it
        // shows in both.
        SkillModels = skillModels;
    }

    public List<SkillModel> SkillModels { get; }
}
