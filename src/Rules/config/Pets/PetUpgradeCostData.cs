using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Price of one pet level: fragments and pet food.</summary>
public record struct PetUpgradeCostData
{
    public int cardCost;
    public int tokenCost;

    public PetUpgradeCostData(int cardCost, int tokenCost)
    {
        this.cardCost = cardCost;
        this.tokenCost = tokenCost;
    }
}
