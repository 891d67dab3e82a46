/*
 * Adds nothing to CharacterLevelModel; the distinct type restricts what EnemyModelData's public
 * constructor accepts.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public class EnemyLevelModel : CharacterLevelModel
{
    public EnemyLevelModel(int level, CharacterStats characterStats)
        : base(level, characterStats)
    {
    }
}
