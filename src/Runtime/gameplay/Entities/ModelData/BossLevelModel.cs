/*
 * Passes a boss's level and stats to the base and adds nothing.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class BossLevelModel : CharacterLevelModel
{
    public BossLevelModel(int level, CharacterStats characterStats)
        : base(level, characterStats)
    {
    }
}
