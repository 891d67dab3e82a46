using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Tutorial dialogue.</summary>
public sealed class TutorialDialogConfig : BaseConfig<TutorialDialogConfigItem>
{
}
