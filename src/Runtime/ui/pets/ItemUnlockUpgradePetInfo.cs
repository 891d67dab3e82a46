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
    public StatModifyType _statModifyType { get; private set; }
    public BuffTargetType _buffTargetType { get; private set; }
    public HeroGroupType _heroGroupType { get; private set; }
    public string _skillNameId { get; private set; } = string.Empty;
    public StatType _stateType { get; private set; }
    public float _statValue { get; private set; }
    public Sprite? _unlockIconSprite { get; set; }
    public Sprite? _lockIconSprite { get; set; }
    public Color _colorSkill { get; set; } = Color.FromHex("#C0392B");
    public Engine.Particles.UiParticleEmitter? _VFX { get; set; }
    public string _firstContent { get; private set; } = string.Empty;
    public int _levelStarSkill { get; private set; }
    private ShineEffect? _uiShinyEffectSelf;

    public bool IsUnlock { get; private set; }
    public int UpgradedLevel { get; private set; }

    public void Init(bool isUnlock, int upgradedLevel, BuffTargetStatItem buffTargetStatItem, SkillIdentity skillIdentity, string skillNameId)
    {
        IsUnlock = isUnlock;
        UpgradedLevel = upgradedLevel;
        if (skillIdentity.skillType != SkillType.None) _levelStarSkill = skillIdentity.skillDataId;
        _skillNameId = skillNameId ?? string.Empty;
        _buffTargetType = buffTargetStatItem.buffTargetType;
        _heroGroupType = buffTargetStatItem.heroGroupType;
        var stat = buffTargetStatItem.buffStatItem ?? new BuffStatItem();
        _statValue = stat.statValue;
        _statModifyType = stat.statModifyType;
        _stateType = stat.statType;
        if (_backroundUnlock != null)
        {
            if ((isUnlock ? _bgUnlock : _bgLock) is { } sprite) _backroundUnlock.Sprite = sprite;
            _backroundUnlock.Color = isUnlock ? _tintUnlock : _tintLock;
        }
        if (_iconUnlock != null) _iconUnlock.Sprite = isUnlock ? _unlockIconSprite : _lockIconSprite;
        if (_levelValueText != null) _levelValueText.Text = upgradedLevel.ToString(CultureInfo.InvariantCulture);
        _firstContent = PetBonusText.TargetWord(buffTargetStatItem);
        if (_captionText == null) return;
        if (skillIdentity.skillType != SkillType.None)
        {
            _captionText.Text = PetBonusText.Skill(GameExtensions.GetStringFromColor(_colorSkill), _skillNameId, skillIdentity.skillDataId);
            return;
        }
        if (PetBonusText.Stat(buffTargetStatItem) is { } caption) _captionText.Text = caption;
        else Log.Warning($"[PET] a bonus of level {upgradedLevel} has the modify type {_statModifyType}: its line shows no value");
    }

    public void PlayUIShinyEffect()
    {
        if (!IsUnlock) return;
        _uiShinyEffectSelf ??= GameObject.GetComponent<ShineEffect>();
        _uiShinyEffectSelf?.Replay();
        _VFX?.Play();
    }
}
