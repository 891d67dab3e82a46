/*
 * Checks how the saved weather choice decides what the map shows, and how the weather window
 * changes that choice. Choice 0 rolls random weathers bound to map chunks, 1 shows none, a higher
 * one in range shows a fixed weather, and one out of range counts as none. One player record, held
 * in DataManager.Local, is shared by the test and its map worlds. Most tests build a Map, call the
 * controller's trigger methods directly in place of real collisions, and step time. The window
 * test runs in the test's own world instead.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Audio;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.UI;
using Runtime.UI;
using Scripts.Runtime;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Visuals;

public sealed class WeatherTests : IDisposable
{
    // The record is set up in a world of the test's own; each map's world then plays on it.
    private readonly EngineContext _world = WindowWorld.NewContext();
    private readonly FacadeFixture _record = new();

    public WeatherTests() => DataManager.Local = _record.Local;

    public void Dispose()
    {
        // Each map brings up a world of its own, so this one is made current again before the
        // record and the world are torn down.
        _world.MakeCurrent();
        _record.Dispose();
        _world.Dispose();
    }

    private sealed class Map : IDisposable
    {
        /// <summary>
        /// The choice is saved before the controller is built, so the controller starts from it.
        /// The percentage and the report hook are set before the two frames run, so they already
        /// hold when the controller first updates.
        /// </summary>
        public Map(int customWeather, int percent = 100)
        {
            var record = DataManager.Local;
            record.SaveCustomWeather(customWeather);
            World = new AudioWorld("WorldMap_1", start: false);
            // Puts the test's record back after the new world is built, so the controller reads
            // the choice saved above whatever the world set up for itself.
            DataManager.Local = record;
            Controller = WeatherEffects.BuildWorldMap(World.Context.Scenes.ActiveScene);
            Controller.percentagePerWeather = percent;
            Controller.ReportUserProperty = (name, value) => Reported.Add((name, value));
            World.Frames(2);
        }

        public AudioWorld World { get; }
        public WeatherController Controller { get; }
        public List<(string Name, string Value)> Reported { get; } = new();

        /// <summary>
        /// Single makes the lookup fail if a weather type is missing or listed twice.
        /// </summary>
        public WeatherByMap Weather(WeatherType type) => Controller._weathersByMap.Single(w => w.weatherType == type);

        public Collider2D Chunk(string id) =>
            WeatherEffects.Chunk(World.Context.Scenes.ActiveScene, id, new Vector2(500, 500), Vector2.One).GameObject.GetComponent<Collider2D>()!;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_fixed_choice_shows_its_weather_everywhere_for_good_and_no_weather_stops_all()
    {
        using var map = new Map(customWeather: 2);
        var rain = map.Weather(WeatherType.RainNormal);
        Assert.True(rain.IsShowing);
        // isActive marks a weather picked by the random roll; a fixed choice shows without it.
        Assert.False(rain.isActive);
        Assert.All(map.Controller._weathersByMap.Where(w => w != rain), w => Assert.False(w.IsShowing));
        map.Controller.OnTriggerEnter2D(map.Chunk("7"));
        map.World.Seconds(2f);
        // Two seconds outlast an active time of 1, yet the rain goes on: a fixed choice does not
        // run out, and entering chunk 7 did not replace it either.
        rain._timeActive = 1;
        map.World.Seconds(2f);
        Assert.True(rain.IsShowing);
        Assert.True(rain._particle!.IsPlaying);

        DataManager.Local.SaveCustomWeather(1);
        // Saving alone is not what the test relies on: the message tells the running controller to
        // read the choice again.
        Messenger.Publish(new ChangeCustomWeatherMessage());
        Assert.All(map.Controller._weathersByMap, w => Assert.False(w.IsShowing));
    }

    [Fact]
    public void Random_weathers_show_in_their_chunks_and_stop_after_their_time_yet_can_show_again()
    {
        using var map = new Map(customWeather: 0, percent: 100);
        // At 100 percent each weather is picked, but being picked is not enough: nothing shows
        // until the player enters a chunk that has it.
        Assert.All(map.Controller._weathersByMap, w => Assert.True(w.isActive));
        Assert.All(map.Controller._weathersByMap, w => Assert.False(w.IsShowing));
        Assert.Empty(map.Reported);

        map.Controller.OnTriggerEnter2D(map.Chunk("10"));
        Assert.True(map.Weather(WeatherType.Snow).IsShowing);
        Assert.True(map.Weather(WeatherType.Wind).IsShowing);
        Assert.False(map.Weather(WeatherType.RainNormal).IsShowing);

        var snow = map.Weather(WeatherType.Snow);
        // Shortens the active time so that 2.2 seconds pass it. The weather then stops showing and
        // also loses its pick.
        snow._timeActive = 2;
        map.World.Seconds(2.2f);
        Assert.False(snow.IsShowing);
        Assert.False(snow.isActive);
        map.World.Seconds(3.5f);
        // The object must stay switched on after the weather fades out, or it could not be shown
        // again below.
        Assert.True(snow.GameObject.ActiveSelf);

        // The message rolls again, and at 100 percent snow is picked once more, so chunk 12 can
        // show it.
        Messenger.Publish(new ChangeCustomWeatherMessage());
        map.Controller.OnTriggerEnter2D(map.Chunk("12"));
        Assert.True(snow.IsShowing);

        using var calm = new Map(customWeather: 0, percent: 0);
        Assert.All(calm.Controller._weathersByMap, w => Assert.False(w.isActive));
    }

    [Fact]
    public void Leaving_the_older_of_two_chunks_keeps_the_newer_and_leaving_the_newer_returns_to_the_older()
    {
        using var map = new Map(customWeather: 0);
        var three = map.Chunk("3");
        var eight = map.Chunk("8");
        map.Controller.OnTriggerEnter2D(three);
        map.Controller.OnTriggerEnter2D(eight);
        map.Controller.OnTriggerExit2D(three);
        Assert.Equal("8", map.Controller.newChunk);
        // Only the two entries were reported; leaving chunk 3 while 8 was the newer changed
        // nothing.
        Assert.Equal([("player_location", "3"), ("player_location", "8")], map.Reported);

        map.Controller.OnTriggerEnter2D(three);
        map.Controller.OnTriggerExit2D(eight);
        Assert.Equal("3", map.Controller.newChunk);
        map.Controller.OnTriggerEnter2D(eight);
        // Leaving the newer chunk falls back to the one still occupied, and that return is
        // reported as a location too.
        map.Controller.OnTriggerExit2D(eight);
        Assert.Equal("3", map.Controller.newChunk);
        Assert.Equal(("player_location", "3"), map.Reported[^1]);
        Assert.True(map.Weather(WeatherType.RainNormal).IsShowing);

        // A collider that is not a chunk must leave the current chunk alone.
        map.Controller.OnTriggerEnter2D(map.World.Context.Scenes.ActiveScene.CreateObject("rock").AddComponent<BoxCollider2D>());
        Assert.Equal("3", map.Controller.newChunk);
    }

    [Fact]
    public void A_choice_out_of_range_is_no_weather_with_one_log_line_and_the_boss_scene_shows_exactly_one()
    {
        using var map = new Map(customWeather: 9);
        Assert.All(map.Controller._weathersByMap, w => Assert.False(w.IsShowing));
        // The map has already run two frames, so a count of one shows that the warning is not
        // repeated on each update.
        Assert.Equal(1, map.World.LinesContaining("weather choice 9 is out of range"));

        var boss = WeatherEffects.BuildWorldBoss(map.World.Context.Scenes.ActiveScene);
        map.World.Frames(2);
        Assert.Single(boss._weathersByMap, w => w.IsShowing);
    }

    [Fact]
    public void The_weather_window_keeps_a_changed_choice_and_tells_the_weather_but_not_for_the_same_one()
    {
        DataManager.Local.SaveCustomWeather(3);
        using var world = new WindowWorld(context: _world);
        using var messages = new MessageLog<ChangeCustomWeatherMessage>();
        WeatherModal.RegisterWith(world.Catalog);
        // Waits until the modal is on top and loading has ended, so that the toggles are ready to
        // read and press.
        WeatherModal Open()
        {
            world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions(WeatherModal.AssetKey)));
            world.Until(() => world.Parts.Modals.Top is WeatherModal && !world.Navigator.IsLoading);
            return (WeatherModal)world.Parts.Modals.Top!;
        }

        var modal = Open();
        Assert.Equal(6, modal.toggles.Length);
        // A toggle's index is the choice it stands for: saved choice 3 turns on the fourth toggle.
        Assert.Equal([false, false, false, true, false, false], modal.toggles.Select(t => t.IsOn));
        modal.confirmButton!.OnClick.Invoke();
        world.Until(() => world.Parts.Modals.Modals.Count == 0);
        // Confirming the unchanged choice closes the window without a message, so the weather is
        // not rolled again for nothing.
        Assert.Empty(messages.Messages);

        modal = Open();
        modal.toggles[4].IsOn = true;
        modal.confirmButton!.OnClick.Invoke();
        world.Until(() => world.Parts.Modals.Modals.Count == 0);
        Assert.Equal(4, DataManager.Local.CurrentCustomWeather);
        Assert.Single(messages.Messages);
    }
}
