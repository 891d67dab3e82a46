using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One rarity line of the egg rates window: its name in its colour and its chance.</summary>
public sealed class PetGachaRateElement : Component
{
    public Label? _rateDescriptionText { get; set; }
    public Label? _rarityText { get; set; }

    public void Init(RarityType rarityType, float ratePercent)
    {
        if (_rateDescriptionText != null) _rateDescriptionText.Text = NumberTexts.Percent(ratePercent, "F2");
        if (_rarityText != null) _rarityText.Text = RarityText(rarityType, 2);
    }

    /// <summary>"&lt;color=#…&gt;" + the rarity's general text + "&lt;/color&gt;" in a palette of <see cref="Constant.GetHexColorRarity(RarityType, int)"/>.</summary>
    public static string RarityText(RarityType rarityType, int palette) =>
        PetInfoShowCase.RarityText(Constant.GetHexColorRarity(rarityType, palette), rarityType.ToString());
}
