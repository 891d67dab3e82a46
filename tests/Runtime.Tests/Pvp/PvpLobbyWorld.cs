/*
 * Prepares the game state that the PVP window tests start from and records what the windows ask
 * the game to open. The constructor fills the config tables and the local player inside the
 * WorldHudWorld callback, then uses the finished HUD to set the server time and the fake services,
 * and last points the WorldWindows hooks at its own lists. Tests open a window through Open or a
 * helper built on it, tap its controls, then read Local, Opened, Scenes and Adverts. Much of this
 * state is reached through statics such as DataManager, so a test works with one world at a time
 * and disposes it.
 */
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.TeamPick;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>
/// The world HUD over a player placed in PVP season 7: six heroes (hero 100N has power N × 100), heroes 1001 to
/// 1003 in PVP slots 0 to 2, three offered opponents ("a", "b", "c"; "a" chosen), the PVP tables the lobby reads
/// (rerolls 3 a round, 2 adverts a day for each; a ticket for 20 gems, a reroll for 10), season slot buffs on
/// slots 0 and 2, fake frames and powers, a server time on the test's clock, the tutorial already seen, and every
/// window, scene and advert the lobby asks for recorded instead of opened.
/// </summary>
internal sealed class PvpLobbyWorld : IDisposable
{
    public static readonly string[] OwnedHeroes = ["1001", "1002", "1003", "1004", "1005", "1006"];

    private sealed class Season(Func<DateTime> now) : IPVPSeasonSchedule
    {
        /// <summary>
        /// Computed on each read, so the season end stays three days ahead however far a test moves
        /// the time.
        /// </summary>
        public DateTime CurrentSeasonEndTime => now().AddDays(3);
        public long NewestSeasonId => 7;
    }

