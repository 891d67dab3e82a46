using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The order the pet lists show the player's pets in: the selected ones first, then from the highest rarity, then as
/// the record lists them. Sorted by insertion, without query operators: their sorting code over the pets' keys is not
/// in the precompiled image and cost a pet window's first opening a few dozen compiled methods.
/// </summary>
public static class PetListOrder
{
    public static List<UserPetFragmentData> Of(IReadOnlyList<UserPetFragmentData> pets, Func<UserPetFragmentData, RarityType> rarity)
    {
        var order = new List<UserPetFragmentData>(pets.Count);
        var rarities = new RarityType[pets.Count];
        foreach (var pet in pets)
        {
            var rank = rarity(pet);
            // A pet goes after every pet it does not come before, so pets of one rank keep the record's order.
            var at = order.Count;
            while (at > 0 && ComesBefore(pet.isSelected, rank, order[at - 1].isSelected, rarities[at - 1]))
            {
                rarities[at] = rarities[at - 1];
                at--;
            }
            order.Insert(at, pet);
            rarities[at] = rank;
        }
        return order;
    }

    private static bool ComesBefore(bool selected, RarityType rarity, bool otherSelected, RarityType otherRarity) =>
        selected != otherSelected ? selected : rarity > otherRarity;
}
