/*
 * Fills the two parts of the hero window whose length varies: the list of level bonuses, and the
 * line of title chips with its overflow popup. Each redraw runs LoadScrollViewUnlockBonus, which
 * keeps its row objects, while LoadHeroTitle starts once the portrait pictures have been tried and
 * rebuilds its chips from nothing. LoadHeroTitle measures one chip after another and ends in
 * UpdateMoreTitleContainer, which tells from a chip's parent whether it stayed in the line.
 * Opening and closing the popup change its scale and the close button, not the chips.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

public sealed partial class HeroInfoModal
{
    public const float s_titleMaxWidth = 550f;

    public Func<RectTransform, ItemUnlockUpgradeHeroInfo>? _prefabItemUnlockUpgradeHeroInfo { get; set; }
    public RectTransform? _itemUnlockContainer { get; set; }
    public List<ItemUnlockUpgradeHeroInfo> _listItemUnlockUpgradeHeroInfo { get; } = new();
    public Func<RectTransform, HeroTitleUI>? _heroTitleUIPrefab { get; set; }
    public RectTransform? _heroTitleUIContainer { get; set; }
    public RectTransform? _moreTitleContainer { get; set; }
    public Func<RectTransform, PerfectButton>? _moreButtonPrefab { get; set; }
    public PerfectButton? _buttonCloseMoreTitle { get; set; }
    public PerfectButton? _moreTitleButton { get; private set; }
    public bool _isNotEnoughSpace { get; private set; }
    public List<HeroTitleUI> _listHeroTitleUIs { get; } = new();

    /// <summary>The level bonuses after the first, one row each; rows are made on demand and reused.</summary>
    public Task LoadScrollViewUnlockBonus()
    {
        var level = Entry.level;
        // Bonus i goes to row i - 1: with four bonuses, indices 1 to 3 fill rows 0 to 2.
        for (var i = 1; i < _upgradeLevelBonusItems.Length; i++)
        {
            var bonus = _upgradeLevelBonusItems[i];
            // The bound is inclusive: a bonus at level 10 counts as unlocked for a hero standing
            // exactly at 10.
            var unlocked = bonus.upgradedLevel <= level;
            var nameKey = string.Empty;
            if (bonus.skillIdentity.skillType != SkillType.None)
            {
                // Reads what SetupSkillDataConfigItemsSelf stored, so that must have run first. A
                // skill without rows falls through to the warning below and keeps an empty name,
                // and its bonus still gets a row.
                var rows = _skillDataConfigItemsDictionary.GetValueOrDefault(bonus.skillIdentity.skillType) ?? [];
                var row = rows.FirstOrDefault(r => r.dataId == bonus.skillIdentity.skillDataId);
                if (row == null) Log.Warning($"[HERO] no row {bonus.skillIdentity.skillDataId} of the skill {bonus.skillIdentity.skillType}");
                nameKey = row?.name ?? string.Empty;
            }
            var item = RowAt(i - 1);
            // Null means the template or the container is missing, which would stop the later rows
            // too, so the loop ends here.
            if (item == null) return Task.CompletedTask;
            item.GameObject.SetActive(true);
            item.Init(unlocked, bonus.upgradedLevel, bonus.buffTargetStatItem, bonus.skillIdentity, nameKey);
            item.PlayUIShinyEffect();
        }
        return Task.CompletedTask;
    }

    /// <summary>The row at an index, made from the template when the list is shorter.</summary>
    private ItemUnlockUpgradeHeroInfo? RowAt(int index)
    {
        while (_listItemUnlockUpgradeHeroInfo.Count <= index)
        {
            if (_prefabItemUnlockUpgradeHeroInfo == null || _itemUnlockContainer == null) return null;
            _listItemUnlockUpgradeHeroInfo.Add(_prefabItemUnlockUpgradeHeroInfo(_itemUnlockContainer));
        }
        return _listItemUnlockUpgradeHeroInfo[index];
    }

    /// <summary>The hero's titles: chips in the line while they fit in 550 units, the rest in the popup behind the more button.</summary>
    public Task LoadHeroTitle(HeroFragmentConfigItem heroFragmentConfigItem)
    {
        // The list holds the chips of the line and of the popup alike, so this clears both before
        // the new ones are made.
        foreach (var chip in _listHeroTitleUIs) chip.GameObject.Destroy();
        _listHeroTitleUIs.Clear();
        _moreTitleButton?.GameObject.Destroy();
        _moreTitleButton = null;
        // Tested after the clearing, so a hero without titles does not keep the chips of an
        // earlier call.
        if (heroFragmentConfigItem.heroTitle is not { Count: > 0 } titles || _heroTitleUIPrefab == null || _heroTitleUIContainer == null)
            return Task.CompletedTask;
        _isNotEnoughSpace = false;
        var used = 0f;
        var spacing = _heroTitleUIContainer.GameObject.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        foreach (var title in titles)
        {
            var chip = _heroTitleUIPrefab(_heroTitleUIContainer);
            chip.SetInfo(title);
            var chipRect = chip.GameObject.GetComponent<RectTransform>()!;
            var width = FitChip(chip, chipRect);
            // Spacing counts from the second chip on. Chips of 200, 180 and 150 with a spacing of
            // 10 give 200, 390 and 550; 550 is not over the limit, so the third still fits and a
            // fourth would not.
            var lineWidth = used + (used > 0 ? spacing : 0f) + width;
            // After the first chip that does not fit, the later ones go to the popup even if they
            // are narrow enough for the line, which keeps the titles in order.
            if (_isNotEnoughSpace || lineWidth > s_titleMaxWidth)
            {
                _isNotEnoughSpace = true;
                if (_moreTitleContainer != null)
                {
                    // False keeps the chip's local values rather than its world ones, and the
                    // scale is then set to one so that the chip's size follows the popup's own
                    // scale.
                    chipRect.Transform.SetParent(_moreTitleContainer.Transform, false);
                    chipRect.Transform.LocalScale = System.Numerics.Vector2.One;
                }
                // Made at the first chip that overflows, so a line that fits has no more button,
                // and later overflowing chips reuse this one.
                if (_moreTitleButton == null && _moreButtonPrefab != null)
                {
                    _moreTitleButton = _moreButtonPrefab(_heroTitleUIContainer);
                    WorldWindows.Bind(_moreTitleButton, MoreTitleButtonOnClick);
                }
            }
            else
            {
                used = lineWidth;
            }
            _listHeroTitleUIs.Add(chip);
        }
        UpdateMoreTitleContainer();
        return Task.CompletedTask;
    }

    /// <summary>The chip as wide as its text and padding, so the line and the popup lay it out at its size.</summary>
    private static float FitChip(HeroTitleUI chip, RectTransform rect)
    {
        if (chip.textTitle == null) return ChipWidth(rect);
        var textRect = chip.textTitle.GameObject.GetComponent<RectTransform>()!;
        // Axis 0 is the horizontal one. Padding is added on both sides: a text 100 wide gives a
        // chip of 132.
        var width = LayoutUtility.GetPreferred(textRect, 0) + 2 * TitleChipPadding;
        rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
        // The layout groups read the preferred width from this element, so one is added where the
        // template has none.
        var element = chip.GameObject.GetComponent<LayoutElement>() ?? chip.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        return width;
    }

    public const float TitleChipPadding = 16f;

    private static float ChipWidth(RectTransform chip)
    {
        // A chip that reports no preferred width falls back to the size it was given.
        var preferred = LayoutUtility.GetPreferred(chip, 0);
        return preferred > 0 ? preferred : chip.SizeDelta.X;
    }

    /// <summary>The popup is as wide as its widest chip and its padding, never narrower than the line's free part.</summary>
    public void UpdateMoreTitleContainer()
    {
        // Without a more button or a chip in the popup there is nothing to size, and PopupWidth
        // keeps its last value.
        if (_moreTitleContainer == null || _moreTitleButton == null || _moreTitleContainer.Transform.ChildCount == 0 || _heroTitleUIContainer == null) return;
        var group = _moreTitleContainer.GameObject.GetComponent<VerticalLayoutGroup>();
        var lineSpacing = _heroTitleUIContainer.GameObject.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var moreRect = _moreTitleButton.GameObject.GetComponent<RectTransform>()!;
        var inLine = 0f;
        foreach (var chip in _listHeroTitleUIs)
            if (chip.Transform.Parent == _heroTitleUIContainer.Transform) inLine += ChipWidth(chip.GameObject.GetComponent<RectTransform>()!) + lineSpacing;
        // What the line leaves free. With a spacing of 10, chips of 200 and 180 take 210 + 190 =
        // 400, and a more button of 40 leaves 550 - 400 - 40 - 10 = 100. A popup chip of 150 with
        // 20 of padding then widens the popup to 170.
        var width = s_titleMaxWidth - inLine - moreRect.SizeDelta.X - lineSpacing;
        var padding = group == null ? 0f : group.Padding.Left + group.Padding.Right;
        foreach (var child in _moreTitleContainer.Transform.Children)
            if (child.GameObject.GetComponent<RectTransform>() is { } rect) width = Math.Max(width, ChipWidth(rect) + padding);
        PopupWidth = width;
        _moreTitleContainer.SizeDelta = new System.Numerics.Vector2(width, _moreTitleContainer.SizeDelta.Y);
    }

    /// <summary>The popup's width as last laid out (tests).</summary>
    public float PopupWidth { get; private set; }

    public void MoreTitleButtonOnClick()
    {
        if (_moreTitleContainer != null) ScalePopup(_moreTitleContainer, 1f).Forget("[HERO] titles popup");
        _buttonCloseMoreTitle?.GameObject.SetActive(true);
    }

    public void CloseMoreTitle()
    {
        if (_moreTitleContainer != null) ScalePopup(_moreTitleContainer, 0f).Forget("[HERO] titles popup");
        _buttonCloseMoreTitle?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Initialize calls this once the first redraw is done; the button stays hidden until
    /// MoreTitleButtonOnClick shows it.
    /// </summary>
    public void InitButtonCloseMoreTitle()
    {
        WorldWindows.Bind(_buttonCloseMoreTitle, CloseMoreTitle);
        _buttonCloseMoreTitle?.GameObject.SetActive(false);
    }

    /// <summary>0.25 s on unscaled time, overshooting a little when it opens.</summary>
    private async Task ScalePopup(RectTransform popup, float target)
    {
        // Starts from the present scale, so a popup closed halfway through opening shrinks from
        // where it stands.
        var from = popup.Transform.LocalScale.X;
        var elapsed = 0f;
        while (elapsed < 0.25f)
        {
            await Context.Scheduler.NextFrame(Lifetime);
            elapsed += Context.Time.UnscaledDeltaTime;
            var t = Math.Min(1f, elapsed / 0.25f);
            // Both curves run from 0 to 1. At t = 0.5 the opening one gives about 1.088, past the
            // target; the closing one gives about -0.088, so a popup at scale 1 first swells to
            // about 1.088 and then shrinks to 0.
            var eased = target > from ? 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2) : t * t * (2.70158f * t - 1.70158f);
            popup.Transform.LocalScale = new System.Numerics.Vector2(from + (target - from) * eased);
        }
        // Sets the exact target, free of rounding left by the curve.
        popup.Transform.LocalScale = new System.Numerics.Vector2(target);
    }
}
