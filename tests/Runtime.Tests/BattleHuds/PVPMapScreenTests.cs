/*
 * Plays the arena's HUD through a fight: countdown, intro, health bars, hero slots and the pause
 * question. Each test builds a BattleHudWorld for the PVP scene, adds the heroes it needs before
 * the area is loaded, advances time and reads the screen's fields and the recorded messages.
 * Heroes come first because the bars take their maximum when the area loads.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Tests.UI;
using Runtime.UI.Battle;
using Xunit;

namespace Runtime.Tests.BattleHuds;

public sealed class PVPMapScreenTests
{
    /// <summary>
    /// Gives the hero ids used below an entry with a rarity in the otherwise fresh configuration.
    /// </summary>
    private static void Roster(ConfigDataManager config) => config.SetTable(new HeroFragmentConfig
    {
        items =
        [
            new HeroFragmentConfigItem { fragmentId = "1001", rarityType = RarityType.Epic },
            new HeroFragmentConfigItem { fragmentId = "1002", rarityType = RarityType.Common },
            new HeroFragmentConfigItem { fragmentId = "1003", rarityType = RarityType.Legend },
        ],
    });

    [Fact]
    public void The_countdown_runs_in_game_time_mirrors_into_the_arena_and_a_time_out_is_one_defeat()
    {
        using var w = new BattleHudWorld(SceneName.PVP_MAP_SCENE_NAME, Roster);
        w.Hero("1001", 1000, opponent: false);
        w.Hero("1002", 1000, opponent: true);
        var screen = w.Screen<PVPMapScreen>();
        w.LoadArea();
        Assert.Equal(60f, screen._valueMaxTime);

        w.Seconds(20);
        // 20 of 60 seconds are gone, so about 40 remain; the margin allows for the frames LoadArea
        // ran and for the frame step.
        Assert.InRange(screen._valueCurrentTime, 39.5f, 40.5f);
        Assert.Equal(screen._valueCurrentTime, w.Map!.ValueCurrentTimeRemain);
        // The label cuts off the fraction, so 39.9 is shown as 39.
        Assert.Equal(((int)screen._valueCurrentTime).ToString(), screen._timeText!.Text);
        // The image shows the remaining share, 40 / 60 or about 0.667.
        Assert.InRange(screen._timeImage!.FillAmount, 0.65f, 0.68f);

        // Paused under a window: the countdown stands still.
        w.World.Context.Time.TimeScale = 0f;
        var before = screen._valueCurrentTime;
        w.Seconds(5);
        Assert.Equal(before, screen._valueCurrentTime);
        w.World.Context.Time.TimeScale = 1f;

        // 45 seconds are more than the 40 or so left, so the countdown runs past its end and must
        // stop at exactly 0.
        w.Seconds(45);
        Assert.Equal(0f, screen._valueCurrentTime);
        Assert.Equal(0f, w.Map.ValueCurrentTimeRemain);
        Assert.Equal(1, w.Count(GameStateEventType.GameLost));
        Assert.True(w.IsGameOver);
        // Runs on after the end to show that the defeat is not published again in later frames.
        w.Seconds(2);
        Assert.Equal(1, w.Count(GameStateEventType.GameLost));
    }

    [Fact]
    public void Once_the_game_is_over_the_countdown_stops_though_it_was_never_switched_off()
    {
        using var w = new BattleHudWorld(SceneName.PVP_MAP_SCENE_NAME, Roster);
        w.Hero("1001", 1000, opponent: false);
        var screen = w.Screen<PVPMapScreen>();
        w.LoadArea();
        w.Seconds(3);
        // Ends the game through the manager alone; nothing tells the screen to stop counting.
        Runtime.Manager.Game.GameManager.Instance.SetGameMomentType(GameMomentType.WonGame);
        var left = screen._valueCurrentTime;
        w.Seconds(5);
        // The screen's own switch is still on, so the stop must come from the game being over.
        Assert.True(screen._isKeepCountTime);
        Assert.Equal(left, screen._valueCurrentTime);
    }

    [Fact]
    public void The_intro_releases_both_sides_after_its_animation_even_while_the_game_time_stands_still()
    {
        using var w = new BattleHudWorld(SceneName.PVP_MAP_SCENE_NAME, Roster);
        var mine = w.Hero("1001", 1000, opponent: false);
        var theirs = w.Hero("1002", 1000, opponent: true);
        var screen = w.Screen<PVPMapScreen>();
        // LoadArea is not used here, because the time scale has to be 0 before MapAreaLoaded
        // starts the intro.
        w.World.PressDataLoaded();
        w.World.Frames(2);
        w.World.Context.Time.TimeScale = 0f;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
        // With game time at 0 the intro has to run on unscaled time. It is still showing after 1.2
        // seconds and finished after 2.4, so its length lies in between.
        w.Seconds(1.2f);
        Assert.True(mine.IsBlockControl);
        Assert.True(screen._fightIntroText!.GameObject.ActiveSelf);

        w.Seconds(1.2f);
        Assert.False(mine.IsBlockControl);
        Assert.False(theirs.IsBlockControl);
        Assert.False(screen._fightIntroText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Bars_keep_the_maximum_of_the_loaded_area_and_a_hero_gone_from_its_list_shows_dead_while_empty_slots_never_do()
    {
        using var w = new BattleHudWorld(SceneName.PVP_MAP_SCENE_NAME, Roster);
        var a = w.Hero("1001", 1000, opponent: false);
        var b = w.Hero("1003", 3000, opponent: false);
        var enemy = w.Hero("1002", 2000, opponent: true);
        var screen = w.Screen<PVPMapScreen>();
        w.LoadArea();
        Assert.Equal(1f, screen._myHealthPointSlider!.Value);
        Assert.True(screen._myTeamUIContainer!.GameObject.ActiveSelf);
        // The slots follow the order in which the heroes were added, and unused ones hold an empty
        // id.
        Assert.Equal(["1001", "1003", "", "", ""], screen._myHeroesPVPMapScreenUI.Select(s => s.HeroId));
        Assert.True(screen._myHeroesPVPMapScreenUI[2]._emptyPanel!.ActiveSelf);

        a.DebuffHpUnknowDamageSource(600);
        enemy.DebuffHpUnknowDamageSource(500);
        w.World.Frames(1);
        // 400 + 3000 health is left of 1000 + 3000, which gives 0.85; the opponent's bar stands at
        // 1500 / 2000, or 0.75.
        Assert.Equal(3400f / 4000f, screen._myHealthPointSlider.Value, 4);
        Assert.Equal(1500f / 2000f, screen._opponentHealthPointSlider!.Value, 4);
        // The delayed bar trails the real one and must have caught up after half a second.
        w.Seconds(0.5f);
        Assert.Equal(3400f / 4000f, screen._myHpDelayFadeSlider!.Value, 3);

        // A later rise of the maximum does not move the bar: the area's maximum holds.
        b.DebuffHpUnknowDamageSource(2500);
        // Raising the maximum by 200 also fills this hero up, from 400 to 1200. With the other
        // hero at 3000 - 2500 = 500, the bar shows 1700 / 4000 = 0.425 and does not divide by the
        // new total of 4200.
        a.BuffMaxHp(200, StatModifyType.BaseBonus);
        w.World.Frames(1);
        Assert.Equal(1200f, a.CurrentHp);
        Assert.Equal((1200f + 500f) / 4000f, screen._myHealthPointSlider.Value, 4);

        // Takes out hero 1001, which moves 1003 to index 0 of the list. Slot 0 must still show
        // dead and slot 1 alive, so slots cannot be matched to heroes by list position.
        w.Entities!.HeroModelTransforms.RemoveAt(0);
        w.World.Frames(1);
        Assert.True(screen._myHeroesPVPMapScreenUI[0].IsShownDead);
        Assert.False(screen._myHeroesPVPMapScreenUI[1].IsShownDead);
        Assert.All(screen._myHeroesPVPMapScreenUI.Skip(2), slot => Assert.False(slot.IsShownDead));
        // The opponent has one hero, so the slots after the first are empty.
        Assert.All(screen._opponentHeroesPVPMapScreenUI.Skip(1), slot => Assert.False(slot.IsShownDead));
    }

    [Fact]
    public void Giving_up_from_the_pause_question_publishes_a_quit()
    {
        using var w = new BattleHudWorld(SceneName.PVP_MAP_SCENE_NAME, Roster);
        var screen = w.Screen<PVPMapScreen>();
        w.LoadArea();
        // Opens the question in a popup, which needs some frames to reach the top of the modal
        // stack.
        screen.OnClickPauseButton();
        w.World.Frames(3);
        w.World.Until(() => w.World.Parts.Modals.Top is Runtime.UI.PopupNotificationModal);
        var popup = (Runtime.UI.PopupNotificationModal)w.World.Parts.Modals.Top!;
        // The second option is the one that gives up; the half second after it lets the quit
        // message go out.
        popup.btnSecondOption!.Tap();
        w.Seconds(0.5f);
        Assert.Equal(1, w.Count(GameStateEventType.GameQuit));
    }
}
