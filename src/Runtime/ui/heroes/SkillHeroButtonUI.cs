/*
 * Fills one hero skill button by handing its parts to SkillButtonFace. Init starts the icon load
 * first, then sets tap, stars and caption without waiting for it, so the picture may arrive after
 * the rest.
 */
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One skill button of the hero window: icon, name and stars, or greyed with the level it unlocks at.</summary>
public sealed class SkillHeroButtonUI : Component
{
    public const string ICON_ATLAS = "SpriteIconSkillHeroAtlas";

    public PerfectButton? _selfButton { get; set; }
    public GreyOut? _greyOut { get; set; }
    public Image? _iconSkillImage { get; set; }
    public Label? _captionSkillText { get; set; }
    public List<GameObject> _listStar { get; set; } = new();

    /// <summary>
    /// Already completed before the first Init, so awaiting it then returns at once; each Init
    /// replaces it with the newest load.
    /// </summary>
    public Task IconLoading { get; private set; } = Task.CompletedTask;

    public void Init(Action? onClick, bool isUnlock, SkillType skillType, string skillNameId, int currentLevel, int levelUnlocked)
    {
        IconLoading = SkillButtonFace.LoadIconAsync(_iconSkillImage, ICON_ATLAS, skillType, GameObject.DestroyCancellationToken, "[HERO]");
        SkillButtonFace.Show(_selfButton, _greyOut, _captionSkillText, _listStar, onClick, isUnlock, skillNameId, currentLevel,
            LocalizationUtils.GetUpgradeHeroLocalized("unlocked_at_level"), levelUnlocked);
    }
}
