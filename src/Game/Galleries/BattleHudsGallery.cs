using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Game.Audio;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Runtime.UI.Settings;

namespace Game.Galleries;

/// <summary>
/// The settings windows and the battle HUDs in turn (--scene battle-huds), one every 2.5 s of frames, over a
/// throw-away player: the settings signed out and signed in, the language list.
/// <see cref="BattleHudsGalleryDirector.Steps"/> gives each step's frame.
/// </summary>
public sealed class BattleHudsGallery : IGalleryScene
{
    public const string PlayerId = "HC-7F3A21C9";

    public string Name => "battle-huds";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "battle-huds");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = folder, IsOnline = _ => Task.FromResult(true), AuthenticatedUserId = () => PlayerId,
        });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        var ground = Ui.Canvas(scene, "Ground", -10);
        var grass = Ui.Image(ground.RectTransform, null, Color.FromHex("#3E7A3A"), name: "Grass");
        grass.RectTransform.Stretch();
        grass.RaycastTarget = false;
        var parts = WindowSceneUi.Build(scene);
        SettingLayouts.Install(context);
        SettingServices.Browser = new LoggedBrowser();
        var director = scene.CreateObject("Battle HUDs Gallery").AddComponent<BattleHudsGalleryDirector>();
        director.Parts = parts;
        director.Service = service;
    }

    private sealed class LoggedBrowser : IDesktopBrowser
    {
        public bool Open(string address)
        {
            Engine.Diagnostics.Log.Info("[GALLERY] would open " + address);
            return true;
        }
    }
}

/// <summary>The scripted steps of the battle HUDs gallery.</summary>
public sealed class BattleHudsGalleryDirector : Component
{
    public const float StepSeconds = 2.5f;

    /// <summary>Each step, in order; step i begins at 0.5 + i × 2.5 s.</summary>
    public static readonly string[] Steps = ["settings-signed-out", "settings-signed-in", "language"];

    private readonly GalleryTimeline _timeline = new(0.5f + Steps.Length * StepSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;
    public PlayerService Service { get; set; } = null!;

    protected override void Start()
    {
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            var at = 0.5f + i * StepSeconds;
            _timeline.Add(at - 0.2f, ClearAll);
            _timeline.Add(at, () => Open(step));
        }
    }

    private void ClearAll() => Parts.Navigator.PopAllModals();

    private static void Modal(string key, ModalData? data = null) =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data).Forget("[GALLERY] " + key);

    private void Open(string step)
    {
        switch (step)
        {
            case "settings-signed-out":
                Modal(SettingModal.KEY);
                break;
            case "settings-signed-in":
                Service.FillPlayerId(BattleHudsGallery.PlayerId, 10);
                Modal(SettingModal.KEY);
                break;
            case "language":
                OpenLanguage().Forget("[GALLERY] language");
                break;
        }
    }

    private async Task OpenLanguage()
    {
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(SettingModal.KEY));
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(SelectLanguageModal.KEY), new ModalData());
    }

    protected override void Update() => _timeline.Tick();
}
