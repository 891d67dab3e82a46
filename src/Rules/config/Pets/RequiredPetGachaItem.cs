/*
 * Plain offer row; PetEggTableCheck reports it when returnPet is below 1.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One egg-opening offer.</summary>
public sealed class RequiredPetGachaItem
{
    public bool isAds;
    public int limitAds;
    public int requiredEgg;
    public int requiredGem;
    public int returnPet;
}
