/*
 * Build sets up the sample player record, the ground, the resource manager and the window root,
 * then gives the director a list of pages. Each page is a function that takes the director, awaits
 * Tables, writes whatever player data its window needs into DataManager.Local, and ends by opening
 * one modal by key. Pages that need only the tables go through Open. Pages share the one local
 * player, so a page has to set the values it depends on itself instead of counting on an earlier
 * page.
 */
using System.Collections.Immutable;
using System.Globalization;
using Engine;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Social;
using Runtime.UI;
using Runtime.UI.Challenges;
using Runtime.WorldBoss;

namespace Game.Galleries;

/// <summary>
/// The world boss and the tower trial (--scene world-boss-tower-gallery): the season window with the leaderboard (top
/// three coloured, the player estimated below the list), the result at grade S counting its points, the bracket table,
/// the points shop with a sold-out item, the pack shop, the towers locked and closed, a ladder with the open floor's
/// enemy heroes, and the floor's win window; French where the page name ends in "-fr".
/// </summary>
public sealed class WorldBossTowerGallery : IGalleryScene
{
    public string Name => "world-boss-tower-gallery";

    /// <summary>
    /// Its length sets how many ranking rows Select builds, and Select also tests for index 29 and
    /// rewrites the last two rows, so a change in the number of names has to be matched there.
    /// </summary>
    private static readonly ImmutableArray<string> Names =
    [
        "Astra", "Borin", "Cassia", "Dorn", "Elka", "Fenn", "Galen", "Hira", "Isko", "Jora", "Kael", "Lyra", "Milo", "Nessa", "Orin",
        "Pell", "Quin", "Rhea", "Soren", "Tamsin", "Ulric", "Vesna", "Wren", "Xan", "Yara", "Zeph", "Anwen", "Brisa", "Corvin", "Delia",
    ];

    public void Build(Scene scene)
    {
        var context = scene.Context;
        // The record comes first because the pages later read and write the local player, and it
        // gets a gallery subfolder of its own under the persistent data path.
        ChallengeGalleryRecord.Create(Path.Combine(context.Paths.PersistentDataPath, "gallery", "world-boss-tower"));
        GalleryGround.Grass(scene);
        scene.CreateObject("Resources").AddComponent<GameResourceManager>();
        var parts = WindowSceneUi.Build(scene);
        WorldBossTowerBlueprints.InstallWorldWindows(context);
        WorldBossTowerBlueprints.InstallWorldBossRunWindows(context);
        WorldBossTowerBlueprints.InstallTowerRunWindows(context);
        var director = scene.CreateObject("World Boss Tower Gallery").AddComponent<ChallengeEntryGalleryDirector>();
        director.Parts = parts;
        // A page's function receives the director but not the page name, so a "-fr" entry runs
        // exactly the same set-up as its plain twin, and the language has to be chosen outside
        // these functions. The two towers states differ only by the level passed in, 30 for locked
        // and 40 for closed.
        director.Pages =
        [
            new("wb-select", Select),
            new("wb-select-fr", Select),
            new("wb-result", Result),
            new("wb-rewards", d => Open(d, RewardWorldBossModal.KEY, new RewardWorldBossModalData(true))),
            new("wb-shop", Shop),
            new("wb-packs", d => Open(d, WorldBossShopIapModal.KEY, null)),
            new("wb-packs-fr", d => Open(d, WorldBossShopIapModal.KEY, null)),
            new("wb-new-season", NewSeason),
            new("towers-locked", d => Towers(d, level: 30)),
            new("towers-locked-fr", d => Towers(d, level: 30)),
            new("towers-closed-fr", d => Towers(d, level: 40)),
            new("tower-ladder", Ladder),
            new("tower-ladder-fr", Ladder),
            new("tower-win", d => Open(d, TowerTrialChallengeWinResultModal.KEY, new TowerTrialChallengeWinResultModalData(
                [new ResourceData(ResourceType.Gold, 0, 5000), new ResourceData(ResourceType.Gem, 0, 50)], true, null, null))),
        ];
    }

    /// <summary>
    /// Awaited at the start of each page, before any config lookup or modal. The loads run one
    /// after another, then the clock is settled, and last the season text is installed, since it is
    /// built from that clock.
    /// </summary>
    private static async Task Tables()
    {
        var config = DataManager.Config;
        await config.LoadHeroFragmentConfig();
        await config.LoadChallengeInfoConfig();
        await config.LoadTowerTrialChallengeInfoConfig();
        await config.LoadRewardWorldBossConfig();
        await config.LoadWorldBossShopConfig();
        await config.LoadIAPShopConfig();
        await config.LoadWorldBossChallengeInfoConfig();
        await config.LoadResourceDungeonScrollByStoryQuestConfig(1);
        // A season running from yesterday for five more days, so the windows show their countdowns.
        var now = TimeManager.HasServerTime ? TimeManager.Time : DateTime.UtcNow;
        // Keeps a server time that is already known and otherwise applies the UTC clock, so that
        // TimeManager.Time, which Select reads, has a value from here on.
        if (!TimeManager.HasServerTime) TimeManager.ApplyServerTime(now);
        // The text is formatted each time the delegate is called, but from the captured now, so
        // the season's ends stay put until the next Tables call installs a new delegate. The
        // season spans six days, from one day before now to five days after. Doubled braces come
        // out as single JSON braces, and only {0} and {1} are filled in.
        WorldBossUtil.ReadText = () => string.Format(CultureInfo.InvariantCulture,
            "{{\"rule\":{{\"timeStart\":20260101000000,\"seasonStart\":1,\"interval\":604800,\"duration\":604800,\"dataIds\":[1]}},\"overrideSeason\":{{\"timeStart\":{0},\"timeEnd\":{1},\"season\":7}}}}",
            Runtime.Utilities.TimeUtility.ToLongDateTimeConfig(now.AddDays(-1)), Runtime.Utilities.TimeUtility.ToLongDateTimeConfig(now.AddDays(5)));
    }

