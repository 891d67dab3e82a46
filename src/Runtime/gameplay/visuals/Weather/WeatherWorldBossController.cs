using Engine;

namespace Scripts.Runtime;

/// <summary>The world-boss scene's weather: one effect of its list, chosen at random each time the scene starts.</summary>
public sealed class WeatherWorldBossController : Component
{
    public List<WeatherByMap> _weathersByMap = new();

    protected override void Start() => ActiveWeather();

    public void ActiveWeather()
    {
        if (_weathersByMap.Count == 0) return;
        _weathersByMap[Context.Random.Range(0, _weathersByMap.Count)].Play();
    }
}
