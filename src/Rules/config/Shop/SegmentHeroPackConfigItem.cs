using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Fragments a chosen secret hero of a rarity gives.</summary>
public sealed class SegmentHeroPackConfigItem
{
    public RarityType rarityType;
    public int number;
}
