using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A scripted hero card of an early recruit.</summary>
public sealed class DefaultHeroGacha
{
    public long recruit;
    public string heroId = "";
    public int minFragment;
    public int maxFragment;
    public RarityType rarity;
}
