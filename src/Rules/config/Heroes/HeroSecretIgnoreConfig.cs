using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Heroes left out of secret hero choices.</summary>
public sealed class HeroSecretIgnoreConfig : BaseConfig<HeroSecretIgnoreConfigItem>
{
}
