/*
 * Adds nothing to CharacterLevelModel; the distinct type restricts what HeroModelData's
 * constructor accepts.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class HeroLevelModel : CharacterLevelModel
{
    public HeroLevelModel(int level, CharacterStats characterStats)
        : base(level, characterStats)
    {
    }
}
