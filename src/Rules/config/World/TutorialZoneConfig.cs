using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Tutorial zones.</summary>
public sealed class TutorialZoneConfig : BaseConfig<TutorialZoneConfigItem>
{
}
