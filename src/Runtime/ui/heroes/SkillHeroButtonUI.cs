using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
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
        if (isUnlock)
        {
            if (_greyOut != null) _greyOut.Factor = 0f;
            if (_captionSkillText != null) _captionSkillText.Text = LocalizationUtils.GetSkillLocalized(skillNameId);
            for (var i = 0; i < currentLevel && i < _listStar.Count; i++) _listStar[i].SetActive(true);
        }
        else
        {
            if (_greyOut != null) _greyOut.Factor = 1f;
            if (_captionSkillText != null)
                _captionSkillText.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", LocalizationUtils.GetUpgradeHeroLocalized("unlocked_at_level"), levelUnlocked);
        }
    }

    private async Task LoadIconAsync(SkillType skillType)
    {
        if (_iconSkillImage == null) return;
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(string.Format(CultureInfo.InvariantCulture, SpriteAssetsLoader.ATLAS_SPRITE_FORMAT, ICON_ATLAS, skillType),
                GameObject.DestroyCancellationToken);
            if (!_iconSkillImage.IsDestroyed) _iconSkillImage.Sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning($"[HERO] no icon for the skill {skillType}: {e.Message}");
        }
    }
}
