using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Heroes never offered in a secret hero choice.</summary>
public sealed class HeroSecretIgnoreConfigItem
{
    public int dataId;
    public string[] heroIdIgnore = [];
}
