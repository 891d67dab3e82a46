using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World level difficulty, one table per world from world 2 on.</summary>
public sealed class WorldLevelDifficultyConfig : BaseConfig<WorldLevelDifficultyConfigItem>
{
}
