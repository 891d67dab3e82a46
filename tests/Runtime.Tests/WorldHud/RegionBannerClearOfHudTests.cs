using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Toast;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// The region's name shown at an arrival (a map toast) stands where no HUD button is: with every event and offer
/// button out, the banner covers none of them, the story panel among them.
/// </summary>
public sealed class RegionBannerClearOfHudTests
{
    [Fact]
    public void The_region_banner_covers_no_hud_button()
    {
        using var w = new WorldHudWorld();
        var screen = w.Screen;
        foreach (var button in new[] { screen._eventHarvestButton, screen._eventHalloweenButton, screen._spinnerEventButton, screen._deforestEventButton,
                     screen._newYearEventButton, screen._starterPackButton, screen._growPackButton })
            button!.GameObject.SetActive(true);
        w.Settle();

        ToastManager.Instance.Show("Forest", ToastVisualType.Map);
        w.World.Frames(30);
        var banner = ToastManager.Instance.MapPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>())
            .Single(t => t is { IsPlaying: true })!;
        var plate = banner.GameObject.GetComponent<RectTransform>()!.WorldBounds;

        var covered = screen.GameObject.GetComponentsInChildren<PerfectButton>().Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, Bounds: b.GameObject.GetComponent<RectTransform>()!.WorldBounds))
            .Where(h => h.Bounds.Overlaps(plate)).Select(h => h.Name).ToList();
        Assert.True(covered.Count == 0,  $"the banner at {plate} covers {string.Join(", ", covered)}");
    }
}