    /// <summary>
    /// Serves the windows that need no player data beyond what is already there; data may be null
    /// for a modal opened without arguments.
    /// </summary>
    private static async Task Open(ChallengeEntryGalleryDirector director, string key, ModalData? data)
    {
        await Tables();
        await director.OpenModal(key, data);
    }

    /// <summary>Thirty copied rows, the last with 5,200 points; the player has 4,000 and a fresh copy, so the rank is estimated.</summary>
    private static async Task Select(ChallengeEntryGalleryDirector director)
    {
        await Tables();
        var local = DataManager.Local;
        var heroes = DataManager.Config.GetHeroFragmentItems();
        var rows = new List<WorldBossRankingData>();
        // Points fall by 42,000 a row: 1,250,000 for the first, 1,208,000 for the second, 116,000
        // for the third from last. Icons cycle through the hero table by remainder, which needs at
        // least one hero row because a remainder by zero throws.
        for (var i = 0; i < Names.Length; i++)
            rows.Add(new WorldBossRankingData { PlayerId = "gallery-" + i, Name = Names[i], Point = 1_250_000 - i * 42_000 - (i == 29 ? 28_000 : 0), Icon = heroes[i % heroes.Length].fragmentId });
        // Overwrites the computed 4,000 of the last row, and the next line the 74,000 of the one
        // before. The list stays in descending order, ending 116,000, 6,400, 5,200, and its last
        // entry stays above the player's 4,000.
        rows[^1].Point = 5_200;
        rows[^2].Point = 6_400;
        local.SaveLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal, rows);
        local.SetLastRefreshRankingTimeWorldBoss(WorldBossModeType.Normal, TimeManager.Time);
        // Season 7 repeats the overrideSeason number written in Tables, so the two must change
        // together. The icon is null when there is no leader hero.
        local.SetMyPlayerWorldBossRankingData(WorldBossModeType.Normal, new WorldBossRankingData
        {
            PlayerId = local.CurrentPlayerId, Name = "Gallery Player", Point = 4_000, Icon = local.GetLeaderHeroFragment()?.id, Season = 7,
        });
        await director.OpenModal(WorldBossChallengeSelectModal.KEY, new WorldBossChallengeSelectModalData(false));
    }

    private static async Task Result(ChallengeEntryGalleryDirector director)
    {
        await Tables();
        // The grade is given twice, here to pick the rewards and below to the window, so both must
        // change together for the rewards to match the grade shown.
        var rewards = WorldBossChallengeScreenNavigator.GradeRewards(WorldBossModeType.Normal, CheckPointBonusWorldBossType.S);
        await director.OpenModal(WorldBossBattleResultModal.KEY, new WorldBossBattleResultModalData(rewards, 1_234_567, CheckPointBonusWorldBossType.S, []));
    }

    /// <summary>The points shop with 2,000 points held and the equipment item bought up to its limit.</summary>
    private static async Task Shop(ChallengeEntryGalleryDirector director)
    {
        await Tables();
        var local = DataManager.Local;
        // The balance is set to a fixed amount, and the loop below stops once item 4 has one
        // purchase counted, so opening the page again does not pile up purchases.
        local.SetResource(ResourceType.WorldBossPoint, 0, 2_000);
        while (local.GetCountBuyWorldBossShopPackageItemById(4) < 1) local.AddCountBuyWorldBossShopPackageItemById(4);
        await director.OpenModal(WorldBossShopModal.KEY, null);
    }

    private static async Task NewSeason(ChallengeEntryGalleryDirector director)
    {
        await Tables();
        await director.OpenModal(RewardWorldBossNewSeasonModal.KEY, new RewardWorldBossNewSeasonModalData(6, WorldBossModeType.Normal, 2));
    }

    private static async Task Towers(ChallengeEntryGalleryDirector director, int level)
    {
        await Tables();
        var local = DataManager.Local;
        local.SetPlayerLevel(level);
        local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.ChallengeTower);
        // Both towers pages store the same floor, which leaves the player level as the one thing
        // that differs between them. The dictionary is keyed by the enum's integer value.
        local.Challenge.LastReachTowerTrialFloorDictionary[(int)TowerTrialChallengeModeType.TowerOfTrials] = 3;
        await director.OpenModal(TowerTrialChallengeSelectModeModal.KEY, null);
    }

    /// <summary>Tower of Trials with floors 1F to 5F cleared: the ladder slides to 4F..10F with 6F open.</summary>
    private static async Task Ladder(ChallengeEntryGalleryDirector director)
    {
        await Tables();
        var local = DataManager.Local;
        local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.ChallengeTower);
        // Stored floors count from zero: 4 means 1F to 5F are cleared, which leaves 6F open. This
        // replaces the 3 that Towers stores under the same key. The player level is not set here,
        // so the ladder opens with whatever level the record holds at that point.
        local.Challenge.LastReachTowerTrialFloorDictionary[(int)TowerTrialChallengeModeType.TowerOfTrials] = 4;
        await director.OpenModal(TowerTrialChallengeSelectFloorModal.KEY, new TowerTrialChallengeSelectFloorModalData(TowerTrialChallengeModeType.TowerOfTrials,
            TowerTrialChallengeModeItemElement.GetDisplayedModeName(TowerTrialChallengeModeType.TowerOfTrials), null));
    }
}
