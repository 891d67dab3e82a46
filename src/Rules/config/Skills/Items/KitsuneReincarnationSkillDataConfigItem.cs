using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the KitsuneReincarnation skill.</summary>
public sealed class KitsuneReincarnationSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float receivedMaxHpPercent;
}
