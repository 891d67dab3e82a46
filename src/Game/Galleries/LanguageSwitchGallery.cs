using Engine;
using Runtime.Localization;

namespace Game.Galleries;

/// <summary>
/// The map gates gallery with the language changed while it is on screen (--scene language-switch): English until
/// about frame 240, then French without a new scene, as the settings' language list does it.
/// </summary>
public sealed class LanguageSwitchGallery : IGalleryScene
{
    public string Name => "language-switch";

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("en");
        new GatesGallery().Build(scene);
        scene.CreateObject("Language Switch Step").AddComponent<SwitchStep>();
    }

    private sealed class SwitchStep : Component
    {
        private readonly GalleryTimeline _timeline = new(1000f);

        protected override void Start() => _timeline.Add(4f, () => LocalizationUtils.SetLocale("fr"));

        protected override void Update() => _timeline.Tick();
    }
}
