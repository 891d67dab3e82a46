using System.Collections.Immutable;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Engine;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The hero gacha with the shipped tables (--scene gacha-gallery), one step every 6 s of frames, first in English
/// then in French: the refresh scene (its orbs at about 0.6 s into the step), recruit mode with three fresh cards, the
/// tip of the level's "?" button, follow-up mode after one recruit with the discounted price, the roulette mid-spin (about 3 s in), the refresh
/// window, the possible heroes and the secret hero choice. Step i opens at 0.5 + i × 6 s.
/// </summary>
public sealed class GachaGallery : IGalleryScene
{
    public string Name => "gacha-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "gacha");
        var service = GalleryPlayer.Fresh(folder);
        service.Player.basicInfo.playerLevel = 12;
        DataManager.Local.SetResource(ResourceType.Gem, 0, 5000);
        DataManager.Local.SetResource(ResourceType.Gold, 0, 50_000);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        GachaLayout.Install(context);
        var director = scene.CreateObject("Gacha Gallery").AddComponent<GachaGalleryDirector>();
        director.Enabled = false;
        director.Parts = parts;
        LoadTablesAsync(director).Forget("[GALLERY] gacha");
    }

    private static async Task LoadTablesAsync(GachaGalleryDirector director)
    {
        var config = DataManager.Config;
        var ct = director.GameObject.DestroyCancellationToken;
        await config.LoadGachaRarityConfig(ct);
        await config.LoadGachaHeroConfig(ct);
        await config.LoadGachaDefault(ct);
        await config.LoadResourceGachaHeroConfig(ct);
        await config.LoadGachaInfoConfig(ct);
        await config.LoadTable<Runtime.Config.ResourceUpgradeHeroConfig>(ct);
        await config.LoadHeroFragmentConfig(ct);
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the gacha gallery.</summary>
public sealed class GachaGalleryDirector : Component
{
    public const float StepSeconds = 6f;

    public static readonly ImmutableArray<string> Windows = ["refresh-scene", "recruit", "level-tip", "follow-up", "roulette", "refresh", "possible", "secret", "info"];

    public static readonly ImmutableArray<(string Locale, string Window)> Steps = [.. Windows.Select(w => ("en", w)), .. Windows.Select(w => ("fr", w))];

    private readonly GalleryTimeline _timeline = new(0.5f + Steps.Length * StepSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;

    protected override void Start()
    {
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            var at = 0.5f + i * StepSeconds;
            _timeline.Add(at - 0.2f, () => Parts.Navigator.PopAllModals());
            _timeline.Add(at, () => Open(step.Locale, step.Window).Forget("[GALLERY] " + step.Window));
        }
    }

    private async Task Open(string locale, string window)
    {
        _spinning = null;
        LocalizationUtils.SetLocale(locale);
        var local = DataManager.Local;
        // Past the scripted early recruits, with a fresh offer each step.
        local.Heroes.totalRecruit = 4;
        local.SetUserGachaHeros(new List<UserGachaHeroData>());
        local.SetRerollSaleAvailable(true);
        if (window == "secret")
        {
            var legends = DataManager.Config.GetGachaHeroConfigItem(RarityType.Legend)?.fragmentsData.Select(h => h.fragmentId).Take(9).ToArray() ?? [];
            await ScreenNavigator.Instance.LoadModal(new WindowOptions(HeroSecretSelectModal.KEY), new HeroSecretSelectModalData(legends.FirstOrDefault() ?? string.Empty, legends, null, null));
            return;
        }
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(GachaModal.KEY), new ModalData());
        if (Parts.Modals.Top is not GachaModal modal) return;
        var ct = GameObject.DestroyCancellationToken;
        if (window == "refresh-scene")
        {
            // Held mid-burst for the step: the orbs on their way to the cards.
            await Context.Scheduler.WaitUntil(() => modal._skeletonGraphic?.State?.GetCurrent(0) is { AnimationTime: >= 0.5f }, ct);
            modal._skeletonGraphic!.State!.TimeScale = 0f;
            return;
        }
        await Context.Scheduler.WaitUntil(() => !modal._isBlock, ct);
        switch (window)
        {
            case "refresh":
                modal.OnClickRefreshButton();
                break;
            case "level-tip":
                modal.OnClickButtonLevelGacha();
                break;
            case "possible":
                modal.ButtonPossibleHeroOnClick();
                break;
            case "info":
                modal.OnClickInfoButton();
                break;
            case "follow-up":
                modal.RollOverride = _ => Task.CompletedTask;
                // The recruit's pauses are real time: unblocked again, follow-up mode shows.
                await modal.OnClickRecruit();
                break;
            case "roulette":
                // The light runs over the cards by frames for the whole step (the real spin is timed in real seconds).
                _spinning = modal;
                modal.RollOverride = _ => new TaskCompletionSource().Task;
                modal.OnClickRecruit().Forget("[GALLERY] roulette");
                break;
        }
    }

    private GachaModal? _spinning;
    private int _spinFrame;

    protected override void Update()
    {
        _timeline.Tick();
        if (_spinning is not { IsCleanedUp: false } modal) return;
        var lit = ++_spinFrame / 8 % modal._listCardHeroGacha.Count;
        for (var i = 0; i < modal._listCardHeroGacha.Count; i++) modal._listCardHeroGacha[i].ShowLight(i == lit, true);
    }
}
