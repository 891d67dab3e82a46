/*
 * Builds a gallery of the windows that follow a PVP battle and close a season, over a fresh player
 * kept in its own folder. Build prepares the player, the season and the window blueprints, then
 * gives the director a list of named pages, each with a function that opens its window. Those
 * functions load the config tables they need, write sample data to the shared local player, open
 * the modal and, where needed, press a tab or close a window on top. Since all pages share that
 * player, what one page stores can still be there for the next.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The windows of a PVP battle's end and the season (--scene pvp-results-gallery), one page every
/// <see cref="ChallengeEntryGalleryDirector.StepSeconds"/> over a throw-away player of its own folder: the result after
/// a win and a loss, the statistics on both tabs and alone, the ranking with the player inside the list and estimated
/// below it, both reward sheets, the season's end after its grant, the shop with a sold-out item and the flash sale, in
/// English and French. The page list with each page's first frame is logged at start.
/// </summary>
public sealed class PvpResultsGallery : IGalleryScene
{
    public string Name => "pvp-results-gallery";

    /// <summary>
    /// The times are worked out at each read, so the season always ends four days and six hours
    /// from now and never runs out while the gallery is open. The id 28 has to match the season id
    /// set on the player and in Transitioned below.
    /// </summary>
    private sealed class GallerySeason : IPVPSeasonSchedule
    {
        public DateTime CurrentSeasonEndTime => TimeManager.Time.AddDays(4).AddHours(6);
        public DateTime CurrentSeasonStartTime => TimeManager.Time.AddDays(-10);
        public long NewestSeasonId => 28;
    }

    public void Build(Scene scene)
    {
        var context = scene.Context;
        // The fresh player comes first, so that the level, season and PVP record written below go
        // to it.
        GalleryPlayer.Fresh(Path.Combine(context.Paths.PersistentDataPath, "gallery", "pvp-results"));
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 30;
        local.PVPSeasonSchedule = new GallerySeason();
        DataManager.Transitioned.GoneToPVPSeasonId = 28;
        // The ranking and season-end pages read this record without a null check, so it must be
        // set before a page runs. Its Elo of 1620 is the same number the result pages pass as the
        // rating before the battle.
        local.SetUpMyPlayerPVP(new PVPPlayer
        {
            PlayerId = local.CurrentPlayerId, PlayerName = "Mira", Elo = 1620, SeasonId = 28, HeroMainId = "1003", HeroesEquipped = ["1001", "1002", "1003"],
        });
        GalleryGround.Grass(scene);
        // The scene loader's overlays, as the game has them from its start: the season's end shows its data wait.
        _ = Runtime.SceneLoading.SceneManager.Instance;
        var parts = WindowSceneUi.Build(scene);
        LandingSpots(parts);
        DialogBlueprints.Install(context);
        PvpResultBlueprint.InstallBattleWindows(context);
        PvpEndBlueprints.InstallLobbyWindows(context);
        // The season's end answers from the gallery's own table instead of a backend.
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(RewardPVPNewSeasonModal.KEY, async (p, ct) =>
        {
            var modal = PvpEndBlueprints.NewSeason(p, await DialogSkin.LoadAsync(ct));
            // This service reads the local and transitioned data anew at each call, has no store
            // or operations behind it, and drops what it publishes. That is why SeasonEnd sends
            // the completion message itself.
            modal.PVP = new PVPService(new PVPServiceContext
            {
                Local = static () => DataManager.Local, Transitioned = static () => DataManager.Transitioned, TestRealData = static () => true,
                Store = static () => null, Operations = static () => null, Publish = static _ => { },
            });
            return modal.GameObject;
        }));
        var director = scene.CreateObject("PVP Results Gallery").AddComponent<ChallengeEntryGalleryDirector>();
        director.Parts = parts;
        // Order matters for pages that leave something behind: the flash sale without a purchase
        // comes before the one that adds a purchase, because nothing in between takes the count
        // back.
        director.Pages =
        [
            new("result-win", d => Result(d, true)),
            new("result-loss-fr", d => Result(d, false)),
            new("statistics-mine", d => Statistics(d, 0)),
            new("statistics-opponent", d => Statistics(d, 1)),
            new("statistics-opponent-fr", d => Statistics(d, 1)),
            new("statistics-alone", StatisticsAlone),
            new("ranking-inside", d => Ranking(d, 1620)),
            new("ranking-below-fr", d => Ranking(d, 1180)),
            new("rewards-top", d => Rewards(d, 0)),
            new("rewards-rank-fr", d => Rewards(d, 1)),
            new("season-end", SeasonEnd),
            new("season-end-fr", SeasonEnd),
            new("shop", Shop),
            new("shop-fr", Shop),
            new("flash-sale", d => FlashSale(d, false)),
            new("flash-sale-one-bought-fr", d => FlashSale(d, true)),
        ];
    }

    /// <summary>A strip of counters along the top where the season's flying rewards land.</summary>
    private static void LandingSpots(WindowSceneUi.Parts parts)
    {
        var strip = Ui.Image(parts.Canvas.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#1B2440").WithAlpha(0.85f), ImageType.Sliced, "HUD");
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 100), new Vector2(0, -10));
        // Makes the strip the first child of the canvas, ahead of its siblings.
        strip.Transform.SetSiblingIndex(0);
        ResourceType[] types = [ResourceType.Gold, ResourceType.Gem, ResourceType.PvpPoint];
        for (var i = 0; i < types.Length; i++)
        {
            var spot = Ui.Image(strip.RectTransform, null, Color.White, name: types[i].ToString());
            // The centres lie at 100, 300 and 500, one in the middle of each third of the 600-wide
            // strip. A fourth resource would land at 700, outside it, unless the strip grows.
            spot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(72, 72), new Vector2(100 + i * 200, 0), new Vector2(0.5f, 0.5f));
            spot.PreserveAspect = true;
            IconLoading.Fill(spot, types[i].ToString());
            // Registers the spot as the target for its resource type, so the rewards know where to
            // fly.
            parts.Rewards.AddTargetPointResource(new TargetTransformVisualCollect(types[i], spot.Transform));
        }
    }

    /// <summary>
    /// These rows and the opponent's feed the statistics windows directly and the result window
    /// through Models, so both show the same figures. The zeros and the uneven team sizes, five
    /// against four, are cases the layout has to cope with.
    /// </summary>
    private static readonly ImmutableArray<PVPStatisticsElementData> MyRows =
    [
        new("1001", 4210, 380, 2950), new("1002", 2880, 0, 5120), new("1003", 6540, 0, 1880), new("1004", 1210, 2460, 990),
        new("1005", 0, 0, 3300),
    ];

    private static readonly ImmutableArray<PVPStatisticsElementData> OpponentRows =
    [
        new("1006", 7800, 0, 4100), new("1007", 3050, 1220, 5560), new("1008", 990, 0, 6010), new("1015", 2400, 640, 2700),
    ];

    /// <summary>
    /// The result window takes hero models instead of rows, so each row becomes a model with its
    /// three totals added. Ids count up from 1 for the player's side and from 100 for the
    /// opponent's, here 1 to 5 and 100 to 103, so they don't clash as long as the first side stays
    /// below 100 rows.
    /// </summary>
    private static List<HeroModel?> Models(IEnumerable<PVPStatisticsElementData> rows, bool opponent)
    {
        var models = new List<HeroModel?>();
        uint uid = opponent ? 100u : 1u;
        foreach (var row in rows)
        {
            // The stats are the same for each hero and no skills are given; what differs between
            // the models is the hero id, the uid, the side and the three totals.
            var data = new HeroModelData(row.heroId, string.Empty, 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(),
                new HeroLevelModel(1, new HeroStats(new HeroLevelStats { attackDamage = 100, hp = 1000, moveSpeed = 3, attackSpeed = 1, attackRange = 1.5f })));
            var model = new PVPHeroModel(uid++, row.heroId, Vector2.Zero, data, null, MovementStrategyType.Follow, default, opponent);
            model.AddDamageDealtStatistics(row.damageDealtStatistics);
            model.AddDamageHealedStatistics(row.damageHealedStatistics);
            model.AddDamageReceivedStatistics(row.damageReceivedStatistics);
            models.Add(model);
        }
        return models;
    }

    private static async Task Result(ChallengeEntryGalleryDirector director, bool victory)
    {
        await DataManager.Config.LoadHeroFragmentConfig();
        // The rating change is calculated from the outcome and the two ratings. The 1620 here and
        // the one passed to the window must stay equal, or the change shown won't belong to the
        // rating shown.
        var change = PVPPlayerEloCalculator.GetElo(victory, 1620, 1580);
        await director.OpenModal(PVPBattleResultModal.KEY, new PVPBattleResultModalData(
            [new Runtime.Common.Resource.ResourceData(ResourceType.PvpPoint, 0, victory ? Constant.PVP_RESOURCE_NUMBER_VICTORY : Constant.PVP_RESOURCE_NUMBER_LOSE)],
            1620, change, victory, Models(MyRows, false), Models(OpponentRows, true), null));
        // The statistics open over the result at once: the page shows the result itself.
        await director.Context.Scheduler.Delay(400, true);
        // The type check makes sure that only a statistics window is closed; if something else is
        // on top after the wait, it stays.
        if (director.Parts.Modals.Top is PVPStatisticsModal statistics) statistics.OnClickBack();
    }

    private static async Task Statistics(ChallengeEntryGalleryDirector director, int tab)
    {
        await DataManager.Config.LoadHeroFragmentConfig();
        await director.OpenModal(PVPStatisticsModal.KEY, new PVPStatisticsModalData(MyRows, OpponentRows));
        // The tab is switched through its toggle once the window is open. Tab 0 is the player's
        // team and 1 the opponent's; an index beyond the toggles is ignored.
        if (director.Parts.Modals.Top is PVPStatisticsModal modal && tab < modal._tabToggles.Length) modal._tabToggles[tab].SetOn(true);
    }

    private static async Task StatisticsAlone(ChallengeEntryGalleryDirector director)
    {
        await DataManager.Config.LoadHeroFragmentConfig();
        // With null in place of the opponent's rows, the window shows the player's team alone.
        await director.OpenModal(PVPStatisticsModal.KEY, new PVPStatisticsModalData(MyRows, null));
    }

    /// <summary>
    /// The order here is the ranking order: Table derives rank and rating from the position, so
    /// moving a name changes both.
    /// </summary>
    private static readonly ImmutableArray<(string Name, string Hero)> Peers =
    [
        // Two names as long as the generated ones get: the fantasy style with a two-part family name and the science-fiction word.
        ("Aldric", "1006"), ("Brenna", "1007"), ("Caius", "1001"), ("Evangeline Stormwhisper", "1015"), ("Elowen", "1002"), ("Fenn", "1008"),
        ("Garrick", "1004"), ("Zorvathilunex", "1005"), ("Isolde", "1003"), ("Joren", "1027"),
    ];

    /// <summary>
    /// Ratings fall by 110 per place from 2400: the first has 2400, the eighth 1630, the ninth 1520
    /// and the tenth 1410. So a player at 1620 fits between eighth and ninth, while one at 1180 is
    /// below the whole list. These are the two cases the ranking pages show.
    /// </summary>
    private static List<PVPRankingItemUIData> Table() =>
        [.. Peers.Select((p, i) => new PVPRankingItemUIData("peer" + i, p.Name, 2400 - i * 110, i + 1, p.Hero, (int)Constant.GetPVPRankType(2400 - i * 110)))];

    private static async Task Ranking(ChallengeEntryGalleryDirector director, int elo)
    {
        await DataManager.Config.LoadHeroFragmentConfig();
        var local = DataManager.Local;
        local.MyPlayerPVP!.Elo = elo;
        // Rating and table are both stored before the window opens, so that it finds them there.
        local.SaveLocalPlayersRankingData(Table());
        await director.OpenModal(PVPRankingModal.KEY, new RankingPvpModalData());
    }

    private static async Task Rewards(ChallengeEntryGalleryDirector director, int tab)
    {
        await DataManager.Config.LoadTable<RewardPVPConfig>();
        await director.OpenModal(RewardPVPModal.KEY, new ModalData());
        // Tab 0 needs no switch, as it is taken to be the one the window opens on.
        if (tab > 0 && director.Parts.Modals.Top is RewardPVPModal modal) modal._tabToggles[tab].SetOn(true);
    }

    private static async Task SeasonEnd(ChallengeEntryGalleryDirector director)
    {
        await DataManager.Config.LoadTable<RewardPVPConfig>();
        var local = DataManager.Local;
        local.SaveLocalPlayersRankingData(Table());
        var record = local.MyPlayerPVP!;
        // Sets the same record again, now with a reward pending for season 27, the one before the
        // current 28, so that the window has something to grant.
        local.SetUpMyPlayerPVP(record, new PVPPendingSeasonReward { Season = 27, Elo = 1950, StartRank = 2 });
        await director.OpenModal(RewardPVPNewSeasonModal.KEY, new ModalData());
        // Sent only after the modal has opened, so that it is there to hear that the old season's
        // ranking is complete.
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully));
    }

    /// <summary>
    /// The purchases are counted up to the item's limit, not by a fixed number, so when the French
    /// page runs after the English one the loop finds the limit reached and adds nothing. With
    /// fewer than two items on sale, none is marked as sold out.
    /// </summary>
    private static async Task Shop(ChallengeEntryGalleryDirector director)
    {
        var config = DataManager.Config;
        await config.LoadTable<PVPShopInfoConfig>();
        await config.LoadHeroFragmentConfig();
        var local = DataManager.Local;
        local.SetResource(ResourceType.PvpPoint, 0, 1250);
        // The second item sold out this season.
        if (config.GetPVPShopConfigItems() is { Length: > 1 } items)
            while (local.GetCountBuyPVPShopPackageItemById(items[1].id) < items[1].limitBuy) local.AddCountBuyPVPShopPackageItemById(items[1].id);
        await director.OpenModal(PVPShopModal.KEY, new ModalData());
    }

    /// <summary>
    /// Sets the pack season to the gallery's 28 and then, if asked, adds one purchase of item 33.
    /// Each call with oneBought adds another, as the count isn't reset here.
    /// </summary>
    private static async Task FlashSale(ChallengeEntryGalleryDirector director, bool oneBought)
    {
        await DataManager.Config.LoadIAPShopConfig();
        var local = DataManager.Local;
        local.SetPackSeason(28);
        if (oneBought) local.AddPVPFlashSaleCountBuyPackageItemById(33);
        await director.OpenModal(PVPFlashSaleModal.KEY, new ModalData());
    }
}
