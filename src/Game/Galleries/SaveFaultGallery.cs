using System.Collections.Immutable;
using Engine;
using Game.Demo;
using Runtime.Localization;
using Runtime.PlayerManager;
using Runtime.UI;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// What the player reads when the progress cannot be saved (--scene save-fault-gallery): the full-disk toast, then the
/// toast for a save folder that cannot be written, in English and then in French, every 150 frames, over the demo scene.
/// </summary>
public sealed class SaveFaultGallery : IGalleryScene
{
    public const int FramesPerToast = 150;

    public string Name => "save-fault-gallery";

    public void Build(Scene scene)
    {
        new DemoScene(GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath)).Build(scene);
        foreach (var name in new[] { "Title Panel", "Hint Panel", "Frame Rate" }) scene.Find(name)?.SetActive(false);
        var parts = WindowSceneUi.Build(scene);
        scene.CreateObject("Save Fault Toasts").AddComponent<SaveFaultToasts>().Parts = parts;
    }

    private sealed class SaveFaultToasts : Component
    {
        private static readonly ImmutableArray<(string Locale, DeviceSaveFaultKind Kind)> Steps =
        [
            ("en", DeviceSaveFaultKind.DiskFull), ("en", DeviceSaveFaultKind.CannotWrite),
            ("fr", DeviceSaveFaultKind.DiskFull), ("fr", DeviceSaveFaultKind.CannotWrite),
        ];

        private int _frame;

        public WindowSceneUi.Parts Parts { get; set; } = null!;

        protected override void Update()
        {
            if (_frame++ % FramesPerToast != 10) return;
            var (locale, kind) = Steps[_frame / FramesPerToast % Steps.Length];
            LocalizationUtils.SetLocale(locale);
            Parts.Toasts.Show(LocalizationUtils.GetToastLocalized(new DeviceSaveFault(kind, string.Empty).ToastKey));
        }
    }
}
