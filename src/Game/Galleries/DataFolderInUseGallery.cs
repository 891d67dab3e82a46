using Engine;
using Game.Host;
using Runtime.Localization;

namespace Game.Galleries;

/// <summary>
/// The window of a second start on a data folder another game holds (--scene data-folder-in-use): in English, then in
/// French from frame 150.
/// </summary>
public sealed class DataFolderInUseGallery : IGalleryScene
{
    public const int FramesPerLocale = 150;
    private const string SampleFolder = "/home/player/.local/share/herocamp";

    public string Name => DataFolderInUseScene.Name;

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("en");
        DataFolderInUseScene.Build(scene, SampleFolder);
        scene.CreateObject("Locale Switch").AddComponent<LocaleSwitch>();
    }

    private sealed class LocaleSwitch : Component
    {
        private int _frame;

        protected override void Update()
        {
            if (++_frame != FramesPerLocale) return;
            LocalizationUtils.SetLocale("fr");
            var text = GameObject.Scene.Find("Data Folder In Use")!.GetComponent<Engine.Rendering.TextRenderer>()!;
            text.Text = LocalizationUtils.GetGeneralLocalized(DataFolderInUseScene.TextKey, SampleFolder);
        }
    }
}
