using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Config;

/// <summary>A scripted hero card of an early recruit.</summary>
public sealed class DefaultHeroGacha
{
    /// <summary>The weight of a scripted card: it always wins the draw.</summary>
    public const int ScriptedRateRecruit = 0x3fffffff;

    public long recruit;
    public string heroId = "";
    public int minFragment;
    public int maxFragment;
    public RarityType rarity;

    /// <summary>The card this row scripts: its hero and rarity, a fragment count from minFragment up to but excluding maxFragment.</summary>
    public UserGachaHeroData GetUserHeroData() => Build(ConfigRandom.Range(minFragment, Math.Max(minFragment, maxFragment)));

    /// <summary>The same card with its fragment count drawn from the given generator (the gacha's own).</summary>
    public UserGachaHeroData GetUserHeroData(Random random) => Build(random.Next(minFragment, Math.Max(minFragment, maxFragment)));

    private UserGachaHeroData Build(int fragments) => new(rarity, ScriptedRateRecruit, fragments)
    {
        fragmentId = heroId,
        previouslyReceived = false,
    };
}
