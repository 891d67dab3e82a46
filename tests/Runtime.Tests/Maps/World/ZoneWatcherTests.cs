/*
 * Drives the world map's hero watchers through a WorldMapWorld: the rest station, the zoom zone,
 * the zone name reactor and the boss HP reactor. The two position tests place a hero model, call
 * CheckHero by hand and read the resulting flag, so nothing depends on frames running. The reactor
 * tests call the entry and exit methods directly and compare the text or messages that come out.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class ZoneWatcherTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public void Dispose()
    {
        // IsOnCamping is reached through the static DataManager, so a value left true by one test
        // would carry over into the next.
        DataManager.Transitioned.IsOnCamping = false;
        _world.Dispose();
    }

    [Fact]
    public void A_rest_station_tells_hero_control_each_time_the_main_hero_crosses_it_even_while_camping()
    {
        var control = _world.Scene.CreateObject("control").AddComponent<HeroesControlManager>();
        _world.BuildWorld1();
        _world.Map!.Base.Show();
        var station = _world.Chunk("2").RestStation!;
        var hero = _world.AddHeroModel("1001", new Vector2(10, 10));
        station.CheckHero();
        Assert.False(control.IsInRestStation);

        // Camping is switched on before the hero reaches the station, so the entry itself has to
        // be reported during camping.
        DataManager.Transitioned.IsOnCamping = true;
        hero.Position = station.CenterPosition;
        station.CheckHero();
        Assert.True(control.IsInRestStation);
        Assert.True(station.IsHeroIn);
    }

    [Fact]
    public void The_zoom_zone_rests_while_camping_and_a_new_zoom_cancels_the_last()
    {
        var zone = _world.Scene.CreateObject("zoom").AddComponent<SpecialZoomZone>();
        var collider = zone.GameObject.AddComponent<PolygonCollider2D>();
        collider.SetPath(0, [new(0, 0), new(0, 10), new(10, 10), new(10, 0)]);
        zone.Setup(collider);
        // Setup switches the collider off, yet (5, 5) must still count as inside the 10 by 10 path
        // and (20, 20) as outside.
        Assert.False(collider.Enabled);
        var hero = _world.AddHeroModel("1001", new Vector2(5, 5));

        DataManager.Transitioned.IsOnCamping = true;
        zone.CheckHero();
        Assert.False(zone.IsHeroIn);

        DataManager.Transitioned.IsOnCamping = false;
        zone.CheckHero();
        Assert.True(zone.IsHeroIn);
        // Taken before the hero leaves, because afterwards CurrentZoomToken belongs to the next
        // zoom and the cancelled one could not be reached.
        var zoomOut = zone.CurrentZoomToken;
        hero.Position = new Vector2(20, 20);
        zone.CheckHero();
        Assert.True(zoomOut.IsCancellationRequested);
        Assert.False(zone.CurrentZoomToken.IsCancellationRequested);
    }

    [Fact]
    public void The_zone_name_reactor_names_a_listed_chunk_once_per_entry()
    {
        var reactor = _world.Scene.CreateObject("names").AddComponent<ShowZoneNameReactor>();
        reactor._listChunkCanActive.Add("3");
        reactor.OnChangeChunk("3");
        var shown = reactor.LastZoneNameString;
        Assert.NotEmpty(shown);
        // Chunk 4 is not listed, so entering it empties the text; only then does the second entry
        // into 3 prove the name is set again.
        reactor.OnChangeChunk("4");
        Assert.Empty(reactor.LastZoneNameString);
        reactor.OnChangeChunk("3");
        Assert.Equal(shown, reactor.LastZoneNameString);
    }

    [Fact]
    public void Leaving_a_boss_zone_whose_object_was_switched_off_still_reports()
    {
        var seen = new List<PlayerEnterZoneShowBossHpMessage>();
        using var registry = Messenger.Subscribe<PlayerEnterZoneShowBossHpMessage>(m => seen.Add(m));
        var zone = _world.Scene.CreateObject("boss zone");
        zone.AddComponent<PlayerEnterZoneShowBossHpDetector>().bossId = "3008";
        var collider = zone.AddComponent<BoxCollider2D>();
        var reactor = _world.Scene.CreateObject("boss hp").AddComponent<ShowBossHpReactor>();

        reactor.ReactIn(collider);
        // The two ReactIn calls around the switch-off must give one entering message between them,
        // and ReactOut must still send the leaving one with the boss id.
        zone.SetActive(false);
        reactor.ReactIn(collider);
        reactor.ReactOut(collider);
        Assert.Equal([new PlayerEnterZoneShowBossHpMessage(true, "3008"), new PlayerEnterZoneShowBossHpMessage(false, "3008")], seen);
    }
}
