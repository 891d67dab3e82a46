/*
 * Checks the hero window's level-up, advert and claim buttons: which one is shown, what a tap
 * spends and changes, and what is told to the player. Tests prepare a hero record and resources in
 * a HeroWindowWorld, open the window, tap, and then settle it, because a level-up changes the
 * record first and redraws afterwards. Expected effects are compared with the local record, with a
 * log that collects sounds, messages and tracking in order, and with the list of open windows.
 * Some tests swap a config table before opening the window so that costs or claim sources are
 * known exactly.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class HeroInfoWindowTests
{
    private const string Hero = "1009";

    /// <summary>
    /// A missing button counts as not shown, and so does one whose parent is hidden, so the button
    /// tests can ask about any of them without checking first.
    /// </summary>
    private static bool Active(Engine.Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    /// <summary>The bottom buttons, first rule that matches; "upgrade" means the level-up itself is what a tap runs.</summary>
    [Theory]
    [InlineData("view only", 30, 12, 99, 0, false, false, "none")]
    [InlineData("top level", 80, 80, 99, 10, false, true, "none")]
    [InlineData("unobtained", 30, 1, 0, 0, true, true, "claim")]
    [InlineData("at the bound of player level 9", 9, 10, 99, 0, false, true, "bound 10")]
    [InlineData("just below the bound", 9, 9, 99, 0, false, true, "upgrade")]
    [InlineData("at the bound of player level 10", 10, 20, 99, 0, false, true, "bound 20")]
    [InlineData("fragments one short", 30, 9, 20, 0, false, true, "fragments")]
    [InlineData("fragments exactly", 30, 9, 21, 0, false, true, "upgrade")]
    [InlineData("food short", 30, 12, 99, 0, false, true, "resources")]
    [InlineData("waiting for an awakening", 75, 71, 999, 0, false, true, "awaken first")]
    [InlineData("awakened once, may level again", 75, 71, 999, 1, false, true, "upgrade")]
    public void The_bottom_buttons_follow_the_first_rule_that_holds(string name, int playerLevel, int level, int fragments, int bonus, bool unobtained,
        bool upgradeMode, string expected)
    {
        // The name only labels the case in the test output; the discard keeps it from counting as
        // an unused parameter.
        _ = name;
        using var w = new HeroWindowWorld(playerLevel);
        // The unowned hero is made by hand and not through w.Hero, so it is only handed to the
        // window. The claim case therefore never reads a stored record back.
        var hero = unobtained
            ? new PlayerManager.UserHeroFragmentData(Hero) { level = 1, isUnobtainedHeroElements = true }
            : w.Hero(Hero, level, fragments, bonus);
        // Food is short in one case only; elsewhere 5000 covers the cost, so the rule named by the
        // case is the one that decides.
        w.Food = expected == "resources" ? 10 : 5000;
        var modal = w.Open(hero, upgradeMode);

        var claim = Active(modal._claimButton);
        var bound = Active(modal._insufficientButton);
        var upgrade = Active(modal._upgradeButton);
        switch (expected)
        {
            case "none":
                Assert.False(claim || bound || upgrade || Active(modal._upgradeAdsButton) || Active(modal._upgradeAwakenButton));
                break;
            case "claim":
                Assert.True(claim);
                Assert.False(upgrade || bound || Active(modal._upgradeAdsButton));
                break;
            // The expected text carries the level to be shown: cutting the six characters of
            // "bound " from "bound 20" leaves "20".
            case var b when b.StartsWith("bound", StringComparison.Ordinal):
                Assert.True(bound);
                Assert.False(upgrade || claim);
                Assert.Equal(b[6..], modal._valueLevelinsufficient!.Text);
                break;
            // All the remaining cases show the same upgrade button and differ only in what a tap
            // does, so they share one tap and part afterwards.
            default:
                Assert.True(upgrade);
                Assert.False(claim || bound);
                var before = (w.Local.GetHeroFragmentData(Hero)!.level, w.Food);
                // Read before the tap, because a successful level-up redraws the window for the
                // following level and could change the look.
                var ready = modal.IsUpgradeLookReady;
                modal._upgradeButton!.Click();
                w.Settle(modal);
                var after = (w.Local.GetHeroFragmentData(Hero)!.level, w.Food);
                if (expected == "upgrade")
                {
                    Assert.True(ready);
                    Assert.Equal(before.level + 1, after.level);
                    break;
                }
                // Comparing the pair proves that a refused tap changed neither the level nor the
                // Food.
                Assert.Equal(before, after);
                Assert.False(ready);
                if (expected == "fragments") Assert.Equal(LocalizationUtils.GetUpgradeHeroLocalized("insufficient_fragments"), modal.LastToast);
                if (expected == "awaken first") Assert.Equal(LocalizationUtils.GetToastLocalized("need_upgrade_awaken"), modal.LastToast);
                // Too little Food is answered by another window on top instead of a toast, so the
                // world has to settle before the last open key is read.
                if (expected == "resources")
                {
                    Assert.Equal(HeroInfoModal.CostShortColor, modal._valueResourceRequiredText!.Color);
                    w.D.Settle();
                    Assert.Equal(InsufficientResourceUpgradeModal.KEY, w.D.OpenKeys[^1]);
                }
                break;
        }
    }

    [Fact]
    public void A_level_up_changes_the_record_then_buffs_publishes_sounds_runs_the_opener_redraws_and_tracks_in_that_order()
    {
        using var w = new HeroWindowWorld();
        var hero = w.Hero(Hero, 4, 50);
        w.Food = 1000;
        // The messages go into the same log as the sounds, buffs and tracking, which is what lets
        // one list prove the order across all of them.
        using var actions = Messenger.Subscribe<GameActionNotifiedMessage>(m => w.Log.Add($"action {m.GameActionType} {m.TargetId}"));
        using var halloween = Messenger.Subscribe<DataUpdatedMessage>(m => { if (m.DataUpdatedType == DataUpdatedType.EventHalloween) w.Log.Add("halloween"); });
        // Declared before Open because the callback captures it. The callback runs only on a
        // level-up, when the variable has been assigned.
        HeroInfoModal? modal = null;
        modal = w.Open(hero, onUpgrade: () => w.Log.Add("opener sees level text " + modal!._levelValueText!.Text));
        // Drops what opening the window logged, so the list below holds only the effects of the
        // tap.
        w.Log.Clear();
        modal._upgradeButton!.Click();
        w.Settle(modal);

        var record = w.Local.GetHeroFragmentData(Hero)!;
        Assert.Equal(5, record.level);
        // Going from level 4 to 5 costs 11 fragments and 200 Food in the loaded config, leaving 39
        // and 800.
        Assert.Equal(50 - 11, record.fragmentsCount);
        Assert.Equal(1000 - 200, w.Food);
        // Messages about consumed resources are left out, so their place in the sequence is not
        // fixed by this test.
        var relevant = w.Log.Where(l => !l.StartsWith("action ConsumeResource", StringComparison.Ordinal)).ToList();
        // The opener still sees level text 4 although the record already holds 5: its callback
        // runs after the record changes and before the redraw. Moving the redraw earlier would
        // break this entry.
        Assert.Equal(
        [
            "buff HealthPoint", "action UpgradeHero 1009", "action UpgradeAnyHero -1", "halloween", "sound " + HeroInfoModal.UPGRADE_SOUND,
            "opener sees level text 4", "track 1009 5",
        ], relevant);
        Assert.Equal("5", modal._levelValueText!.Text);
    }

    /// <summary>Holds one picture until released, so the window's redraw after a level-up waits on it.</summary>
    private sealed class HeldPicture(string key) : Engine.Assets.IAssetProvider
    {
        /// <summary>
        /// With asynchronous continuations, releasing the gate does not run the waiting load inside
        /// the SetResult call itself.
        /// </summary>
        public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Only this one sprite is claimed, so other assets go on loading from the providers
        /// already there.
        /// </summary>
        public bool CanProvide(string k, Type type) => type == typeof(Engine.Graphics.Sprite) && k == key;

        public async Task<object> LoadAsync(string k, Type type, CancellationToken ct)
        {
            // The wait also ends when the load is cancelled, so a world torn down early does not
            // hang on a gate nobody opens.
            await Gate.Task.WaitAsync(ct);
            return new Engine.Graphics.Sprite(new Engine.Graphics.Texture(4, 4, null, "held"), new Engine.Graphics.RectInt(0, 0, 4, 4), name: k);
        }
    }

    [Fact]
    public void A_double_tap_and_a_tap_during_the_redraw_spend_once()
    {
        using var w = new HeroWindowWorld();
        // The two levels cost different resources on purpose: after reaching level 5 the window
        // must draw the Wood icon for level 6, and that is the picture held back. A wrongly
        // accepted second tap would show up as missing Wood.
        DataManager.Config.SetTable(new ResourceUpgradeHeroConfig
        {
            items =
            [
                new ResourceUpgradeHeroItem { level = 5, numberFragment = 3, requiredResourceData = [new(ResourceType.Food, 0, 10)] },
                new ResourceUpgradeHeroItem { level = 6, numberFragment = 3, requiredResourceData = [new(ResourceType.Wood, 0, 10)] },
            ],
        });
        var hero = w.Hero(Hero, 4, 200);
        w.Food = 5000;
        w.Local.SetResource(ResourceType.Wood, 0, 5000);
        var modal = w.Open(hero);
        // Registered after the window has opened on its Food cost, so only the redraw after the
        // level-up gets stuck on it.
        var held = new HeldPicture("SpriteIconAtlas[Wood]");
        w.D.World.Context.Assets.Register(held);

        modal._upgradeButton!.Click();
        modal._upgradeButton.Click();
        Assert.True(modal.IsBusy);
        w.D.World.Frames(3);
        // Calls the handler directly, past any state of the button, so the window itself must
        // refuse while its redraw is pending.
        modal.OnClickUpgradeButton();
        Assert.Equal(5, w.Local.GetHeroFragmentData(Hero)!.level);
        Assert.Equal(5000 - 10, w.Food);
        Assert.Equal(5000, w.Local.GetResource(ResourceType.Wood, 0));
        Assert.Equal(200 - 3, w.Local.GetHeroFragmentData(Hero)!.fragmentsCount);

        // Once the picture arrives and the redraw ends, the window accepts a tap again and charges
        // the Wood this time, from 5000 to 4990.
        held.Gate.SetResult();
        w.Settle(modal);
        w.D.World.Frames();
        modal.OnClickUpgradeButton();
        Assert.Equal(6, w.Local.GetHeroFragmentData(Hero)!.level);
        Assert.Equal(5000 - 10, w.Local.GetResource(ResourceType.Wood, 0));
    }

    /// <summary>
    /// One case pays both entries with exactly enough Gold; the others are one short, of Gold or of
    /// Food. A shortage in either must leave the other untouched, so no entry may be charged before
    /// all are checked.
    /// </summary>
    [Theory]
    [InlineData(5000, 100, true)]
    [InlineData(5000, 99, false)]
    [InlineData(9, 100, false)]
    public void Every_cost_entry_is_checked_and_charged(long food, long gold, bool levels)
    {
        using var w = new HeroWindowWorld();
        DataManager.Config.SetTable(new ResourceUpgradeHeroConfig
        {
            items = [new ResourceUpgradeHeroItem { level = 5, numberFragment = 3, requiredResourceData = [new(ResourceType.Food, 0, 10), new(ResourceType.Gold, 0, 100)] }],
        });
        var hero = w.Hero(Hero, 4, 3);
        w.Food = food;
        w.Local.SetResource(ResourceType.Gold, 0, gold);
        var modal = w.Open(hero);
        modal.OnClickUpgradeButton();
        w.Settle(modal);

        Assert.Equal(levels ? 5 : 4, w.Local.GetHeroFragmentData(Hero)!.level);
        Assert.Equal(levels ? food - 10 : food, w.Food);
        Assert.Equal(levels ? gold - 100 : gold, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(levels ? 0 : 3, w.Local.GetHeroFragmentData(Hero)!.fragmentsCount);
    }

    [Fact]
    public void One_save_tick_holds_the_spend_and_the_level_and_the_next_start_reads_both()
    {
        using var w = new HeroWindowWorld();
        var hero = w.Hero(Hero, 4, 20);
        w.Food = 700;
        // Saves the starting state first, so the second tick below is the only one that can carry
        // the level-up to storage.
        w.D.SaveTick();
        var modal = w.Open(hero);
        modal._upgradeButton!.Click();
        w.Settle(modal);
        w.D.SaveTick();
        w.D.Restart();

        // Reads from the service after the restart and not from w.Local, so the numbers come from
        // what was saved: 20 - 11 = 9 fragments and 700 - 200 = 500 Food.
        var player = w.D.Service!.Player;
        Assert.Equal(5, player.heroes.heroFragments.Single(h => h.id == Hero).level);
        Assert.Equal(9, player.heroes.heroFragments.Single(h => h.id == Hero).fragmentsCount);
        // The saved dictionary is keyed by number; Food with id 0 is found at its type number
        // times 100.
        Assert.Equal(500, player.basicInfo.resourcesDictionary[(int)ResourceType.Food * 100]);
    }

    [Fact]
    public void The_advert_levels_without_cost_counts_only_done_level_ups_stops_at_three_a_day_and_lands_after_the_window_closed()
    {
        using var w = new HeroWindowWorld();
        var hero = w.Hero(Hero, 4, 500);
        // Ten Food is far below the normal cost of 200, so a level gained here can only come from
        // the advert.
        w.Food = 10;
        var modal = w.Open(hero);
        Assert.True(Active(modal._upgradeAdsButton));

        modal._upgradeAdsButton!.Click();
        Assert.Contains("advert upgrade_hero UpgradeHero 1009", w.Log);
        // The world keeps the success callbacks instead of showing an advert; calling the newest
        // one stands for the advert being watched to its end.
        w.Services.AdvertSuccesses[^1]();
        w.Settle(modal);
        Assert.Equal(5, w.Local.GetHeroFragmentData(Hero)!.level);
        Assert.Equal(10, w.Food);
        Assert.Equal(1, w.Local.Heroes.adsUpgradeDaily);

        // A success arriving after the window closed still levels the hero and counts.
        modal._upgradeAdsButton.Click();
        modal.Close(false);
        w.D.Settle();
        w.Services.AdvertSuccesses[^1]();
        Assert.Equal(6, w.Local.GetHeroFragmentData(Hero)!.level);
        Assert.Equal(2, w.Local.Heroes.adsUpgradeDaily);

        // A success that finds nothing to level (no fragments) does not count.
        w.Local.GetHeroFragmentData(Hero)!.fragmentsCount = 0;
        modal = w.Open(w.Local.GetHeroFragmentData(Hero)!);
        modal.AdsUpgradeClick();
        w.Services.AdvertSuccesses[^1]();
        w.Settle(modal);
        Assert.Equal(2, w.Local.Heroes.adsUpgradeDaily);

        // At three the daily limit is reached. Fragments are given back first, so the count alone
        // can be what hides the button.
        w.Local.Heroes.adsUpgradeDaily = 3;
        w.Local.GetHeroFragmentData(Hero)!.fragmentsCount = 500;
        modal.RefreshAdsButton(false);
        Assert.False(Active(modal._upgradeAdsButton));
        new Runtime.Manager.Resets.PlayerRecordResets(w.Local).ResetDaily(DateTime.UtcNow);
        Assert.Equal(0, w.Local.Heroes.adsUpgradeDaily);
    }

    /// <summary>
    /// The gacha case changes no config: it rests on the Pub not being among the unlocked buildings
    /// of a new world.
    /// </summary>
    public static TheoryData<string, string> ClaimCases => new()
    {
        { "pvp", "get_from_pvp" },
        { "event", "get_from_event" },
        { "gacha locked", "please_unlock_gacha_building" },
    };

    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void The_claim_button_tells_where_an_unowned_hero_comes_from(string source, string key)
    {
        using var w = new HeroWindowWorld();
        const string id = "1041";
        switch (source)
        {
            case "pvp":
            case "event":
                // The hero goes into just one of the two lists, so the message shows which list
                // was consulted.
                DataManager.Config.SetTable(new HeroFragmentClaimInfoConfig
                {
                    items = [new HeroFragmentClaimInfoConfigItem { heroesGetPvp = source == "pvp" ? [id] : [], heroesGetEvent = source == "event" ? [id] : [] }],
                });
                break;
        }
        var modal = w.Open(new PlayerManager.UserHeroFragmentData(id) { isUnobtainedHeroElements = true });
        modal._claimButton!.Click();
        // The texts live in different tables, and the prefix tells which: get_ keys are general
        // texts, the other is a toast text.
        var expected = key.StartsWith("get_", StringComparison.Ordinal) ? LocalizationUtils.GetGeneralLocalized(key) : LocalizationUtils.GetToastLocalized(key);
        Assert.Equal(expected, modal.LastToast);
        w.D.Settle();
        Assert.Equal([HeroInfoModal.KEY], w.D.OpenKeys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_gacha_open_the_claim_opens_it_and_its_close_runs_the_claim_action_or_a_preview_closes_and_runs_it(bool preview)
    {
        using var w = new HeroWindowWorld();
        // The Pub is the building whose unlocking lets the claim button go on to the gacha window.
        w.Local.Player.map.unlockedBuildings.Add(BuildingType.Pub);
        var claimed = 0;
        var modal = w.Open(new PlayerManager.UserHeroFragmentData("1041") { isUnobtainedHeroElements = true }, onClaim: () => claimed++, preview: preview);
        modal._claimButton!.Click();
        w.D.Settle();
        // In a preview there is no gacha step: the window closes and the claim action runs once
        // straight away.
        if (preview)
        {
            Assert.Empty(w.D.OpenKeys);
            Assert.Equal(1, claimed);
            return;
        }
        Assert.Equal([HeroInfoModal.KEY, HeroInfoModal.GACHA_HERO_MODAL], w.D.OpenKeys);
        // While the gacha window is open the claim action must still be waiting; only closing that
        // window runs it, and only once.
        Assert.Equal(0, claimed);
        w.D.Top<PlaceholderModal>().Close(false);
        w.D.Settle();
        Assert.Equal(1, claimed);
        Assert.Equal([HeroInfoModal.KEY], w.D.OpenKeys);
    }
}
