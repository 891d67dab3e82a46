namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero of the world-boss fight: a group hero that keeps its healing and damage received for the result.</summary>
public class WorldBossHeroEntity : HeroEntity
{
    private WorldBossHeroModel? _statisticsModel;

    protected override void ExecuteInitialize()
    {
        base.ExecuteInitialize();
        if (!IsInert && ownerModel is WorldBossHeroModel model)
        {
            _statisticsModel = model;
            model.HealthChangedEvent += OnHealthChangedOnStatistics;
        }
    }

    protected override void ExecuteDispose()
    {
        base.ExecuteDispose();
        if (_statisticsModel is { } model)
        {
            _statisticsModel = null;
            model.HealthChangedEvent -= OnHealthChangedOnStatistics;
        }
    }

    private void OnHealthChangedOnStatistics(float deltaHp, Runtime.Definition.DamageSource damageSource) =>
        _statisticsModel?.RecordHealthChange(deltaHp, damageSource);
}
