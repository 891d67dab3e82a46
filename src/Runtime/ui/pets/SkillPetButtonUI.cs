using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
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
        if (_selfButton != null)
        {
            _selfButton.OnClick.RemoveAllListeners();
            _selfButton.OnClick.AddListener(() => onClick?.Invoke());
        }
        IconLoading = LoadIconAsync(skillType);
        foreach (var star in _listStar) star.SetActive(false);
        if (_greyOut != null) _greyOut.Factor = isUnlock ? 0f : 1f;
        if (_captionSkillText == null) return;
        if (isUnlock)
        {
            _captionSkillText.Text = LocalizationUtils.GetSkillLocalized(skillNameId);
            for (var i = 0; i < currentLevel && i < _listStar.Count; i++) _listStar[i].SetActive(true);
        }
        else
            _captionSkillText.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", LocalizationUtils.GetUpgradePetLocalized("unlocked_at_level"), levelUnlocked);
    }

    /// <summary>Runs the button's tap as a press would.</summary>
    public void ForceClick() => _selfButton?.Click();

    private async Task LoadIconAsync(SkillType skillType)
    {
        if (_iconSkillImage == null) return;
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(ICON_ATLAS, skillType.ToString()), GameObject.DestroyCancellationToken);
            if (!_iconSkillImage.IsDestroyed) _iconSkillImage.Sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning($"[PET] no icon for the skill {skillType}: {e.Message}");
        }
    }
}
