using System.Numerics;
using Engine.UI;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The PVP team arrangement: grid taps, auto arrange, slots dragged onto each other with the mouse, the info panel.</summary>
public sealed class PvpArrangeTeamTests
{
    private static string[] Team(PvpLobbyWorld w) => w.Local.MyPlayerPVP!.HeroesEquipped.Take(6).ToArray();

    private static string[] Slots(PVPArrangeTeamModal modal) => modal._myHeroSlotsPVP.Take(6).Select(s => s.HeroIdOnSlot ?? "?").ToArray();

    /// <summary>
    /// The team before (slots 0..5, "-" empty), what the player does → the team after and the toast shown (none: "").
    /// Hero 100N has power N × 100; the player owns four team slots.
    /// </summary>
    [Theory]
    [InlineData("1001,1002,1003,-,-,-", "tap 1006", "1001,1002,1003,1006,-,-", "")]
    [InlineData("1001,1002,1003,1004,-,-", "tap 1006", "1001,1002,1003,1004,-,-", "full_slot_toast")]
    [InlineData("-,1002,-,1003,-,-", "tap 1005", "1005,1002,-,1003,-,-", "")] // the lowest empty slot
    [InlineData("1001,1002,1003,-,-,-", "tap 1002", "1001,-,1003,-,-,-", "")]
    [InlineData("-,-,1003,-,-,-", "tap 1003", "-,-,1003,-,-,-", "can_not_unselect_all_hero")] // the last hero stays
    [InlineData("1001,-,1003,-,1002,-", "auto", "1006,1005,1004,1003,-,-", "")] // the four strongest, in the first slots
    public void Grid_taps_and_auto_arrange_keep_the_team_between_one_hero_and_the_owned_slots(string before, string action, string after, string toast)
    {
        using var w = new PvpLobbyWorld(local =>
            local.MyPlayerPVP!.HeroesEquipped = [.. before.Split(',').Select(h => h == "-" ? string.Empty : h), .. Enumerable.Repeat(string.Empty, 4)]);
        var modal = w.OpenArrangement();
        Assert.Equal(["1006", "1005", "1004", "1003", "1002", "1001"], modal._heroArrangeItemsData.Select(i => i.UserHeroFragmentData.id));

        if (action == "auto") modal._autoArrangeButton!.Tap();
        else modal.OnClickHeroArrangeItem(modal._heroArrangeItemsData.Single(i => i.UserHeroFragmentData.id == action[4..]));
        w.Hud.Settle();

        var expected = after.Split(',').Select(h => h == "-" ? string.Empty : h).ToArray();
        Assert.Equal(expected, Team(w));
        Assert.Equal(expected, Slots(modal));
        Assert.Equal($"{expected.Count(h => h.Length > 0)}/4", modal._heroSelectedText!.Text);
        Assert.All(modal._heroArrangeItemsData, i => Assert.Equal(expected.Contains(i.UserHeroFragmentData.id), i.ShowFragmentEquip));
        if (toast.Length > 0) Assert.Contains(LocalizationUtils.GetGeneralLocalized(toast), w.Hud.Toasts());
        else Assert.Empty(w.Hud.Toasts());
    }

    [Fact]
    public void Auto_arrange_with_fewer_heroes_than_slots_places_every_owned_hero()
    {
        using var w = new PvpLobbyWorld(local =>
        {
            local.HeroFragments.RemoveAll(h => h.id is "1004" or "1005" or "1006");
            local.SetHeroSlots(5);
        });
        var modal = w.OpenArrangement();
        modal.OnClickAutoArrange();
        w.Hud.Settle();
        Assert.Equal(["1003", "1002", "1001", "", "", ""], Team(w));
    }

    /// <summary>Presses at a canvas point, moves in steps, optionally checks the world mid-drag, and lets go.</summary>
    private static void Drag(PvpLobbyWorld w, Vector2 from, Vector2 to, Action? midway = null)
    {
        var context = w.Hud.World.Context;
        var events = UiSystem.For(context).Events;
        var height = UiSystem.For(context).ScreenSize.Y;
        Vector2 Screen(Vector2 p) => new(p.X, height - p.Y);
        events.QueuePointer(0, Screen(from), true);
        w.Hud.World.Frames();
        for (var i = 1; i <= 6; i++)
        {
            events.QueuePointer(0, Screen(Vector2.Lerp(from, to, i / 6f)), true);
            w.Hud.World.Frames();
        }
        midway?.Invoke();
        events.QueuePointer(0, Screen(to), false);
        w.Hud.World.Frames(2);
    }

    private static Vector2 At(HeroSlotPVP slot) => slot.Transform.Position;

