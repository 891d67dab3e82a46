using Engine;
using Runtime.Localization;

namespace Game.Galleries;

/// <summary>The map gates gallery read in French (--scene gates-gallery-fr): every gate and cage panel's texts.</summary>
public sealed class GatesFrenchGallery : IGalleryScene
{
    public string Name => "gates-gallery-fr";

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("fr");
        new GatesGallery().Build(scene);
    }
}
