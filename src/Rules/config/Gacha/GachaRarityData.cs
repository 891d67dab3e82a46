using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Weights and fragment range of a card rarity.</summary>
public sealed class GachaRarityData
{
    public float rateShow;
    public int rateRecruit;
    public int minFragment;
    public int maxFragment;
}
