/*
 * Shows one level bonus and keeps its values for later reading. Init stores them in a
 * LevelBonusEntry, from which the read-only properties and the lock icon and level are drawn, and
 * then writes the caption. PlayUIShinyEffect works on the same entry, so it belongs after Init.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.UI;

/// <summary>One level-bonus line of the pet windows: the level and what it gives, unlocked or locked.</summary>
public sealed class ItemUnlockUpgradePetInfo : Component
{
    public Sprite? _bgUnlock { get; set; }
    public Sprite? _bgLock { get; set; }
    public Color _tintUnlock { get; set; } = Color.FromHex("#FFF3D6");
    public Color _tintLock { get; set; } = Color.FromHex("#C9C2B6");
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
    public Engine.Particles.UiParticleEmitter? _VFX { get; set; }
    public string _firstContent { get; private set; } = string.Empty;
    public int _levelStarSkill => _entry.LevelStarSkill;
    private ShineEffect? _uiShinyEffectSelf;
    /// <summary>
    /// Starts with a filled-in entry, so the properties that read from it work before Init has run.
    /// </summary>
    private LevelBonusEntry _entry = new(false, 0, 0, string.Empty, default, default, default, 0f, default);

    public bool IsUnlock => _entry.IsUnlock;
    public int UpgradedLevel => _entry.UpgradedLevel;

    public void Init(bool isUnlock, int upgradedLevel, BuffTargetStatItem buffTargetStatItem, SkillIdentity skillIdentity, string skillNameId)
    {
        // Comes first because the lock display, the skill caption and the warning below all read
        // the new entry.
        _entry = LevelBonusEntry.Read(_entry, isUnlock, upgradedLevel, buffTargetStatItem, skillIdentity, skillNameId);
        if (_backroundUnlock != null)
        {
            // A missing sprite leaves the present one in place; the tint still tells unlocked from
            // locked.
            if ((isUnlock ? _bgUnlock : _bgLock) is { } sprite) _backroundUnlock.Sprite = sprite;
            _backroundUnlock.Color = isUnlock ? _tintUnlock : _tintLock;
        }
        _entry.ShowLockAndLevel(_iconUnlock, _unlockIconSprite, _lockIconSprite, _levelValueText);
        // Set before the caption check, so it is available even when the line has no caption
        // label.
        _firstContent = PetBonusText.TargetWord(buffTargetStatItem);
        if (_captionText == null) return;
        // A bonus with a skill type is described by its skill alone; the stat wording is used only
        // for SkillType.None.
        if (skillIdentity.skillType != SkillType.None)
        {
            _captionText.Text = PetBonusText.Skill(GameExtensions.GetStringFromColor(_colorSkill), _skillNameId, skillIdentity.skillDataId);
            return;
        }
        // When there is no wording for the stat bonus, Stat returns null and a warning is logged
        // in place of setting the text.
        if (PetBonusText.Stat(buffTargetStatItem) is { } caption) _captionText.Text = caption;
        else Log.Warning($"[PET] a bonus of level {upgradedLevel} has the modify type {_statModifyType}: its line shows no value");
    }

    public void PlayUIShinyEffect()
    {
        // The field goes in by reference so that the effect can be kept between calls; the
        // particles play only when Shine returns true.
        if (_entry.Shine(GameObject, ref _uiShinyEffectSelf)) _VFX?.Play();
    }
}
