using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Backend;
using Runtime.Gameplay.Map;
using Runtime.Message;

namespace Scripts.Runtime;

/// <summary>
/// The world map's weather. In random mode each weather is rolled on its own when the map starts or the choice
/// changes, armed weathers show in their listed chunks, and the chunk the player is in is tracked through this
/// object's trigger collider; a fixed choice shows one weather everywhere. The current chunk is also reported as
/// the analytics user property "player_location".
/// </summary>
public sealed class WeatherController : Component, ITriggerHandler2D
{
    public const string PLAYER_LOCATION = "player_location";

    public int percentagePerWeather = 35;
    public List<WeatherByMap> _weathersByMap = new();
    public HashSet<WeatherType> _weatherState = new();
    public string lastChunk = string.Empty;
    public string newChunk = string.Empty;
    public MessageRegistry<ChangeCustomWeatherMessage> _changeCustomWeather;

    /// <summary>Where the chunk is reported; the backend's user property by default.</summary>
    public Action<string, string> ReportUserProperty { get; set; } = static (name, value) => BackendManager.Instance?.SetUserProperty(name, value);

    protected override void Start()
    {
        RandomAndPlay();
        _changeCustomWeather = Messenger.Subscribe<ChangeCustomWeatherMessage>(OnChangeCustomWeather);
    }

    protected override void OnDestroy() => _changeCustomWeather.Dispose();

    // The trigger travels with the view, so it meets the chunks the player looks at.
    protected override void LateUpdate()
    {
        if (Engine.Rendering.Camera2D.Main is { } camera) Transform.Position = camera.Transform.Position;
    }

    public void RandomAndPlay()
    {
        _weatherState = new HashSet<WeatherType>();
        RandomWeather();
        ActiveWeather();
        OnChangeChunk(newChunk);
    }

    public void RandomWeather()
    {
        var custom = CustomWeather.Current;
        if (custom == CustomWeather.RANDOM)
        {
            foreach (var type in Enum.GetValues<WeatherType>())
                if (Context.Random.Range(0, 100) < percentagePerWeather) _weatherState.Add(type);
            return;
        }
        if (CustomWeather.Fixed(custom) is { } chosen) _weatherState.Add(chosen);
        else if (custom is < 0 or >= CustomWeather.COUNT) Log.Warning($"[WEATHER] weather choice {custom} is out of range; no weather");
    }

    public void ActiveWeather()
    {
        var custom = CustomWeather.Current;
        foreach (var weather in _weathersByMap)
        {
            if (!_weatherState.Contains(weather.weatherType)) weather.Stop();
            else if (custom > 0) weather.Play();
            else weather.Active(false);
        }
    }

    public void OnChangeChunk(string currentChunk)
    {
        if (CustomWeather.Current == CustomWeather.RANDOM)
            foreach (var weather in _weathersByMap) weather.ChangeChunk(currentChunk);
        if (!string.IsNullOrEmpty(currentChunk)) ReportUserProperty(PLAYER_LOCATION, currentChunk);
    }

    public void OnChangeCustomWeather(ChangeCustomWeatherMessage message) => RandomAndPlay();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (ChunkOf(other) is not { } entered) return;
        OnChangeChunk(entered);
        lastChunk = newChunk;
        newChunk = entered;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (ChunkOf(other) is not { } left) return;
        if (left == lastChunk)
        {
            lastChunk = newChunk;
        }
        else if (left == newChunk)
        {
            newChunk = lastChunk;
            OnChangeChunk(newChunk);
        }
    }

    private static string? ChunkOf(Collider2D other) =>
        other.GameObject.GetComponent<WorldMapChunkScenePart>() is { } chunk ? chunk.MapAreaId : null;
}
