using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Base stats of a hero.</summary>
public sealed class HeroLevelStats : CharacterLevelStats
{
}
