using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Scripted early recruits.</summary>
public sealed class DefaultGachaConfig : BaseConfig<DefaultHeroGacha>
{
}
