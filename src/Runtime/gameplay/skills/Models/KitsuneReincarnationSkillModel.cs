using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the KitsuneReincarnation skill at one level.</summary>
public sealed class KitsuneReincarnationSkillModel : SkillModel
{
    public KitsuneReincarnationSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (KitsuneReincarnationSkillDataConfigItem)skillData.configItem;
        MaxReceivers = item.maxReceivers;
        ReceivedMaxHpPercent = item.receivedMaxHpPercent;
    }

    public override SkillType SkillType => SkillType.KitsuneReincarnation;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    public float ReceivedMaxHpPercent { get; private set; }

    /// <summary>Ready once the cooldown allows it and a hero of the caster's own side lies dead.</summary>
    public override bool IsReady(bool isHeroBoss) => base.IsReady(isHeroBoss) && SkillEntitiesManager.Current.HasSkillHeroDied(!isHeroBoss);
}
