/*
 * Fills the equipment window from the player's local data and redraws it while it is open.
 * Initialize subscribes to game-action messages, draws the slots, level, stat lines and power, and
 * starts the tutorial last; an equip or upgrade message later repeats all of these draws but the
 * level. Power is computed asynchronously, and each new request cancels the one before it, so an
 * older result does not overwrite a newer one. RunTutorial hands FocusToSlotButton to the dialog
 * as its callback, which highlights a slot button; a tap on that button runs CloseFocus.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tutorial;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The team's equipment: one slot per type, the player level, the team's power without equipment and what
/// equipment adds, and the summed stats. It changes nothing itself (but the tutorial flag); it refreshes when the
/// slot window above equips or upgrades, and runs the first step of the equipment tutorial.
/// </summary>
public sealed class EquipmentManagerModal : Modal<EquipmentManagerModalData>
{
    public const string KEY = "prefab_modal_equipment_manager";
    public const string TUTORIAL_PARTNER = "sword_master";

    public PerfectButton? _infoButton { get; set; }
    public GameObject? _infoObj { get; set; }
    public PerfectButton? _backButton { get; set; }
    public List<EquipmentElementSlot> _listEquipmentElementSlots { get; set; } = new();
    public Label? _equipmentManagerLevelText { get; set; }
    public Label? _powerOriginalText { get; set; }
    public Label? _powerEquipmentText { get; set; }
    public HorizontalLayoutGroup? _powerContainer { get; set; }
    public List<Label> _listInfoElementText { get; set; } = new();
    public RectTransform? _descriptionInfoHolder { get; set; }
    /// <summary>
    /// Called by UpdateInfoEquipment with the holder to make one more line when the stats outnumber
    /// the labels.
    /// </summary>
    public Func<RectTransform, Label>? _infoElementTextPrefab { get; set; }
    public string _hexColorElementInfo { get; set; } = "#f2ad50";

    /// <summary>
    /// Set just before the dialog is requested and not cleared in this class, so a second
    /// RunTutorial on the same window stops at its check.
    /// </summary>
    public bool _isShowingTut;
    /// <summary>
    /// Tells CloseFocus that _buttonSlot carries its listener; before that there is nothing to
    /// remove.
    /// </summary>
    public bool _addCallbackToSlotButton;
    public PerfectButton? _buttonSlot;

    private MessageRegistry<GameActionNotifiedMessage>? _gameActionNotifiedMessageRegistry;
    /// <summary>
    /// Belongs to the newest power request only; UpdatePowerText replaces it on each call.
    /// </summary>
    private CancellationTokenSource? _power;

    /// <summary>The team's power with and without equipment; the scene's gameplay data unless a test or gallery sets another.</summary>
    public Func<CancellationToken, Task<(long Total, long WithoutEquipment)>> PowerSource { get; set; } = ScenePower;

    /// <summary>The latest power computation (tests wait on it).</summary>
    public Task PowerUpdating { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(EquipmentManagerModalData? modalData)
    {
        await base.Initialize(modalData);
        // Drops the subscription of an earlier Initialize; otherwise each message would refresh
        // the window once per call.
        _gameActionNotifiedMessageRegistry?.Dispose();
        _gameActionNotifiedMessageRegistry = Messenger.Subscribe<GameActionNotifiedMessage>(OnGameActionNotified);
        WorldWindows.Bind(_infoButton, OnClickInfo);
        InitEquipmentOnSlot();
        if (_equipmentManagerLevelText != null) _equipmentManagerLevelText.Text = Runtime.Localization.LocalizationUtils.FormatLevelShort(DataManager.Local.PlayerLevel);
        UpdateInfoEquipment();
        UpdatePowerText();
        WorldWindows.Bind(_backButton, OnClickBack);
        RunTutorial();
    }

    public void InitEquipmentOnSlot()
    {
        var local = DataManager.Local;
        foreach (var slot in _listEquipmentElementSlots) slot.Init(local.GetSlotEquipmentDataByType(slot.equipmentType));
    }

    /// <summary>
    /// Reuses the labels in list order and makes only the shortage: with 3 labels and 5 stats,
    /// stats 0 to 2 go into the existing labels and 2 new ones are created. Without stats every
    /// line stays hidden, which OnClickInfo takes as nothing to show.
    /// </summary>
    public void UpdateInfoEquipment()
    {
        var stats = DataManager.Local.GetTotalEquipmentStatBuff();
        foreach (var line in _listInfoElementText) line.GameObject.SetActive(false);
        if (stats.Count == 0) return;
        var created = new List<Label>();
        for (var i = 0; i < stats.Count; i++)
        {
            Label? line;
            if (i < _listInfoElementText.Count) line = _listInfoElementText[i];
            else
            {
                // Without a factory or holder the remaining stats are left out, while the lines
                // already filled stay visible.
                if (_infoElementTextPrefab == null || _descriptionInfoHolder == null) break;
                line = _infoElementTextPrefab(_descriptionInfoHolder);
                created.Add(line);
            }
            line.Text = SetTextElementInfo(stats[i]);
            line.GameObject.SetActive(true);
        }
        // Keeps the new labels so that the next refresh hides and reuses them.
        _listInfoElementText.AddRange(created);
    }

    /// <summary>"All heroes Attack +12" in the line colour (the stat's name ends with a closing tag only, as the game writes it).</summary>
    public string SetTextElementInfo(EquipmentStat stat)
    {
        // The group name becomes part of the text key: None is looked up as "all_hero".
        var group = stat.specifiedType == HeroGroupType.None ? "All" : stat.specifiedType.ToString();
        var label = LocalizationUtils.GetUpgradeHeroLocalized(group.ToLowerInvariant() + "_hero");
        // Percent stats are held as fractions, so 0.5 is passed on as 50; other values go through
        // unscaled.
        var value = EquipmentRules.IsPercent(stat)
            ? "<color=" + _hexColorElementInfo + ">" + NumberTexts.PlusPercent(stat.value * 100f) + "</color>"
            : "<color=" + _hexColorElementInfo + ">" + NumberTexts.Plus(stat.value) + "</color>";
        return "<color=" + _hexColorElementInfo + ">" + label + "</color>" + " "
               + LocalizationUtils.GetStatLocalized(stat.statType.ToString().ToSnakeCase()) + "</color>" + " " + value;
    }

    /// <summary>
    /// Cancels the running request before starting the next. The new token is also linked to the
    /// window's destruction, so either event ends the computation.
    /// </summary>
    public void UpdatePowerText()
    {
        _power?.Cancel();
        _power?.Dispose();
        _power = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        PowerUpdating = UpdatePowerTextAsync(_power.Token);
        PowerUpdating.Forget("[EQUIPMENT] team power");
    }

    private async Task UpdatePowerTextAsync(CancellationToken ct)
    {
        // Cancellation is the normal end of a replaced request and is swallowed; other exceptions
        // stay in the task on which UpdatePowerText calls Forget.
        try
        {
            var (total, without) = await PowerSource(ct);
            // A source may finish without noticing the cancellation, so the token is checked again
            // before the labels are touched.
            if (ct.IsCancellationRequested) return;
            if (_powerOriginalText != null) _powerOriginalText.Text = without.ToString(CultureInfo.InvariantCulture);
            // The equipment's share is the difference: 1500 in total and 1200 without gives "( +
            // 300 )".
            if (_powerEquipmentText != null) _powerEquipmentText.Text = string.Format(CultureInfo.InvariantCulture, "( + {0} )", total - without);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static async Task<(long, long)> ScenePower(CancellationToken ct)
    {
        // Outside a gameplay scene both numbers are zero, so the labels read "0" and "( + 0 )".
        if (!GameplayDataManager.HasInstance) return (0, 0);
        var data = GameplayDataManager.Instance;
        var total = await data.GetTotalHeroesTeamCombatPowerAsync(ct);
        var without = await data.GetTotalHeroesTeamCombatPowerIgnoreEquipment(ct);
        return (total, without);
    }

    public void OnGameActionNotified(GameActionNotifiedMessage message)
    {
        // An upgrade also publishes UpgradeAnyEquipment; it is not accepted here, so one upgrade
        // refreshes the window once.
        if (message.GameActionType is not (GameActionType.Equip or GameActionType.UpgradeEquipment)) return;
        InitEquipmentOnSlot();
        UpdateInfoEquipment();
        UpdatePowerText();
    }

    public void OnClickInfo()
    {
        // All is true for an empty list too, so the info box toggles only when at least one stat
        // line is active.
        if (_infoObj == null || _listInfoElementText.All(line => !line.GameObject.ActiveSelf)) return;
        _infoObj.SetActive(!_infoObj.ActiveSelf);
    }

    public void OnClickBack() => Close(true);

    public void RunTutorial()
    {
        // Initialize awaits nothing after this call, but an exception here would still fail the
        // opening of the window, so it is logged instead.
        try
        {
            CloseFocus();
            // NeedShowDialog stands first because it can also complete and save the step, whatever
            // the other two conditions say.
            if (!NeedShowDialog() || _isShowingTut || DataManager.Local.EquipmentItems.Count == 0) return;
            _isShowingTut = true;
            var leader = DataManager.Local.GetLeaderHeroFragment()?.id ?? string.Empty;
            if (HardTutorialPanel.HasInstance)
                HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized("tut_equip_desc"), TUTORIAL_PARTNER, leader, true, true, FocusToSlotButton);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Error EquipmentManagerModal Tutorial :" + e.Message);
        }
    }

    /// <summary>False once step 5 is done; a slot already holding an item completes it (saved at once).</summary>
    public bool NeedShowDialog()
    {
        var local = DataManager.Local;
        if (local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip)) return false;
        if (local.Equipment.slotsEquipmentData.Any(slot => slot.equipmentItemDataOnSlot != null))
        {
            // An item already worn shows that the step is done; recording it lets later calls
            // return at the first check.
            CompleteStep();
            return false;
        }
        return true;
    }

    private static void CompleteStep()
    {
        var local = DataManager.Local;
        local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.EquipmentEquip);
        local.Save();
    }

    /// <summary>
    /// Prefers the first weapon in list order, then the first item of whatever type; null only when
    /// the player owns nothing.
    /// </summary>
    public static EquipmentData? GetFirstWeaponOrFirstItem()
    {
        var items = DataManager.Local.EquipmentItems;
        return items.FirstOrDefault(item => item.EquipmentType == EquipmentType.Weapon) ?? items.FirstOrDefault();
    }

    public void FocusToSlotButton()
    {
        var item = GetFirstWeaponOrFirstItem();
        if (item == null)
        {
            // Nothing is left to equip by the time the dialog calls back, so the step is closed
            // instead of pointing at a slot.
            CompleteStep();
            return;
        }
        foreach (var slot in _listEquipmentElementSlots)
        {
            // Relies on one slot per type: _buttonSlot holds a single button, and CloseFocus
            // unhooks only that one.
            if (slot.equipmentType != item.EquipmentType || slot.ButtonSlot == null) continue;
            _buttonSlot = slot.ButtonSlot;
            if (HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.ShowFocusButton(_buttonSlot.RectTransform, true, true);
            _buttonSlot.OnClick.AddListener(CloseFocus);
            _addCallbackToSlotButton = true;
        }
    }

    /// <summary>
    /// Serves both as the slot button's listener, removing itself on the tap, and as the reset at
    /// the start of RunTutorial, where it does nothing while both flags are still false.
    /// </summary>
    public void CloseFocus()
    {
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        if (_addCallbackToSlotButton) _buttonSlot?.OnClick.RemoveListener(CloseFocus);
    }

    public override Task CleanUp()
    {
        // Cleared after disposal so that OnDestroy, which also covers a window destroyed without
        // CleanUp, does not dispose it twice.
        _gameActionNotifiedMessageRegistry?.Dispose();
        _gameActionNotifiedMessageRegistry = null;
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _gameActionNotifiedMessageRegistry?.Dispose();
        _gameActionNotifiedMessageRegistry = null;
        _power?.Dispose();
        base.OnDestroy();
    }
}
