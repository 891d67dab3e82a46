/*
 * Passes a pet's level and stats to the base and adds nothing.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class PetLevelModel : CharacterLevelModel
{
    public PetLevelModel(int level, CharacterStats characterStats)
        : base(level, characterStats)
    {
    }
}
