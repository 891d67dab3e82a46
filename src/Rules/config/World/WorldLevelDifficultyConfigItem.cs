using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Enemy and boss scalers of a world level.</summary>
public sealed class WorldLevelDifficultyConfigItem
{
    public int worldLevel;
    public CharacterStatScaler enemyStatScaler;
    public CharacterStatScaler bossStatScaler;
}
