/*
 * Builds a pet's stat set from level configuration or from a live character's current totals.
 */
using Runtime.Config;

namespace Runtime.Gameplay.EntitySystem;

public class PetStats : GatheringCharacterStats
{
    public PetStats(PetLevelStats levelStats)
        : base(levelStats)
    {
    }

    public PetStats(CharacterModel characterModel)
        : base(characterModel)
    {
    }
}
