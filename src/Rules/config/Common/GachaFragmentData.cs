using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A fragment that a draw can give, with its weight and the bonus weight once owned.</summary>
public sealed class GachaFragmentData
{
    public string fragmentId = "";
    public int rateValue;
    public int bonusOwned;
}
