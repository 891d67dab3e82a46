using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Save-hero gates of the tutorial map.</summary>
public sealed class TutorialSaveHeroConfig : BaseConfig<SaveHeroConfigItem>
{
}
