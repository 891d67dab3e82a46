/*
 * Plays the floating visuals of the gameplay controller in a VisualWorld and checks what they
 * show, when they leave and which callbacks they run. Each test shows a visual through world.Run,
 * reads it back from the controller's live lists or the scene's root objects, then moves time on
 * with Seconds. Those lists hold the oldest visual first, so the newest is at [^1]. Which clock a
 * visual obeys is checked by stopping the time scale: damage numbers go on and leave, the kill
 * streak text stands still.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.PlayerFacade;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Visuals;

/// <summary>
/// The tests read internal fields of the visuals (durations, colours, height offset) instead of
/// repeating their values, so tuning those does not break them.
/// </summary>
public sealed class FloatingVisualTests
{
    private const string Enemy = GameplayVisualController.ENEMY_DAMAGE_VISUAL;

    /// <summary>
    /// The sign picks the kind and is dropped from the text: -120 reads "120" as damage, 35 reads
    /// "35" as healing. Zero shows no digits at all.
    /// </summary>
    [Theory]
    [InlineData(-120, false, "120", "sub")]
    [InlineData(-120, true, "120", "crit")]
    [InlineData(35, false, "35", "add")]
    [InlineData(0, false, "", "none")]
    public void Numbers_show_the_amount_in_the_colour_of_damage_crit_or_healing(int value, bool crit, string text, string colour)
    {
        using var world = new VisualWorld();
        world.Run(() => world.Visuals.DislayDamageVisual(Enemy, value, crit, VisualWorld.At, default));
        var visual = Assert.Single(world.Visuals._damageVisuals);
        Assert.Equal(text, visual.ShownText);
        // One glyph for each digit: "120" makes 3, the empty text of a zero makes 0.
        Assert.Equal(text.Length, visual._damageDigits!.GlyphCount);
        // A zero has no digits to colour, so its row is compared with the colour the digits
        // already have and only the other checks tell.
        var expected = colour switch { "sub" => visual._colorSub, "crit" => visual._colorCrit, "add" => visual._colorAdd, _ => visual._damageDigits.Color };
        Assert.Equal(expected, visual._damageDigits.Color);
        Assert.Equal(crit, visual._spriteRendererCrit!.Enabled);
        Assert.Equal(VisualWorld.At + new Vector2(0, visual._visualHeightOffset), visual.Transform.Position);

        // Gone 0.45 s after its pop-in, on unscaled time, even with the game stopped.
        world.Context.Time.TimeScale = 0f;
        // The 0.4 s here is short of the 0.45 s end and the 0.1 s below goes past it (0.5 s), so
        // the two steps enclose the moment of leaving.
        world.Seconds(visual._durationBeginScale + 0.4f);
        Assert.Single(world.Visuals._damageVisuals);
        world.Seconds(0.1f);
        Assert.Empty(world.Visuals._damageVisuals);
        // The object is switched off, not destroyed, so this reference can still be read after the
        // visual has left the list.
        Assert.False(visual.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_damage_text_setting_hides_numbers_but_never_the_miss_text()
    {
        // The record and the hooks belong to the world: it stands first.
        using var world = new VisualWorld();
        using var record = new FacadeFixture();
        DataManager.Local = record.Local;
        record.Local.SetEnableShowDamage();
        // The setter takes no value, so the state it leaves is checked first; with numbers still
        // on, the empty list below would mean something else.
        Assert.False(record.Local.HasEnableTextDamage);
        world.Run(() => world.Visuals.DislayDamageVisual(Enemy, -50, false, VisualWorld.At, default));
        Assert.Empty(world.Visuals._damageVisuals);
        world.Run(() => world.Visuals.DislayDamageVisualMissed(Enemy, VisualWorld.At, default));
        Assert.Equal("Miss", Assert.Single(world.Visuals._damageVisuals).ShownText);
        // The last argument replaces the default "Miss". The earlier text is still in the list, so
        // the new one is read from its end.
        world.Run(() => world.Visuals.DislayDamageVisualMissed(Enemy, VisualWorld.At, default, "Blocked"));
        Assert.Equal("Blocked", world.Visuals._damageVisuals[^1].ShownText);
    }

    [Fact]
    public void Past_the_cap_the_oldest_number_goes_back_to_the_pool_at_once()
    {
        using var world = new VisualWorld();
        // The amounts run from -1 to -50, so index 0 shows "1" and index 1 shows "2", and the list
        // stands exactly at its cap.
        for (var i = 0; i < 50; i++) world.Run(() => world.Visuals.DislayDamageVisual(Enemy, -i - 1, false, VisualWorld.At, default));
        var second = world.Visuals._damageVisuals[1];
        world.Run(() => world.Visuals.DislayDamageVisual(Enemy, -999, false, VisualWorld.At, default));
        Assert.Equal(50, world.Visuals._damageVisuals.Count);
        // Number 51 pushes out "1" only: the count stays 50, "2" moves from index 1 to 0 and "999"
        // joins at the end.
        Assert.Same(second, world.Visuals._damageVisuals[0]);
        Assert.Equal("999", world.Visuals._damageVisuals[^1].ShownText);
        Assert.Equal("2", second.ShownText);
    }

    [Fact]
    public void Experience_is_booked_when_the_number_ends_when_the_cap_drops_it_and_when_it_cannot_show()
    {
        using var world = new VisualWorld();
        // With room for a single visual, the second gain must push out the first, which reaches
        // the cap path with two calls.
        world.Visuals._maxExpVisualsNumber = 1;
        var booked = new List<string>();
        world.Run(() => world.Visuals.DislayExpVisual(new ResourceData(ResourceType.PlayerExp, 0, 12), VisualWorld.At, default, () => booked.Add("first")));
        Assert.Equal("EXP 12", world.Visuals._expVisuals[0]._damageText!.Text);
        Assert.Empty(booked);
        world.Run(() => world.Visuals.DislayExpVisual(new ResourceData(ResourceType.PlayerExp, 0, 3), VisualWorld.At, default, () => booked.Add("second")));
        // The first gain is booked as it is dropped, before its time is up. The second is still
        // showing and so not booked yet.
        Assert.Equal(["first"], booked);
        world.Seconds(1f);
        // Exact equality also proves that the dropped visual does not book its gain a second time
        // when its time would have ended.
        Assert.Equal(["first", "second"], booked);
        Assert.Empty(world.Visuals._expVisuals);

        // A pool that cannot hand out the visual still books the gain.
        world.Context.Prefabs.Register("exp_visual_broken", _ => throw new InvalidOperationException("broken asset"));
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        using var fresh = new VisualWorld();
        // The token is cancelled before the call, so the visual cannot be handed out: the caller
        // gets the cancellation, yet the callback has run and the experience is not lost.
        Assert.ThrowsAny<OperationCanceledException>(() => fresh.Run(() => fresh.Visuals.DislayExpVisual(new ResourceData(ResourceType.PlayerExp, 0, 5), VisualWorld.At, cancelled.Token, () => booked.Add("third"))));
        Assert.Equal("third", booked[^1]);
    }

    [Fact]
    public void The_kill_streak_text_rises_then_waits_and_shrinks_away_on_game_time()
    {
        using var world = new VisualWorld();
        world.Run(() => world.Visuals.DislayKillStreakBonusVisual(GameplayVisualController.KILL_STREAK_BONUS_VISUAL, VisualWorld.At, default));
        var visual = Assert.Single(world.Visuals._killStreakBonusVisuals);
        Assert.Equal("Kill streak bonus", visual._contentText!.Text);
        world.Context.Time.TimeScale = 0f;
        // Three seconds of frames at time scale 0 must not use up any of the text's life, unlike a
        // damage number's.
        world.Seconds(3f);
        Assert.Single(world.Visuals._killStreakBonusVisuals);
        world.Context.Time.TimeScale = 1f;
        // The rise and the wait are followed by the shrinking, for which the extra 0.2 s leaves
        // room.
        world.Seconds(KillStreakBonusVisual.RiseSeconds + visual._lifeTime + 0.2f);
        Assert.Empty(world.Visuals._killStreakBonusVisuals);
    }

    [Fact]
    public void The_counter_damage_effect_plays_its_sound_and_comes_back_by_itself()
    {
        using var world = new VisualWorld();
        world.Run(() => world.Visuals.GenerateCounterDamageVFX(new Vector2(4, 4)));
        // The name alone could also match a switched-off object, so only active ones count; Single
        // fails if two effects play at once.
        var vfx = world.Context.Scenes.ActiveScene.RootObjects.Single(o => o.Name == GameplayVisualController.COUNTER_DAMAGE_VFX && o.ActiveSelf);
        Assert.Equal(new Vector2(4, 4), vfx.Transform.Position);
        world.Seconds(0.8f);
        Assert.False(vfx.ActiveSelf);
    }

    [Fact]
    public void A_player_level_change_shows_the_level_up_banner_with_the_new_level()
    {
        // The record and the hooks belong to the world: it stands first.
        using var world = new VisualWorld();
        using var record = new FacadeFixture();
        DataManager.Local = record.Local;
        // The message carries no level: the banner takes it from the player record, which must
        // therefore be set before publishing.
        record.Player.basicInfo.playerLevel = 7;
        Runtime.Message.Messenger.Publish(new Runtime.Message.GameStateChangedMessage(GameStateEventType.PlayerLevelChanged));
        world.Frames(3);
        // The component may sit anywhere below a root object, and roots without one give null; the
        // pattern drops those as well as banners that are not showing.
        var banner = world.Context.Scenes.ActiveScene.RootObjects
            .Select(o => o.GetComponentInChildren<Runtime.UI.LevelUpActivity>()).FirstOrDefault(b => b is { GameObject.ActiveInHierarchy: true });
        Assert.NotNull(banner);
        Assert.Equal("7", banner._levelNumber!.Text);
    }
}
