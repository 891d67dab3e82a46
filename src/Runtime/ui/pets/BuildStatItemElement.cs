/*
 * Shows one build stat line of a pet and lets the player toggle its lock. Init chooses between
 * three states: not usable yet, usable but empty, and filled; only the filled state gets a click
 * listener. A click runs OnSelect, which flips _isOnLocking, redraws through UpdateIconLock and
 * stores the new state with DataManager.Local under PetId and Index. The widgets are optional, and
 * a missing one is skipped.
 */
using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One build line: locked out until its build level, empty, or a rolled stat with its rarity and lock.</summary>
public sealed class BuildStatItemElement : Component
{
    public Image? _titleImage { get; set; }
    public GameObject? _canNotUseIcon { get; set; }
    public Label? _contentText { get; set; }
    public PerfectButton? _selfButton { get; set; }
    public Image? _lockImg { get; set; }
    public Sprite? _lockSprite { get; set; }
    public Sprite? _unlockSprite { get; set; }
    public Color _disableColorText { get; set; } = Color.FromHex("#8C8478");
    public Color _enalbleColorText { get; set; } = Color.FromHex("#3B2A1A");
    public Image? _bgImg { get; set; }
    public GameObject? _newObj { get; set; }
    public Sprite? _normalSprite { get; set; }
    public Sprite? _lockedSprite { get; set; }
    public Sprite? _disableSprite { get; set; }
    public GameObject? _noneStatObj { get; set; }
    public GameObject? _bgLockNewRight { get; set; }
    public Color _normalTint { get; set; } = Color.FromHex("#FFF3D6");
    public Color _lockedTint { get; set; } = Color.FromHex("#FFD98A");
    public Color _disableTint { get; set; } = Color.FromHex("#C9C2B6");

    /// <summary>
    /// The line's own lock state: copied from the data in Init and flipped by OnSelect, which
    /// passes it to the local data without writing it to _data here.
    /// </summary>
    public bool _isOnLocking { get; private set; }
    public bool _canUse { get; private set; }
    public PetBuildStatItemData? _data { get; private set; }
    /// <summary>
    /// Marks a line that is shown as new: OnSelect ignores clicks on it, and UpdateIconLock shows
    /// either the new marker or the lock.
    /// </summary>
    public bool _onNew { get; private set; }
    public int Index { get; private set; }
    public string PetId { get; private set; } = string.Empty;

    /// <summary>The last toast the line showed.</summary>
    public string? LastToast { get; private set; }

    public void Init(string ownerPetId, int index, bool canUse, PetBuildStatItemData? data, bool onNew, int unlockAtLevel)
    {
        Index = index;
        PetId = ownerPetId;
        _data = data;
        _canUse = canUse;
        _onNew = onNew;
        _isOnLocking = false;
        // Clears what an earlier Init left behind before the early returns below, so a line that
        // was filled and is now unusable or empty no longer reacts to clicks.
        _selfButton?.OnClick.RemoveAllListeners();
        _newObj?.SetActive(false);
        _noneStatObj?.SetActive(false);
        _bgLockNewRight?.SetActive(false);
        if (!canUse)
        {
            SetBackground(_disableSprite, _disableTint);
            _lockImg?.GameObject.SetActive(false);
            _canNotUseIcon?.SetActive(true);
            _titleImage?.GameObject.SetActive(false);
            // With unlockAtLevel 10 the text is the localized phrase, a space and 10.
            SetText(LocalizationUtils.GetUpgradeHeroLocalized("unlocked_at_level") + " " + unlockAtLevel.ToString(CultureInfo.InvariantCulture), _disableColorText);
            return;
        }
        _canNotUseIcon?.SetActive(false);
        // Missing data and data without a buff both count as an empty line.
        if (data?.BuffStatItem == null)
        {
            _lockImg?.GameObject.SetActive(false);
            SetBackground(_disableSprite, _disableTint);
            _noneStatObj?.SetActive(true);
            _titleImage?.GameObject.SetActive(false);
            SetText(LocalizationUtils.GetGeneralLocalized("ready_build_desc"), _disableColorText);
            return;
        }
        _bgLockNewRight?.SetActive(true);
        // Has to precede UpdateIconLock, which reads this flag together with _canUse, _data and
        // _onNew set above.
        _isOnLocking = data.IsLocked;
        UpdateIconLock();
        if (_titleImage != null)
        {
            _titleImage.GameObject.SetActive(true);
            _titleImage.Sprite = PetSprites.Title(data.Rarity, 3);
        }
        SetText(PetBuildTexts.Line(data), _enalbleColorText);
        _selfButton?.OnClick.AddListener(OnSelect);
    }

    private void SetText(string text, Color color)
    {
        if (_contentText == null) return;
        _contentText.Text = text;
        _contentText.Color = color;
    }

    /// <summary>
    /// Without a sprite the image keeps the one it has and only the tint changes, so the states
    /// still differ in colour when no art is assigned.
    /// </summary>
    private void SetBackground(Sprite? sprite, Color tint)
    {
        if (_bgImg == null) return;
        if (sprite != null) _bgImg.Sprite = sprite;
        _bgImg.Color = tint;
    }

    /// <summary>
    /// Redraws the lock icon and background from the current flags, both for Init and after a
    /// click. An unusable line or one without data falls back to the disabled look.
    /// </summary>
    public void UpdateIconLock()
    {
        if (!_canUse || _data == null)
        {
            _lockImg?.GameObject.SetActive(false);
            _newObj?.SetActive(false);
            SetBackground(_disableSprite, _disableTint);
            return;
        }
        if (_lockImg != null)
        {
            _lockImg.Sprite = _isOnLocking ? _lockSprite : _unlockSprite;
            _lockImg.GameObject.SetActive(true);
        }
        SetBackground(_isOnLocking ? _lockedSprite : _normalSprite, _isOnLocking ? _lockedTint : _normalTint);
        // An ordinary line keeps its icon in both states, open or closed. On a new line the two
        // exclude each other: locked shows the lock, unlocked shows the new marker.
        if (!_onNew) return;
        _newObj?.SetActive(!_isOnLocking);
        _lockImg?.GameObject.SetActive(_isOnLocking);
    }

    public void OnSelect()
    {
        if (_onNew || _data == null || !_canUse) return;
        var local = DataManager.Local;
        // The limit is checked only when locking, so a pet that already has the maximum of locked
        // lines can still unlock one.
        if (!_isOnLocking && local.IsMaxLockedPetBuild(PetId))
        {
            LastToast = LocalizationUtils.GetGeneralLocalized("max_locked");
            WindowServices.Of(Context).PetWindows.ShowText(LastToast);
            return;
        }
        // The flip comes first, since both the redraw and the stored value use the new state.
        _isOnLocking = !_isOnLocking;
        UpdateIconLock();
        local.SetLockPetBuildStatItem(PetId, Index, _isOnLocking);
    }
}
