using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One hero of the roster; fragmentId is the hero id.</summary>
public sealed class HeroFragmentConfigItem
{
    public string fragmentId = "";
    public HeroGroupType groupType;
    public RarityType rarityType;
    public HeroTitle heroTitle;
}
