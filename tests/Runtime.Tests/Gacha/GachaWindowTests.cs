using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gacha;

[Collection("Global")]
public sealed class GachaWindowTests
{
    private static WorldHudWorld World(long gems) => new(local =>
    {
        GachaTables.Install(DataManager.Config);
        local.GachaRandom = new Random(9);
        local.SetResource(ResourceType.Gem, 0, gems);
    });

    private static GachaModal Open(WorldHudWorld w)
    {
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(GachaModal.KEY), new ModalData(GateWindows.PubClosedAction)));
        w.Settle();
        return Assert.IsType<GachaModal>(w.World.Parts.Modals.Top);
    }

    [Fact]
    public void A_new_player_gets_three_cards_with_their_real_chances_and_the_pub_closes_into_the_rate_check()
    {
        using var w = World(500);
        Assert.NotNull(GateWindows.PubClosedAction);
        var modal = Open(w);

        var offer = w.Local.UserGachaHeros;
        Assert.Equal(3, offer.Count);
        var total = 0f;
        for (var i = 0; i < 3; i++)
        {
            var card = modal._listCardHeroGacha[i];
            Assert.Equal(offer[i].fragmentId, card.heroId);
            Assert.Equal("x" + offer[i].numberFragment, card._numberFragmentText!.Text);
            Assert.Equal(!w.Local.HasHeroFragment(card.heroId), card._newPanelObject!.ActiveSelf);
            total += float.Parse(card._rateText!.Text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.InRange(total, 99.9f, 100.1f);
        Assert.True(modal._recruitButton!.GameObject.ActiveSelf);
        Assert.False(modal._rerollButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taps_during_a_recruit_act_once_and_the_booking_matches_the_card_the_roulette_lands_on()
    {
        using var w = World(500);
        var modal = Open(w);
        var landed = new TaskCompletionSource();
        var targets = new List<int>();
        modal.RollOverride = target => { targets.Add(target); return landed.Task; };

        _ = modal.OnClickRecruit();
        _ = modal.OnClickRecruit();
        _ = modal.OnClickReroll();
        modal.Refresh();
        w.World.Frames(3);
        var before = w.Local.UserGachaHeros.Select(c => c.fragmentId).ToArray();
        Assert.True(modal._isBlock);
        Assert.Equal(0, w.Local.TotalRecruit);
        Assert.Equal(500, w.Local.GetResource(ResourceType.Gem, 0));

        landed.SetResult();
        w.World.Until(() => !modal._isBlock);

        var target = Assert.Single(targets);
        Assert.Equal(before, w.Local.UserGachaHeros.Select(c => c.fragmentId).ToArray());
        Assert.Equal(400, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(1, w.Local.TotalRecruit);
        var taken = w.Local.UserGachaHeros[target];
        Assert.True(taken.previouslyReceived);
        Assert.Equal(taken.numberFragment, w.Local.GetNumberFragmentHero(taken.fragmentId!));
        Assert.True(modal._rerollButton!.GameObject.ActiveSelf);
        Assert.Equal("x0", modal._listCardHeroGacha[target]._numberFragmentText!.Text);
    }

    [Fact]
    public void Quitting_mid_recruit_books_the_drawn_card_once()
    {
        using var w = World(500);
        var modal = Open(w);
        var landed = new TaskCompletionSource();
        var target = -1;
        modal.RollOverride = t => { target = t; return landed.Task; };
        _ = modal.OnClickRecruit();
        w.World.Frames(2);

        w.Local.CloseRecord(); // the quit, before the record's last save
        var drawn = w.Local.UserGachaHeros[target];
        Assert.True(drawn.previouslyReceived);
        Assert.Equal(1, w.Local.UserGachaHeros.Count(c => c.previouslyReceived));
        Assert.Equal(400, w.Local.GetResource(ResourceType.Gem, 0));

        landed.SetResult();
        modal.ExcuteRecruitOnCacheQuitGame();
        w.World.Frames(5);
        Assert.Equal(1, w.Local.TotalRecruit);
        Assert.Equal(400, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(drawn.numberFragment, w.Local.GetNumberFragmentHero(drawn.fragmentId!));
    }

    [Fact]
    public void A_free_refresh_falling_due_mid_recruit_waits_for_its_end()
    {
        using var w = World(500);
        var modal = Open(w);
        var landed = new TaskCompletionSource();
        modal.RollOverride = _ => landed.Task;
        _ = modal.OnClickRecruit();
        w.World.Frames(2);
        var first = w.Local.UserGachaHeros;

        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.RefreshGachaCompleted));
        Assert.Same(first, w.Local.UserGachaHeros);

        landed.SetResult();
        w.World.Until(() => !modal._isBlock);
        Assert.NotSame(first, w.Local.UserGachaHeros);
        Assert.Equal(1, first.Count(c => c.previouslyReceived)); // the recruit booked on the offer it was drawn from
        Assert.DoesNotContain(w.Local.UserGachaHeros, c => c.previouslyReceived);
        Assert.False(DataManager.Transitioned.IsAvailableRefreshGacha);
        Assert.False(modal._rerollButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_gems_nothing_is_drawn_or_booked()
    {
        using var w = World(99);
        var modal = Open(w);
        var rolled = false;
        modal.RollOverride = _ => { rolled = true; return Task.CompletedTask; };
        _ = modal.OnClickRecruit();
        w.World.Frames(2);
        w.Settle();
        Assert.False(rolled);
        Assert.Equal((0, 99L), (w.Local.TotalRecruit, w.Local.GetResource(ResourceType.Gem, 0)));
        Assert.Contains("prefab_modal_insufficient_gem", w.OpenKeys);
    }
}