    public PvpLobbyWorld(Action<LocalDataManager>? arrange = null)
    {
        Hud = new WorldHudWorld(local =>
        {
            // The tables go in before the player data, so that they are present for the calls
            // below that may look up heroes or PVP values.
            Tables(DataManager.Config);
            local.HeroFragments.Clear();
            // Levels run from 10 to 15. The first three heroes are selected and the first of them
            // leads, matching the PVP slots filled below.
            for (var i = 0; i < OwnedHeroes.Length; i++)
                local.HeroFragments.Add(new UserHeroFragmentData { id = OwnedHeroes[i], level = 10 + i, isSelected = i < 3, isLeader = i == 0, indexPosition = i });
            local.SetHeroSlots(4);
            local.Player.basicInfo.playerLevel = 30;
            local.PVPSeasonSchedule = new Season(() => TimeManager.Time);
            local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.PVP);
            var own = new PVPPlayer { PlayerId = local.CurrentPlayerId, PlayerName = "Mira", Elo = 1200, SeasonId = 7 }.PopulateLocalData(local);
            // Assigned after PopulateLocalData, so this line-up replaces whatever that call put
            // there: three heroes, then seven empty slots.
            own.HeroesEquipped = ["1001", "1002", "1003", "", "", "", "", "", "", ""];
            local.SetUpMyPlayerPVP(own);
            local.SaveOpponentPlayers([Opponent("a", "Ann", 1250, "1004", "1005"), Opponent("b", "Bo", 1100, "1006"), Opponent("c", "Cy", 1300, "1002")]);
            // These ids must match the opponents saved just above, and the current id must be one
            // of them.
            local.Player.pvpInfo.CurrentOpponentsCanSelectPlayerId = ["a", "b", "c"];
            local.Player.pvpInfo.CurrentOpponentPlayerId = "a";
            local.SetResource(ResourceType.PvpPlayTicket, 0, 3);
            local.SetResource(ResourceType.Gem, 0, 25);
            // Runs last among the player data, so a test can override a default, such as replacing
            // the 25 gems with 19. The fake services and window hooks are not in place yet at this
            // point.
            arrange?.Invoke(local);
        });
        DataManager.Transitioned.GoneToPVPSeasonId = 7;
        // The server time is taken from the HUD's clock, which exists only once the HUD has been
        // built.
        TimeManager.ApplyServerTime(Hud.Clock.GetUtcNow().UtcDateTime);
        var services = TeamPickServices.Of(Hud.World.Context);
        services.Frames = Frames;
        // Power grows with the position in OwnedHeroes: "1004" is at index 3 and gets (3 + 1) ×
        // 100 = 400.
        services.Power = new FakePower(OwnedHeroes.Select((id, i) => (id, (i + 1) * 100)).ToDictionary(p => p.id, p => p.Item2));
        // The hooks are static, so the world constructed last receives the calls. A window
        // requested through this hook only leaves an entry in Opened and never covers the window
        // under test.
        WorldWindows.OpenModal = (options, data) => Opened.Add((options.resourcePath, data));
        WorldWindows.LoadScene = Scenes.Add;
        // No advert plays. The two callbacks are kept so that the test decides later whether the
        // advert succeeds or fails, and how often it answers.
        WorldWindows.ShowRewardAds = (placement, _, _, success, failure) => Adverts.Add((placement, success, failure));
    }

    /// <summary>
    /// Builds an opponent of season 7 whose main hero is the first one given, or null when none is
    /// given.
    /// </summary>
    public static PVPPlayer Opponent(string id, string name, int elo, params string[] heroes)
    {
        var record = new PVPPlayer { PlayerId = id, PlayerName = name, Elo = elo, SeasonId = 7, HeroMainId = heroes.FirstOrDefault() };
        // Pads the line-up with empty strings to the full slot count. More heroes than slots would
        // make the repeat count negative, and Enumerable.Repeat throws on that.
        record.HeroesEquipped = [.. heroes, .. Enumerable.Repeat(string.Empty, PVPPlayer.EquippedSlotCount - heroes.Length)];
        // An empty id may be passed to leave a gap: it keeps its slot in HeroesEquipped but gets
        // no team entry.
        foreach (var hero in heroes)
            if (hero.Length > 0) record.HeroesTeam.Add(new PlayerTeamHeroData(hero, 20, 0));
        return record;
    }

    public static void Tables(ConfigDataManager config)
    {
        // The group type cycles through 1, 2, 3, so heroes 1001 and 1004 share a group.
        config.SetTable(new HeroFragmentConfig
        {
            items = OwnedHeroes.Select((id, i) => new HeroFragmentConfigItem { fragmentId = id, rarityType = RarityType.Rare, groupType = (HeroGroupType)(i % 3 + 1) })
                .ToArray(),
        });
        config.SetTable(new PVPInfoConfig
        {
            items =
            [
                new PVPInfoConfigItem
                {
                    limitAdsMoreTicket = 2, limitAdsReroll = 2, maxNumberRerollEveryRound = 3,
                    ticketRequiredResourceData = new ResourceData(ResourceType.Gem, 0, 20), rerollRequiredResourceData = new ResourceData(ResourceType.Gem, 0, 10),
                },
            ],
        });
        config.SetTable(new RewardPVPConfig());
        // Slot 1 has no buff, and slots 0 and 2 buff different stats, so a mix-up of slots shows
        // in a test.
        config.SetTable(new PVPSlotBuffConfig
        {
            items =
            [
                new PVPSlotBuffConfigItem
                {
                    seasonId = 0,
                    slotsBuffInfo =
                    [
                        new SlotBuffInfo { slotIndex = 0, buffStatItem = new BuffStatItem { statType = StatType.AttackDamage, statValue = 0.1f } },
                        new SlotBuffInfo { slotIndex = 2, buffStatItem = new BuffStatItem { statType = StatType.HealthPoint, statValue = 0.1f } },
                    ],
                },
            ],
        });
        config.SetTable(new SkillTreeConfig());
        config.SetTable(new PVPBuildingInfoConfig());
    }

    public WorldHudWorld Hud { get; }
    public FakeFrames Frames { get; } = new();
    public LocalDataManager Local => DataManager.Local;
    public List<(string Key, ModalData? Data)> Opened { get; } = new();
    public List<string> Scenes { get; } = new();
    public List<(string Placement, Action? Success, Action? Failure)> Adverts { get; } = new();
    public string[] OpenedKeys => Opened.Select(o => o.Key).ToArray();

    /// <summary>Opens a window through the navigator and waits until it stands.</summary>
    public T Open<T>(string key, ModalData? data) where T : ModalWindow
    {
        // The request runs inside the world's context, and settling lets the opening finish before
        // the top window is read. Assert.IsType wants exactly T, so a derived window or an empty
        // stack fails here.
        Hud.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(key, false), data));
        Hud.Settle();
        return Assert.IsType<T>(Hud.World.Parts.Modals.Top);
    }

    public PVPMatchMakingModal OpenLobby(bool rewardsDue = false)
    {
        var lobby = Open<PVPMatchMakingModal>(PVPMatchMakingModal.KEY,
            new PVPMatchMakingModalData(rewardsDue, "1001", RarityType.Rare, HeroGroupType.Agility, PVPRankType.Silver));
        // Opponent loading goes on after the window stands. Waiting for it and settling once more
        // lets the loaded opponents reach the view before a test looks.
        Hud.World.Until(() => lobby.OpponentLoading.IsCompleted);
        Hud.Settle();
        return lobby;
    }

    public PVPArrangeTeamModal OpenArrangement()
    {
        var modal = Open<PVPArrangeTeamModal>(PVPArrangeTeamModal.KEY, new PVPArrangeTeamModalData());
        // The window reports through IsReady when it can be used, which may be later than its
        // appearance on the stack.
        Hud.World.Until(() => modal.IsReady);
        Hud.Settle();
        return modal;
    }

    public void Dispose() => Hud.Dispose();
}
