using Engine;
using Engine.Async;
using Runtime.GiftCodeClient;
using Runtime.Localization;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The world HUD gallery read in French (--scene world-hud-fr): the HUD captions, then the placeholder window the
/// shop opens (about frame 330), then the gift-code window (about frame 540).
/// </summary>
public sealed class WorldHudFrenchGallery : IGalleryScene
{
    public string Name => "world-hud-fr";

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("fr");
        new WorldHudGallery().Build(scene);
        scene.CreateObject("Gift Code Step").AddComponent<GiftCodeStep>();
    }

    private sealed class GiftCodeStep : Component
    {
        private readonly GalleryTimeline _timeline = new(14f);

        protected override void Start() =>
            _timeline.Add(8.5f, () => ScreenNavigator.Instance.LoadModal(new WindowOptions(GiftCodeModal.WindowKey)).Forget("[GALLERY] gift code"));

        protected override void Update() => _timeline.Tick();
    }
}
