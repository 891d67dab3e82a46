namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero of the world-boss fight: a group hero that keeps its healing and damage received for the result.</summary>
public class WorldBossHeroEntity : HeroEntity
{
    private readonly HeroHealthStatistics _statistics = new();

    protected override void ExecuteInitialize()
    {
        base.ExecuteInitialize();
        if (!IsInert && ownerModel is WorldBossHeroModel model)
        {
            _statistics.Attach(model);
        }
    }

    protected override void ExecuteDispose()
    {
        base.ExecuteDispose();
        _statistics.Detach();
    }
}
