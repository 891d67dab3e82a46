using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One pet skill button: icon, name and stars, or greyed with the level it unlocks at.</summary>
public sealed class SkillPetButtonUI : Component
{
    public const string ICON_ATLAS = "SpriteIconSkillPetAtlas";

    public PerfectButton? _selfButton { get; set; }
    public GreyOut? _greyOut { get; set; }
    public Image? _iconSkillImage { get; set; }
    public Label? _captionSkillText { get; set; }
    public List<GameObject> _listStar { get; set; } = new();

    public Task IconLoading { get; private set; } = Task.CompletedTask;

    public void Init(Action? onClick, bool isUnlock, SkillType skillType, string skillNameId, int currentLevel, int levelUnlocked)
    {
        IconLoading = SkillButtonFace.LoadIconAsync(_iconSkillImage, ICON_ATLAS, skillType, GameObject.DestroyCancellationToken, "[PET]");
        SkillButtonFace.Show(_selfButton, _greyOut, _captionSkillText, _listStar, onClick, isUnlock, skillNameId, currentLevel,
            LocalizationUtils.GetUpgradePetLocalized("unlocked_at_level"), levelUnlocked);
    }

    /// <summary>Runs the button's tap as a press would.</summary>
    public void ForceClick() => _selfButton?.Click();
}
