using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Tutorial drop overrides.</summary>
public sealed class TutorialOverrideResourceConfig : BaseConfig<TutorialOverrideResourceConfigItem>
{
}
