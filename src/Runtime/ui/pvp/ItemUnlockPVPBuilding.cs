/*
 * Fills one row of the PVP building's bonus list from values its caller passes in. Init records
 * the lock state, sets colours, icon and level, builds the text through the static Caption, and
 * ends with PlayShineEffect, which reads the recorded state. The row decides nothing about when a
 * level opens; it shows the flag it is given.
 */
using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One bonus row of the PVP building: its level, what it gives (a stat in PVP, or a new look) and its lock.</summary>
public sealed class ItemUnlockPVPBuilding : Component
{
    public const string ALL = "All";

    public Image? _backgroundImage;
    public Image? _iconImage;
    public GameObject? _shadowPanel;
    public Label? _levelText;
    public Label? _contentText;
    public Color _colorUnlock = Color.FromHex("#F6E7C4");
    public Color _colorLock = Color.FromHex("#A49C8C");
    public Sprite? _unlockIconSprite;
    public Sprite? _lockIconSprite;
    public ShineEffect? _shineEffect;
    public string _firstContent = string.Empty;

    public bool IsUnlock { get; private set; }

    public void Init(bool isUnlock, int upgradedLevel, BuffStatItem buffStatItem, PVPBuildingVisualType pvpBuildingVisualType)
    {
        IsUnlock = isUnlock;
        _shadowPanel?.SetActive(!isUnlock);
        if (_backgroundImage != null) _backgroundImage.Color = isUnlock ? _colorUnlock : _colorLock;
        if (_iconImage != null)
        {
            var mark = isUnlock ? _unlockIconSprite : _lockIconSprite;
            _iconImage.Sprite = mark;
            // With no sprite assigned for the current lock state, the icon object is hidden
            // instead of staying up without a picture.
            _iconImage.GameObject.SetActive(mark != null);
        }
        if (_levelText != null) _levelText.Text = upgradedLevel.ToString(CultureInfo.InvariantCulture);
        _firstContent = ALL;
        if (_contentText != null) _contentText.Text = Caption(buffStatItem, pvpBuildingVisualType, _firstContent);
        PlayShineEffect();
    }

    /// <summary>"All heroes Attack +5% in PVP only" for a stat; the new look's name otherwise.</summary>
    public static string Caption(BuffStatItem buff, PVPBuildingVisualType visual, string firstContent = ALL)
    {
        if (buff.statType == StatType.None) return LocalizationUtils.GetPVPLocalized(visual.ToString().ToSnakeCase());
        // BaseMultiply values are fractions, so 0.05 is scaled to 5 before the percent text is
        // made; other modify types show the number unscaled.
        var value = buff.statModifyType == StatModifyType.BaseMultiply
            ? NumberTexts.PlusPercent(buff.statValue * 100f)
            : NumberTexts.Plus(buff.statValue);
        // The default "All" gives the key "all_hero"; invariant lowercasing keeps that key the
        // same under every device culture.
        return string.Join(' ',
            LocalizationUtils.GetUpgradeHeroLocalized(firstContent.ToLowerInvariant() + "_hero"),
            LocalizationUtils.GetStatLocalized(buff.statType.ToString().ToSnakeCase()),
            value,
            LocalizationUtils.GetPVPLocalized("in_pvp_only"));
    }

    /// <summary>An open row shines once as it is shown.</summary>
    public void PlayShineEffect()
    {
        if (!IsUnlock) return;
        // Looked up on the first unlocked call and then kept; without the component nothing plays.
        _shineEffect ??= GameObject.GetComponent<ShineEffect>();
        _shineEffect?.Replay();
    }
}
