using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A player level and the total experience it needs.</summary>
public sealed class PlayerInfoConfigItem
{
    public int level;
    public long expRequire;
}
