using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Tutorial fogs.</summary>
public sealed class TutorialFogConfig : BaseConfig<WorldFogConfigItem>
{
}
