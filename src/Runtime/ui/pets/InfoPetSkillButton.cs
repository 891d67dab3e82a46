using System.Globalization;
using Engine.UI;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>The pet windows' button to the pet skill window: the pet's icon and rarity and its level.</summary>
public sealed class InfoPetSkillButton : PetUIStrategy
{
    public Label? _levelSkillText { get; set; }
    public Image? _petIcon { get; set; }
    public Image? _petRarityImg { get; set; }
    public PerfectButton? _selfButton { get; set; }

    public override Task Init()
    {
        if (_selfButton != null)
        {
            _selfButton.OnClick.RemoveAllListeners();
            _selfButton.OnClick.AddListener(OnClickPetInfo);
        }
        if (_petIcon != null) _petIcon.Sprite = PetSprites.Pet(PetId);
        if (_petRarityImg != null) _petRarityImg.Sprite = PetSprites.Rarity(Config.petRarityType);
        // The pet's own level (1 in a preview), not the template's 0.
        if (_levelSkillText != null) _levelSkillText.Text = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("level_short") + "." + ShownLevel.ToString(CultureInfo.InvariantCulture);
        return Task.CompletedTask;
    }

    public override void UpdateUI()
    {
    }

    public void OnClickPetInfo()
    {
        if (!HasModel) return;
        WorldWindows.Open(PetSkillInfoModal.KEY, new PetSkillInfoModalData(IsPreview, Config, Local, null));
    }
}
