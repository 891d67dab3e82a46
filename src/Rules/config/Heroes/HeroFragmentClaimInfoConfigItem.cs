using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Heroes obtained only from PVP or events.</summary>
public sealed class HeroFragmentClaimInfoConfigItem
{
    public string[] heroesGetPvp = [];
    public string[] heroesGetEvent = [];
}
