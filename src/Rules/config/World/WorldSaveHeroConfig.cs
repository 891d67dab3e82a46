using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Save-hero gates of the worlds.</summary>
public sealed class WorldSaveHeroConfig : BaseConfig<SaveHeroConfigItem>
{
}
