using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Keeps a PVP or world-boss hero's healing and damage received while its entity shows it.</summary>
public sealed class HeroHealthStatistics
{
    private StatisticsHeroModel? _model;

    public void Attach(StatisticsHeroModel model)
    {
        Detach();
        _model = model;
        model.HealthChangedEvent += OnHealthChanged;
    }

    public void Detach()
    {
        if (_model is { } model)
        {
            _model = null;
            model.HealthChangedEvent -= OnHealthChanged;
        }
    }

    private void OnHealthChanged(float deltaHp, DamageSource damageSource) => _model?.RecordHealthChange(deltaHp, damageSource);
}
