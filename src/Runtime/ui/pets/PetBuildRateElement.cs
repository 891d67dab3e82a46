/*
 * Fills one rarity's row from percentages the caller has already worked out. Below the top level
 * it shows the current and next chance with an arrow between them; at the top level one figure
 * remains.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One rarity of the build-rate window: its chance now and at the next build level.</summary>
public sealed class PetBuildRateElement : Component
{
    public Label? _rarityText { get; set; }
    public Label? _currentPercentText { get; set; }
    public Label? _nextPercentText { get; set; }
    public GameObject? _arrow { get; set; }
    public Image? _titleImg { get; set; }

    public void Init(ExtraRarityType rarityType, float currentRatePercent, float nextRatePercent, bool isMax)
    {
        if (_titleImg != null && PetSprites.Title(rarityType, 2) is { } title) _titleImg.Sprite = title;
        _arrow?.SetActive(!isMax);
        if (isMax)
        {
            // At the top level the current chance moves into the next-level label and
            // nextRatePercent is ignored.
            _currentPercentText?.GameObject.SetActive(false);
            if (_nextPercentText != null) _nextPercentText.Text = NumberTexts.Percent(currentRatePercent, "F2");
        }
        else
        {
            if (_currentPercentText != null)
            {
                _currentPercentText.Text = NumberTexts.Percent(currentRatePercent, "F2");
                // Elements are filled again on later calls, so the label must be switched back on
                // after a call with isMax true.
                _currentPercentText.GameObject.SetActive(true);
            }
            if (_nextPercentText != null) _nextPercentText.Text = NumberTexts.Percent(nextRatePercent, "F2");
        }
        if (_rarityText != null) _rarityText.Text = PetBuildTexts.Rarity(rarityType);
    }
}
