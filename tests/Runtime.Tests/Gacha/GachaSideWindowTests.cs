/*
 * Opens the smaller gacha windows in a headless game world and checks what they show, what they
 * charge and which callbacks they run. World installs the small gacha tables and the balances,
 * OpenTop loads a window by key and returns it typed, and the tests then click buttons and read
 * the player's record. Clicks only start the work: Settle has to run before closed windows or
 * newly opened ones are checked. Clicks made back to back without it test double taps.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gacha;

/// <summary>The windows the gacha opens: the paid and advert refresh, the possible heroes, and the secret hero choice.</summary>
public sealed class GachaSideWindowTests
{
    /// <summary>
    /// The seeded random makes the dealt offers repeat from run to run. The arrange step comes
    /// last, so a test can replace tables or record values set just before it.
    /// </summary>
    private static WorldHudWorld World(long gems, long tickets, Action<LocalDataManager>? arrange = null) => new(local =>
    {
        GachaTables.Install(DataManager.Config);
        local.GachaRandom = new Random(5);
        local.SetResource(ResourceType.Gem, 0, gems);
        local.SetResource(ResourceType.TicketRefresh, 0, tickets);
        arrange?.Invoke(local);
    });

    /// <summary>
    /// Loading runs inside the world's context, and the window counts as open only after settling.
    /// IsType wants exactly T, so another window on top, such as an insufficient gems one, fails
    /// here.
    /// </summary>
    private static T OpenTop<T>(WorldHudWorld w, string key, ModalData? data = null) where T : class
    {
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data));
        w.Settle();
        return Assert.IsType<T>(w.World.Parts.Modals.Top);
    }

    /// <summary>
    /// A fresh gacha window blocks taps while it opens, so a click made before the block clears
    /// would be ignored.
    /// </summary>
    private static GachaModal OpenGacha(WorldHudWorld w)
    {
        var modal = OpenTop<GachaModal>(w, GachaModal.KEY, new ModalData());
        w.World.Until(() => !modal._isBlock);
        return modal;
    }

    [Theory]
    // Exactly the ticket price pays in tickets; one short switches to the gem price (held text empty); no gems then.
    [InlineData(1L, 0L, false, "x1", 0L, 0L)]
    [InlineData(0L, 40L, true, "", 0L, 10L)]
    public void The_refresh_window_pays_with_the_ticket_or_else_with_gems_and_replaces_the_offer(long tickets, long gems, bool inGems, string held, long ticketsAfter, long gemsAfter)
    {
        // With one ticket the price of 1 leaves 0 tickets. With none, 40 gems less the 30 of the
        // tables leave 10.
        using var w = World(gems, tickets);
        var gacha = OpenGacha(w);
        // A refresh puts a new list in the record, so comparing references shows whether one
        // happened, even if the same heroes were dealt again.
        var before = w.Local.UserGachaHeros;
        gacha._refreshButton!.Click();
        w.Settle();
        var refresh = Assert.IsType<RefreshGachaModal>(w.World.Parts.Modals.Top);
        Assert.Equal(inGems, refresh._isRefreshWithGemResource);
        Assert.Equal(inGems ? "30" : "1", refresh._requiredResourceRefreshText!.Text);
        Assert.Equal(held, refresh._currentResourceHaveNumber!.Text);

        refresh._refreshButton!.Click();
        w.Settle();
        Assert.NotSame(before, w.Local.UserGachaHeros);
        Assert.Equal((ticketsAfter, gemsAfter), (w.Local.GetResource(ResourceType.TicketRefresh, 0), w.Local.GetResource(ResourceType.Gem, 0)));
        Assert.DoesNotContain(RefreshGachaModal.KEY, w.OpenKeys);
    }

    [Fact]
    public void A_gem_refresh_without_the_gems_opens_the_gem_window_and_changes_nothing()
    {
        // 29 gems are one short of the refresh price of 30, and there is no ticket to pay with
        // instead.
        using var w = World(29, 0);
        OpenGacha(w);
        var before = w.Local.UserGachaHeros;
        // The callback throws, so the test would not pass quietly if the window ran it without
        // payment.
        var refresh = OpenTop<RefreshGachaModal>(w, RefreshGachaModal.KEY, new RefreshGachaModalData(() => throw new InvalidOperationException("no refresh is paid for")));
        refresh._refreshButton!.Click();
        w.Settle();
        Assert.Contains("prefab_modal_insufficient_gem", w.OpenKeys);
        Assert.Same(before, w.Local.UserGachaHeros);
        Assert.Equal(29, w.Local.GetResource(ResourceType.Gem, 0));
    }

    [Fact]
    public void Advert_refreshes_count_down_to_a_disabled_button_and_a_failed_advert_uses_none()
    {
        // One advert refresh is left out of the tables' limit of 3, which the button text shows as
        // 1/3.
        using var w = World(0, 0, local => local.Player.heroes.valueCurrentRemainingAdsRefreshGacha = 1);
        var watched = true;
        // Stands in for the advert player. The lambda captures the variable, not its value, so
        // setting watched later decides whether the success or the failure callback runs.
        WorldWindows.ShowRewardAds = (_, source, _, ok, failed) =>
        {
            Assert.Equal(EarnSource.AdsRefreshGacha, source);
            (watched ? ok : failed)?.Invoke();
        };
        var refreshes = 0;
        var refresh = OpenTop<RefreshGachaModal>(w, RefreshGachaModal.KEY, new RefreshGachaModalData(() => refreshes++));
        Assert.Equal("Free (1/3)", refresh._watchAdsText!.Text);

        watched = false;
        refresh._refreshAdsButton!.Click();
        w.Settle();
        // After the failed advert no refresh ran and the one left is still there, but the window
        // has closed, so the second half must open a new one.
        Assert.Equal((0, 1), (refreshes, w.Local.GetValueCurrentRemainingAdsRefreshGacha()));
        Assert.DoesNotContain(RefreshGachaModal.KEY, w.OpenKeys);

        watched = true;
        refresh = OpenTop<RefreshGachaModal>(w, RefreshGachaModal.KEY, new RefreshGachaModalData(() => refreshes++));
        refresh._refreshAdsButton!.Click();
        // The second click comes before any settling and must be ignored: one refresh is counted,
        // and the remaining number stops at 0 instead of going to -1.
        refresh._refreshAdsButton.Click();
        Assert.Equal((1, 0), (refreshes, w.Local.GetValueCurrentRemainingAdsRefreshGacha()));
        Assert.Equal("Free (0/3)", refresh._watchAdsText!.Text);
        Assert.False(refresh._refreshAdsButton.Interactable);
    }

    [Fact]
    public void Possible_heroes_list_each_hero_once_by_the_two_recruit_bracket_from_copies_of_the_record()
    {
        using var w = World(0, 0, local =>
        {
            // 1031 is scripted at recruit 2 and sits in the Legend pool too; 1001 weighs only its owned bonus, 1002 nothing.
            DataManager.Config.SetTable(new DefaultGachaConfig { items = [new DefaultHeroGacha { recruit = 2, heroId = "1031", minFragment = 1, maxFragment = 2, rarity = RarityType.Legend }] });
            var pools = DataManager.Config.GetGachaHeroConfigInfo()!.items;
            pools[0].fragmentsData[0].rateValue = 0;
            pools[0].fragmentsData[1].rateValue = 0;
            pools[0].fragmentsData[1].bonusOwned = 0;
            // The cost of the next level is looked up by that level: 1021 is at level 4 with 3
            // fragments, so its card reads 3/20 from this level 5 row.
            DataManager.Config.SetTable(new ResourceUpgradeHeroConfig { items = [new ResourceUpgradeHeroItem { level = 5, numberFragment = 20 }] });
            // Clearing the starting heroes leaves exactly two owned ones, on which both the owned
            // bonus and the unobtained marks depend.
            local.HeroFragments.Clear();
            local.HeroFragments.Add(new UserHeroFragmentData("1001") { fragmentsCount = 7 });
            local.HeroFragments.Add(new UserHeroFragmentData("1021") { fragmentsCount = 3, level = 4 });
        });
        var modal = OpenTop<PossibleHeroModal>(w, PossibleHeroModal.KEY);

        var ids = modal.Cells.Select(c => c.HeroFragmentData!.id!).ToArray();
        Assert.Equal("1031", ids[0]);
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Contains("1001", ids);
        Assert.DoesNotContain("1002", ids);
        // The order goes from Legend down to Common. Of the 16 pool heroes only 1002 is missing,
        // and 1031 appears once despite having two sources.
        Assert.Equal(["1031", "1032", "1033", "1034", "1021", "1022", "1023", "1024", "1011", "1012", "1013", "1014", "1001", "1003", "1004"], ids);
        var owned = modal.Cells.Single(c => c.HeroFragmentData!.id == "1021");
        // The card holds its own object, so what the window does to it cannot change the player's
        // record.
        Assert.NotSame(w.Local.GetHeroFragmentData("1021"), owned.HeroFragmentData);
        Assert.Equal(("3/20", false), (owned._txtFragmentUpLevel!.Text, owned._unobtainedDisplay!.ActiveSelf));
        var stranger = modal.Cells.Single(c => c.HeroFragmentData!.id == "1031");
        Assert.True(stranger.HeroFragmentData!.isUnobtainedHeroElements);
        Assert.True(stranger._unobtainedDisplay!.ActiveSelf);
        // Showing a hero the player lacks must not add that hero to the record.
        Assert.Null(w.Local.GetHeroFragmentData("1031"));

        // Reopening builds the list anew, never twice over.
        modal.ButtonCloseOnClick();
        w.Settle();
        modal = OpenTop<PossibleHeroModal>(w, PossibleHeroModal.KEY);
        Assert.Equal(ids.Length, modal._heroContainer!.Transform.ChildCount);
    }

    [Fact]
    public void A_level_without_a_shown_rate_gives_no_heroes_to_the_possible_list()
    {
        // Legend is hidden in the first level row by a shown rate of 0, so the 103x heroes drop
        // out and the list begins with the Epic pool.
        using var w = World(0, 0, local => DataManager.Config.GetGachaRarityInfo()!.items[0].rateLegend.rateShow = 0);
        var ids = PossibleHeroModal.Candidates(DataManager.Config, w.Local);
        Assert.DoesNotContain(ids, id => id.StartsWith("103", StringComparison.Ordinal));
        Assert.Equal("1021", ids[0]);
    }

    /// <summary>
    /// The first case has the current hero as sole candidate and lists nobody. Null candidates
    /// offer the three heroes less the current one, and the unknown id 9999 is skipped without an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1003" }, "1003", new string[0])]
    [InlineData(null, "1002", new[] { "1001", "1003" })]
    [InlineData(new[] { "1001", "9999", "1003" }, "1002", new[] { "1001", "1003" })]
    public void The_secret_hero_choice_lists_the_candidates_but_the_current_and_a_tap_chooses_once(string[]? candidates, string current, string[] shown)
    {
        using var w = World(0, 0, local =>
        {
            DataManager.Config.SetTable(new HeroFragmentConfig
            {
                items = [.. new[] { "1001", "1002", "1003" }.Select(id => new HeroFragmentConfigItem { fragmentId = id, rarityType = RarityType.Rare })],
            });
            local.HeroFragments.Clear();
            foreach (var id in new[] { "1001", "1002", "1003" }) local.HeroFragments.Add(new UserHeroFragmentData(id));
        });
        var chosen = new List<string>();
        var modal = OpenTop<HeroSecretSelectModal>(w, HeroSecretSelectModal.KEY, new HeroSecretSelectModalData(current, candidates, chosen.Add, null));
        // Inactive items are left out, since they are not shown to the player.
        var items = modal.Items.Where(i => i.GameObject.ActiveSelf).ToArray();
        Assert.Equal(shown, items.Select(i => i.HeroFragmentId).ToArray());
        if (items.Length == 0)
        {
            // With nothing to choose, the back button is the way out, and it must not report a
            // choice.
            modal._backButton!.Click();
            w.Settle();
            Assert.Empty(chosen);
        }
        else
        {
            // Two taps land before the window settles. The last item is tapped first, so in the
            // cases with 1001 and 1003 shown the result must be 1003, and the tap on 1001 is
            // dropped.
            items[^1]._selectItemButton!.Click();
            items[0]._selectItemButton!.Click();
            w.Settle();
            Assert.Equal([shown[^1]], chosen);
        }
        Assert.DoesNotContain(HeroSecretSelectModal.KEY, w.OpenKeys);
    }
}
