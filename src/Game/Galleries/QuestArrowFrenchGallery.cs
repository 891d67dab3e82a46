using Engine;
using Runtime.Localization;

namespace Game.Galleries;

/// <summary>The story quest's arrow read in French (--scene quest-arrow-fr), on the same walk as quest-arrow.</summary>
public sealed class QuestArrowFrenchGallery : IGalleryScene
{
    public string Name => "quest-arrow-fr";

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("fr");
        new QuestArrowGallery().Build(scene);
    }
}
