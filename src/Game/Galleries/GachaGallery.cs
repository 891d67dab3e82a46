using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The hero gacha with the shipped tables (--scene gacha-gallery), one step every 3 s of frames, first in English
/// then in French: recruit mode with three fresh cards, follow-up mode after one recruit with the discounted price,
/// and the roulette mid-spin. Step i opens at 0.5 + i × 3 s.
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
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the gacha gallery.</summary>
public sealed class GachaGalleryDirector : Component
{
    public const float StepSeconds = 3f;

    public static readonly string[] Windows = ["recruit", "follow-up", "roulette"];

    public static readonly (string Locale, string Window)[] Steps = [.. Windows.Select(w => ("en", w)), .. Windows.Select(w => ("fr", w))];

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
        LocalizationUtils.SetLocale(locale);
        var local = DataManager.Local;
        // Past the scripted early recruits, with a fresh offer each step.
        local.Heroes.totalRecruit = 4;
        local.SetUserGachaHeros(new List<UserGachaHeroData>());
        local.SetRerollSaleAvailable(true);
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(GachaModal.KEY), new ModalData());
        if (Parts.Modals.Top is not GachaModal modal) return;
        switch (window)
        {
            case "follow-up":
                modal.RollOverride = _ => Task.CompletedTask;
                await modal.OnClickRecruit();
                break;
            case "roulette":
                modal.OnClickRecruit().Forget("[GALLERY] roulette");
                break;
        }
    }

    protected override void Update() => _timeline.Tick();
}
