using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Base stats of a pet.</summary>
public sealed class PetLevelStats : CharacterLevelStats
{
}
