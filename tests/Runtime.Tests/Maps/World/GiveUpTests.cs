/*
 * Checks that giving up places the owned group at the beach's spawn points while a loading panel
 * covers the screen. The constructor gives the player a leader, a second hero and a pet before the
 * world is built, and the test steps frames to see the panel up with no hero standing, then down
 * with the group in place.
 */
using Runtime.SceneLoading;
using Runtime.Tests.Startup;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class GiveUpTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public GiveUpTests()
    {
        _world.Own("1001", leader: true);
        _world.Own("1002");
        _world.OwnPet("5001");
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Giving_up_places_the_group_again_behind_the_short_loading_panel()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Beach.Show();
        var loader = SceneManager.Instance.FakeLoaderScreen;
        // Inside the loop, as the flow calls it: the fire-and-forget load then runs on the game's own context.
        _world.Context.InLoop(() => manager.HandleGiveUpMapTriggered(CancellationToken.None));
        _world.Frames(2);
        Assert.True(loader.IsShowing);
        Assert.Empty(_world.Entities.Of("hero"));

        // Steps one frame at a time up to 600, so a load that does not end fails the next assert
        // instead of hanging the run.
        for (var i = 0; i < 600 && loader.IsShowing; i++) _world.Frames(1);
        Assert.False(loader.IsShowing);
        var heroes = _world.Entities.Of("hero");
        Assert.Equal(["1001", "1002"], heroes.ConvertAll(h => h.Id));
        Assert.All(heroes, h => Assert.Contains(h.Point, manager.BeachRandomHeroSpawnPositions!));
        Assert.Single(_world.Entities.Of("pet"));
        _world.Frames(2);
    }
}
