using Runtime.Definition;

namespace Runtime.Config;

/// <summary>What a raid stat card gives.</summary>
public record struct CardBuffItem
{
    public CardBuffType buffType;
    public StatModifyType buffModifyType;
    public float buffValue;
}
