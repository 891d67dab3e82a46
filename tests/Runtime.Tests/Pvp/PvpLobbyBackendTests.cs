/*
 * Runs the lobby's opponent search against each kind of test backend, once with a lone player and
 * once with three others. Several clients first enter two seasons on the backend; the first
 * client's record is then moved into a lobby world whose PVP service uses that client's store.
 * Opening the lobby with an empty opponent cache makes it search, and the test compares the pool,
 * the cards and the chosen rival before starting the fight.
 */
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Services.Backend.Operations;
using Runtime.Tests.Social;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The lobby's search on a backend (a parameter): alone it offers bots, with other players of its table them first.</summary>
public sealed class PvpLobbyBackendTests
{
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_lobby_offers_bots_alone_and_the_other_players_of_its_table_first(string kind, int others)
    {
        // The placements before the lobby's world draw their bots from a world of their own.
        using var setUp = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 11 });
        DataManager.Config = new Runtime.Config.ConfigDataManager();
        BotTables.Install(DataManager.Config);
        await using var backend = await TestBackends.StartAsync(kind);
        var clients = new List<PvpClient>();
        try
        {
            // Everyone's first season offers bots only: the lobby opens in the second.
            for (var i = 0; i <= others; i++)
            {
                // The loop makes others + 1 clients, the first being the one whose lobby opens:
                // four for 3 others, one for 0.
                var client = new PvpClient(await backend.SignInAsync(), backend.Now);
                clients.Add(client);
                await client.EnterAsync(30, "Rival" + i);
                await client.EnterAsync(31, "Rival" + i);
            }
            var me = clients[0];
            // This is the record the client holds after entering season 31; the lobby's world
            // below takes it over.
            var placed = me.Local.MyPlayerPVP!;
            var rivals = clients.Skip(1).Select(c => c.Id).ToHashSet();

            using var w = new PvpLobbyWorld(local =>
            {
                // The lobby's player needs the backend id of the first client, or the search could
                // offer that client as its own rival.
                local.Player.authentication.PlayerId = me.Id;
                placed.HeroesEquipped = ["1001", "1002", "", "", "", "", "", "", "", ""];
                local.SetUpMyPlayerPVP(placed);
                // An empty cache forces a search on opening, so the pool checked below comes from
                // the backend and the bot tables.
                local.ClearPVPOpponentLocal();
            });
            // Bots take their heroes from the bot roster, which holds the fixture's heroes too.
            BotTables.Install(DataManager.Config);
            // Matches the season the clients entered last, so the lobby opens within that season.
            DataManager.Transitioned.GoneToPVPSeasonId = 31;
            PVPLobbyServices.Of(w.Hud.World.Context).PVP = new PVPService(new PVPServiceContext
            {
                Local = static () => DataManager.Local,
                Transitioned = static () => DataManager.Transitioned,
                TestRealData = static () => true,
                Store = () => me.Backend.Store,
                Operations = () => me.Backend.Operations,
                Now = () => backend.Now,
            });

            var lobby = w.OpenLobby();
            // Opening returns before the search is done, so the test waits for the pool and the
            // cards, then for the checked rival.
            w.Hud.World.Until(() => w.Local.OpponentPlayersPVP.Count >= 10 && lobby._playerMatchMakingItems.All(c => c.GameObject.ActiveSelf));
            w.Hud.World.Until(() => lobby.CheckedOpponent != null);

            var pool = w.Local.OpponentPlayersPVP;
            // Both sides are sorted because the order among the rivals is not fixed; what counts
            // is that they fill the first places. With 0 others both sides are empty, and the
            // count below shows the same.
            Assert.Equal(rivals.OrderBy(id => id), pool.Take(others).Select(p => p.PlayerId!).OrderBy(id => id));
            Assert.Equal(others, pool.Count(p => rivals.Contains(p.PlayerId!)));
            Assert.DoesNotContain(pool, p => p.PlayerId == me.Id);
            var cards = lobby._playerMatchMakingItems;
            Assert.Equal(w.Local.CurrentOpponentsCanSelectPlayerIdPVP, cards.Select(c => c.PlayerId));
            foreach (var card in cards)
                Assert.Equal(w.Local.GetOpponentDataByPlayerId(card.PlayerId)!.PlayerName, card._playerNameText!.Text);
            Assert.Equal(w.Local.CurrentOpponentPlayerIdPVP, lobby.CheckedOpponent!.PlayerId);

            // The chosen rival's team stands checked, and the fight goes on to the arena.
            lobby._fightButton!.Tap();
            w.Hud.Settle();
            Assert.Equal([Runtime.SceneLoading.SceneName.PVP_MAP_SCENE_NAME], w.Scenes);
            // The fight has taken its one ticket, which leaves two.
            Assert.Equal(2, w.Local.GetPVPPlayTicketNumber());
        }
        finally
        {
            // Runs when an assertion fails too. The lobby's world is disposed before the clients,
            // and the backend after them, so none of them outlives what it uses.
            foreach (var client in clients) client.Dispose();
        }
    }

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in TestBackends.All)
        {
            data.Add(kind, 0);
            data.Add(kind, 3);
        }
        return data;
    }
}
