namespace Runtime.UI;

/// <summary>The pet switch the hero windows ask before they offer pets; pets are always offered.</summary>
public sealed class PetUtil
{
    public bool IsEnablePet() => true;
}
