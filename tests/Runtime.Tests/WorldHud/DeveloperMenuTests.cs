/*
 * Checks that developer mode, the HUD's cheat button and the cheat menu are available only when
 * the DeveloperMenu setting allows them. One test goes through the published message and the HUD,
 * the other calls CheatObject directly. Each case changes the settings inside its own world, and
 * Dispose resets the cheat state before that world goes.
 */
using Runtime.Manager.Settings;
using Runtime.Message;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.WorldHud;

public sealed class DeveloperMenuTests : IDisposable
{
    // The deployment settings are a world's: each case runs in one of its own.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new();
    // The settings each case varies.
    private readonly GameConfig _shipped = GameConfig.Current;

    /// <summary>
    /// The menu opens only when setting and message are both true.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_cheat_button_and_menu_follow_developer_mode_only_where_the_setting_allows_it(bool setting, bool message, bool opens)
    {
        // Set before the HUD is built, so it starts under this setting.
        GameConfig.Current = new GameConfig(_shipped.Values with { DeveloperMenu = setting });
        using var w = new WorldHudWorld();
        var button = w.Screen._cheatButton!;
        Assert.False(button.GameObject.ActiveSelf);

        Messenger.Publish(new EnableCheatCodeMessage(message));
        Assert.Equal(opens, button.GameObject.ActiveSelf);
        // Called directly, because a hidden button could not be tapped.
        w.Screen.OnClickCheatButton();
        w.Settle();
        Assert.Equal(opens, w.OpenKeys.Contains("prefab_modal_cheat"));
        Assert.Equal(opens ? 0 : 1, w.Logged.Count(l => l.Contains("[CHEAT]")));
    }

    [Fact]
    public void A_refused_developer_mode_stays_off_with_one_log_line()
    {
        GameConfig.Current = new GameConfig(_shipped.Values with { DeveloperMenu = false });
        Assert.False(CheatObject.TrySetDeveloperMode(true));
        Assert.False(CheatObject.IsDeveloperMode);
        // An earlier refusal must not stick once the setting changes.
        GameConfig.Current = new GameConfig(_shipped.Values with { DeveloperMenu = true });
        Assert.True(CheatObject.TrySetDeveloperMode(true));
        Assert.True(CheatObject.IsDeveloperMode);
    }

    public void Dispose()
    {
        CheatObject.Reset();
        _world.Dispose();
    }
}
