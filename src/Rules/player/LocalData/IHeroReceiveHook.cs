namespace Runtime.Manager.Data;

/// <summary>The gameplay data's answer to a newly received hero (its team buffs apply at once).</summary>
public interface IHeroReceiveHook
{
    void AddBuffStatOnReceiveHero(string heroId, int level);
}

/// <summary>Outside a gameplay scene nothing needs to follow a new hero.</summary>
public sealed class NoHeroReceiveHook : IHeroReceiveHook
{
    public void AddBuffStatOnReceiveHero(string heroId, int level) { }
}
