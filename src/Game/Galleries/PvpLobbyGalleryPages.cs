using System.Collections.Immutable;
using System.Numerics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The lobby pages of the PVP gallery: six owned heroes, five in the PVP team, three opponents on offer (the first
/// chosen), three tickets with a refill under way, a season ending in four days, the tutorial already seen.
/// </summary>
public static class PvpLobbyGalleryPages
{
    private static readonly ImmutableArray<string> Heroes = ["1001", "1002", "1003", "1004", "1005", "1006"];

    /// <summary>
    /// The three opponents' names: names a player could choose (letters and digits). A name is shown as plain text,
    /// so one with markup in it would read as a fault on the page.
    /// </summary>
    public static readonly ImmutableArray<string> OpponentNames = ["Tarvek", "Oska", "Lunedra"];

    private sealed class GallerySeason : IPVPSeasonSchedule
    {
        private readonly DateTime _end = TimeManager.Time.AddDays(4).AddHours(7);
        public DateTime CurrentSeasonEndTime => _end;
        public long NewestSeasonId => 28;
    }

    private static async Task PrepareAsync()
    {
        var config = DataManager.Config;
        await config.LoadHeroFragmentConfig();
        await config.LoadPVPSlotBuffConfig();
        await config.LoadPVPInfoConfig();
        var local = DataManager.Local;
        if (local.MyPlayerPVP?.PlayerId == "gallery-player") return;
        if (!TimeManager.HasServerTime) TimeManager.ApplyServerTime(DateTime.UtcNow);
        var player = local.Player;
        player.heroes.heroFragments.Clear();
        for (var i = 0; i < Heroes.Length; i++)
            player.heroes.heroFragments.Add(new UserHeroFragmentData(Heroes[i]) { level = 12 + 7 * i, power = 840 + 315 * i, isSelected = i < 5, isLeader = i == 2 });
        local.SetHeroSlots(5);
        player.tutorial.CompleteSoftTutorial(SoftTutorialStep.PVP);
        local.PVPSeasonSchedule = new GallerySeason();
        DataManager.Transitioned.GoneToPVPSeasonId = 28;

        var own = new PVPPlayer { PlayerId = "gallery-player", PlayerName = "Mira", Elo = 1460, SeasonId = 28 }.PopulateLocalData(local);
        own.HeroesEquipped = ["1003", "1001", "1005", "1002", "1004", "", "", "", "", ""];
        local.SetUpMyPlayerPVP(own);
        var pvp = player.pvpInfo;
        pvp.OpponentPlayers.Clear();
        pvp.OpponentPlayers.Add(Opponent("gallery-1", OpponentNames[0], 1510, "1011", ["1011", "1013", "1006", "", "1035"]));
        pvp.OpponentPlayers.Add(Opponent("gallery-2", OpponentNames[1], 1390, "1041", ["1041", "1002", "", "1006", ""]));
        pvp.OpponentPlayers.Add(Opponent("gallery-3", OpponentNames[2], 1622, "1024", ["1024", "1009", "1013", "1001", "1035"]));
        pvp.CurrentOpponentsCanSelectPlayerId = ["gallery-1", "gallery-2", "gallery-3"];
        pvp.CurrentOpponentPlayerId = "gallery-1";
        local.SetResource(ResourceType.PvpPlayTicket, 0, 3);
        local.SetResource(ResourceType.Gem, 0, 25);
        local.SetCustomEndTimePVPPlayTicketNumberBonus(TimeManager.Time.AddSeconds(437));
        local.Save();
    }

    private static PVPPlayer Opponent(string id, string name, int elo, string main, string[] team)
    {
        var record = new PVPPlayer { PlayerId = id, PlayerName = name, Elo = elo, HeroMainId = main, SeasonId = 28, PlayerLevel = 30 };
        record.HeroesEquipped = [.. team, .. Enumerable.Repeat(string.Empty, PVPPlayer.EquippedSlotCount - team.Length)];
        foreach (var hero in team)
            if (hero.Length > 0) record.HeroesTeam.Add(new PlayerTeamHeroData(hero, 30, 0));
        return record;
    }

    private static PVPMatchMakingModalData LobbyData() =>
        new(false, "1003", RarityType.Epic, HeroGroupType.Agility, Constant.GetPVPRankType(1460));

    public static async Task Lobby(ChallengeEntryGalleryDirector director)
    {
        await PrepareAsync();
        await director.OpenModal(PVPMatchMakingModal.KEY, LobbyData());
    }

    /// <summary>A hero held and dragged over an empty slot, which glows; let go (and so swapped) before the page ends.</summary>
    public static async Task ArrangeMidDrag(ChallengeEntryGalleryDirector director)
    {
        await PrepareAsync();
        await director.OpenModal(PVPArrangeTeamModal.KEY, new PVPArrangeTeamModalData());
        if (director.Parts.Modals.Top is not PVPArrangeTeamModal modal) return;
        var scheduler = director.Context.Scheduler;
        var token = modal.GameObject.DestroyCancellationToken;
        try
        {
            await scheduler.WaitUntil(() => modal.IsReady, token);
            await scheduler.Frames(20, token);
            var events = UiSystem.For(director.Context).Events;
            var height = UiSystem.For(director.Context).ScreenSize.Y;
            Vector2 Screen(Vector2 p) => new(p.X, height - p.Y);
            // The first filled slot after the front one, over the first empty slot (the English page's drop moved a hero).
            var slots = modal._myHeroSlotsPVP;
            var held = slots.Skip(1).First(s => !string.IsNullOrEmpty(s.HeroIdOnSlot));
            var over = slots.First(s => string.IsNullOrEmpty(s.HeroIdOnSlot));
            var from = held.Transform.Position;
            var to = over.Transform.Position;
            events.QueuePointer(0, Screen(from), true);
            await scheduler.Frames(2, token);
            for (var i = 1; i <= 8; i++)
            {
                events.QueuePointer(0, Screen(Vector2.Lerp(from, to, i / 8f)), true);
                await scheduler.Frames(1, token);
            }
            // Held for most of the page, so a screenshot catches the drag; let go before the page ends, so the next
            // page's press is a press again.
            try
            {
                await scheduler.Delay(1200, true, token);
            }
            finally
            {
                events.QueuePointer(0, Screen(to), false);
            }
        }
        catch (OperationCanceledException)
        {
            // The next page closed the window mid-drag (the pointer was let go above).
        }
    }

    public static async Task Reroll(ChallengeEntryGalleryDirector director)
    {
        await PrepareAsync();
        DataManager.Local.ResetWatchAdsReroll();
        DataManager.Local.AddWatchAdsReroll();
        await director.OpenModal(PVPRerollModal.KEY, new PVPRerollModalData(4, null));
    }

    public static async Task MoreTickets(ChallengeEntryGalleryDirector director)
    {
        await PrepareAsync();
        await director.OpenModal(MorePVPPlayTicketModal.KEY, new MorePVPPlayTicketModalData(null));
    }
}
