/*
 * Shows one level bonus as a row with a lock state, a level and a caption. Init reads its
 * arguments into a single entry, and the read-only properties forward to that entry, so they
 * change together. The caption then takes one of two forms: a skill line when the bonus carries a
 * skill, otherwise a stat line built from target, stat and value. The two caption builders are
 * static and use only their arguments and the localized texts.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One level-bonus row of the hero window: the level it is reached at and what it gives, locked or not.</summary>
public sealed class ItemUnlockUpgradeHeroInfo : Component
{
    public Color _colorUnlock { get; set; } = Color.FromHex("#FFF3D6");
    public Color _colorLock { get; set; } = Color.FromHex("#B9B2A6");
    public Image? _backroundUnlock { get; set; }
    public Image? _iconUnlock { get; set; }
    public Label? _levelValueText { get; set; }
    public Label? _captionText { get; set; }
    public StatModifyType _statModifyType => _entry.ModifyType;
    public BuffTargetType _buffTargetType => _entry.TargetType;
    public HeroGroupType _heroGroupType => _entry.GroupType;
    public string _skillNameId => _entry.SkillNameId;
    public StatType _stateType => _entry.StatType;
    public float _statValue => _entry.StatValue;
    public Sprite? _unlockIconSprite { get; set; }
    public Sprite? _lockIconSprite { get; set; }
    public Color _colorSkill { get; set; } = Color.FromHex("#C0392B");
    public GameObject? _shadowPanel { get; set; }
    public string _firstContent { get; private set; } = string.Empty;
    public int _levelStarSkill => _entry.LevelStarSkill;
    public int UpgradedLevel => _entry.UpgradedLevel;

    private ShineEffect? _uiShinyEffectSelf;
    /// <summary>
    /// A locked, empty entry, so the forwarding properties can be read before Init has run.
    /// </summary>
    private LevelBonusEntry _entry = new(false, 0, 0, string.Empty, default, default, default, 0f, default);

    public bool IsUnlock => _entry.IsUnlock;

    public void Init(bool isUnlock, int upgradedLevel, BuffTargetStatItem buffTargetStatItem, SkillIdentity skillIdentity, string skillNameId)
    {
        // Must come first: the properties used below, such as _buffTargetType and _levelStarSkill,
        // read from this entry. The previous entry is handed in as well.
        _entry = LevelBonusEntry.Read(_entry, isUnlock, upgradedLevel, buffTargetStatItem, skillIdentity, skillNameId);

        _shadowPanel?.SetActive(!isUnlock);
        if (_backroundUnlock != null) _backroundUnlock.Color = isUnlock ? _colorUnlock : _colorLock;
        _entry.ShowLockAndLevel(_iconUnlock, _unlockIconSprite, _lockIconSprite, _levelValueText);
        // These words are not shown as they are: StatCaption lowers them and adds "_hero" to form
        // a localization key. For a hero group the enum member's name becomes part of the key, so
        // renaming a member changes the key.
        _firstContent = _buffTargetType switch
        {
            BuffTargetType.All => "All",
            BuffTargetType.Self => "Self",
            BuffTargetType.HeroGroup => _heroGroupType.ToString(),
            _ => string.Empty,
        };
        if (_captionText == null) return;
        // A skill takes precedence: when one is present, the stat values of the buff do not reach
        // the caption.
        if (skillIdentity.skillType != SkillType.None)
        {
            _captionText.Text = SkillCaption(_levelStarSkill, _skillNameId, GameExtensions.GetStringFromColor(_colorSkill));
            return;
        }
        if (StatCaption(_firstContent, _stateType, _statValue, _statModifyType) is { } caption) _captionText.Text = caption;
        else Log.Warning($"[HERO] a bonus of level {upgradedLevel} has the modify type {_statModifyType}: its row shows no value");
    }

    /// <summary>"Unlock <name>" at the first step, "<name> Lv. n" for the later ones (n = data id − 1).</summary>
    public static string SkillCaption(int levelStarSkill, string skillNameId, string colorHex)
    {
        var name = LocalizationUtils.GetSkillLocalized(skillNameId);
        // Step 1 is the unlock itself, so the shown level runs one behind the data id: 2 gives
        // level 1 and 3 gives level 2.
        return levelStarSkill == 1
            ? LocalizationUtils.GetGeneralLocalized("unlock") + " <color=" + colorHex + ">" + name + "</color>"
            : string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color> {2}. {3}", colorHex, name,
                LocalizationUtils.GetGeneralLocalized("level_short"), levelStarSkill - 1);
    }

    /// <summary>"Self hero Attack +5% (Owned effects)"; none for a modify type that is neither a bonus nor a multiplier.</summary>
    public static string? StatCaption(string firstContent, StatType statType, float statValue, StatModifyType modifyType)
    {
        // A multiplier is a fraction shown as a percentage, so 0.05 becomes 5; rounding to four
        // decimals drops float noise from the product. A flat bonus is passed on unscaled.
        var value = modifyType switch
        {
            StatModifyType.BaseMultiply => NumberTexts.PlusPercent(MathF.Round(statValue * 100f, 4)),
            StatModifyType.BaseBonus => NumberTexts.Plus(statValue),
            _ => null,
        };
        if (value == null) return null;
        // "Self" gives the key "self_hero"; the invariant lowering keeps the key the same under
        // every system culture.
        var target = LocalizationUtils.GetUpgradeHeroLocalized(firstContent.ToLowerInvariant() + "_hero");
        var stat = LocalizationUtils.GetStatLocalized(statType.ToString().ToSnakeCase());
        return target + " " + stat + " " + value + " (" + LocalizationUtils.GetUpgradeHeroLocalized("owned_effects") + ")";
    }

    public void PlayUIShinyEffect()
    {
        // The field goes by reference, so Shine can store the effect there and find it again on
        // the next call.
        _entry.Shine(GameObject, ref _uiShinyEffectSelf);
    }
}
