using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One hero of the roster; fragmentId is the hero id.</summary>
public sealed class HeroFragmentConfigItem
{
    public string fragmentId = "";
    public HeroGroupType groupType;
    public RarityType rarityType;
    /// <summary>The hero's titles in display order.</summary>
    public List<HeroTitle> heroTitle = new();
}
