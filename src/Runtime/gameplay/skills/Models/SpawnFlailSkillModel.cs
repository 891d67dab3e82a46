/*
 * Prepares one SpawnFlail config row for use: count, delay and damage factor are copied as they
 * are, and the prefab names become an array.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SpawnFlail skill at one level.</summary>
public sealed class SpawnFlailSkillModel : SkillModel
{
    public SpawnFlailSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SpawnFlailSkillDataConfigItem)skillData.configItem;
        NumberOfFlails = item.numberOfFlails;
        DelayBetweenFlails = item.delayBetweenFlails;
        // The split happens once, at construction, so readers get ready-made names. The array
        // length is not compared with NumberOfFlails here, so don't assume they match.
        FlailPrefabNames = FlailStrikeSkillAction.SplitPrefabNames(item.flailPrefabNames);
        FlailDamageFactorValue = item.flailDamageFactorValue;
    }

    public override SkillType SkillType => SkillType.SpawnFlail;

    public override bool CanBeCanceled => true;

    public int NumberOfFlails { get; private set; }

    public float DelayBetweenFlails { get; private set; }

    public string[] FlailPrefabNames { get; private set; }

    public float FlailDamageFactorValue { get; private set; }
}
