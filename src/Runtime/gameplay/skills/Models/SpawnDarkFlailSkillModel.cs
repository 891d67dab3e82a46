/*
 * Builds the flail count, spacing, prefab names and damage factor from one SpawnDarkFlail config
 * row; most are straight copies, while the names are split into an array.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SpawnDarkFlail skill at one level.</summary>
public sealed class SpawnDarkFlailSkillModel : SkillModel
{
    public SpawnDarkFlailSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SpawnDarkFlailSkillDataConfigItem)skillData.configItem;
        NumberOfFlails = item.numberOfFlails;
        DelayBetweenFlails = item.delayBetweenFlails;
        // Splitting goes through FlailStrikeSkillAction, the same helper SpawnFlailSkillModel
        // uses, so a change to the name format affects both.
        FlailPrefabNames = FlailStrikeSkillAction.SplitPrefabNames(item.flailPrefabNames);
        FlailDamageFactorValue = item.flailDamageFactorValue;
    }

    public override SkillType SkillType => SkillType.SpawnDarkFlail;

    public override bool CanBeCanceled => true;

    public int NumberOfFlails { get; private set; }

    public float DelayBetweenFlails { get; private set; }

    public string[] FlailPrefabNames { get; private set; }

    public float FlailDamageFactorValue { get; private set; }
}