    [Fact]
    public void A_slot_dragged_onto_an_empty_one_moves_its_hero_there_under_a_glow_rival_slots_never_show()
    {
        using var w = new PvpLobbyWorld();
        var modal = w.OpenArrangement();
        var mine = modal._myHeroSlotsPVP;
        var figure = mine[1]._rectTransformCharacterAnim!;

        Drag(w, At(mine[1]), At(mine[5]), () =>
        {
            // Held: the figure follows the pointer above the other slots, the slot under it glows, no other does.
            Assert.Equal(At(mine[5]).X, figure.Transform.Position.X, 1);
            Assert.Same(modal.Transform, figure.Transform.Parent);
            Assert.Same(mine[5], modal.GetHeroSlotHighlight());
            Assert.Equal([5], mine.Select((s, i) => (s, i)).Where(p => p.s.IsHighlight).Select(p => p.i));
        });
        w.Hud.Settle();

        Assert.Equal(["1001", "", "1003", "", "", "1002"], Team(w));
        Assert.Equal(["1001", "", "1003", "", "", "1002"], Slots(modal));
        Assert.All(mine, s => Assert.False(s.IsHighlight));
        Assert.Same(mine[1]._characterAnimHolder!.Transform, figure.Transform.Parent);

        // Dragged over the rival's side and let go there: nothing swaps and no rival slot lit up meanwhile.
        Drag(w, At(mine[0]), At(modal._rivalHeroSlotsPVP[2]), () => Assert.All(modal._rivalHeroSlotsPVP, s => Assert.False(s.IsHighlight)));
        w.Hud.Settle();
        Assert.Equal(["1001", "", "1003", "", "", "1002"], Team(w));
    }

    [Fact]
    public void Pressing_and_letting_go_in_place_or_back_over_the_start_swaps_nothing()
    {
        using var w = new PvpLobbyWorld();
        var modal = w.OpenArrangement();
        var mine = modal._myHeroSlotsPVP;
        Drag(w, At(mine[0]), At(mine[0]));
        Drag(w, At(mine[0]), At(mine[2]) + new Vector2(0, 400), null);
        Drag(w, At(mine[2]), At(mine[0]) + new Vector2(6, 0));
        w.Hud.Settle();
        // In place and let go off every slot: nothing; slot 2 dropped on slot 0: the two swap.
        Assert.Equal(["1003", "1002", "1001", "", "", ""], Team(w));
    }

    [Fact]
    public void A_rival_slot_tap_shows_its_level_and_power_once_until_the_catcher_closes_it()
    {
        using var w = new PvpLobbyWorld();
        PVPLobbyServices.Of(w.Hud.World.Context).SlotPower = new FixedSlotPower(4321);
        var modal = w.OpenArrangement();
        var rival = modal._rivalHeroSlotsPVP;
        w.Hud.World.Until(() => rival[0].Loading.IsCompleted);

        w.Hud.World.Tap(At(rival[0]));
        Assert.True(modal._infoPanel!.GameObject.ActiveSelf);
        Assert.Equal(["20", "4321"], new[] { modal._infoLevelValueText!.Text, modal._infoScoreValueText!.Text });
        // A second slot while it is open changes nothing; an empty slot or the player's own (draggable) slot shows none.
        rival[1].OnPointerClick(null!);
        Assert.Equal("4321", modal._infoScoreValueText.Text);
        modal._blockPanelInfoButton!.Tap();
        w.Hud.Settle();
        Assert.False(modal._infoPanel.GameObject.ActiveSelf);
        rival[5].OnPointerClick(null!);
        modal._myHeroSlotsPVP[0].OnPointerClick(null!);
        Assert.False(modal._infoPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Changes_stay_on_the_device_until_the_window_closes_then_the_profile_is_sent_once()
    {
        using var w = new PvpLobbyWorld();
        var sent = new List<string[]>();
        PVPLobbyServices.Of(w.Hud.World.Context).PVP = new Runtime.PlayerManager.PVPService(new Runtime.PlayerManager.PVPServiceContext
        {
            Local = static () => DataManager.Local,
            Transitioned = static () => DataManager.Transitioned,
            TestRealData = () =>
            {
                sent.Add(DataManager.Local.MyPlayerPVP!.HeroesEquipped.Take(4).ToArray());
                return false;
            },
            Store = static () => null,
            Operations = static () => null,
        });
        var modal = w.OpenArrangement();
        modal.OnClickHeroArrangeItem(modal._heroArrangeItemsData.Single(i => i.UserHeroFragmentData.id == "1006"));
        modal.SwapSlot(0, 3);
        modal.OnClickAutoArrange();
        Assert.Empty(sent);

        modal._backButton!.Tap();
        w.Hud.Settle();

        Assert.Equal([["1006", "1005", "1004", "1003"]], sent);
    }
}

/// <summary>A slot power the test fixes.</summary>
internal sealed class FixedSlotPower(long power) : IPVPSlotPower
{
    public Task<long?> GetPowerAsync(Runtime.PlayerManager.PVPPlayer record, Runtime.PlayerManager.PlayerTeamHeroData hero, CancellationToken cancellationToken) =>
        Task.FromResult<long?>(power);
}
