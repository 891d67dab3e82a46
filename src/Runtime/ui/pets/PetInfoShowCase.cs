/*
 * Fills the showcase for the current pet and handles its three buttons. Init draws the figure,
 * name and rarity and binds the buttons; the arrows merely publish messages, and the component
 * itself listens for PetSelectUICompleted to decide which arrows stay visible. ResetLevel changes
 * the player's data directly, then announces it so that open windows redraw.
 */
using Runtime.Gameplay.EntitySystem;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The pet's figure, name and rarity; next, previous and the level reset (not in a preview).</summary>
public sealed class PetInfoShowCase : PetUIStrategy
{
    public PerfectButton? _previousButton { get; set; }
    public PerfectButton? _nextButton { get; set; }
    public HeroUI? _petUI { get; set; }
    public Label? _petName { get; set; }
    public Label? _rarityText { get; set; }
    public Image? _titlePanelImg { get; set; }
    public PerfectButton? _resetLevelButton { get; set; }
    private IDisposable? _sub;

    /// <summary>
    /// The subscription lasts only while the component is enabled; OnDisable drops it, so a
    /// disabled showcase ignores messages.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _sub = Messenger.Subscribe<PetInfoMessage>(OnPetInfoMessage);
    }

    protected override void OnDisable()
    {
        _sub?.Dispose();
        _sub = null;
        base.OnDisable();
    }

    public override Task Init()
    {
        // Cleared before binding, so a repeated Init does not stack listeners and skip two pets on
        // one tap. In a preview nothing is added afterwards, which leaves the buttons dead.
        _previousButton?.OnClick.RemoveAllListeners();
        _nextButton?.OnClick.RemoveAllListeners();
        _resetLevelButton?.OnClick.RemoveAllListeners();
        if (!IsPreview)
        {
            _nextButton?.OnClick.AddListener(() => Messenger.Publish(new PetInfoMessage(PetInfoMessageType.ClickNext, [])));
            _previousButton?.OnClick.AddListener(() => Messenger.Publish(new PetInfoMessage(PetInfoMessageType.ClickPrevious, [])));
            _resetLevelButton?.OnClick.AddListener(ResetLevel);
        }
        // The preview test comes first because Local, the player's own record, may be missing
        // there. At level 1 there is nothing to reset, so the button is hidden.
        _resetLevelButton?.GameObject.SetActive(!IsPreview && Local!.level > 1);
        _petUI?.Init(PetId, CharacterAnimationState.Idle).Forget("[PET] figure");
        var colour = Constant.GetHexColorRarity(Config.petRarityType, 0);
        if (_rarityText != null) _rarityText.Text = RarityText(colour, Config.petRarityType.ToString());
        if (_petName != null) _petName.Text = "<color=" + colour + ">" + LocalizationUtils.GetEntityLocalized(PetId) + "</color>";
        if (_titlePanelImg != null)
        {
            if (Color.TryFromHex(colour, out var tint)) _titlePanelImg.Color = tint;
            else Log.Warning($"[PET] the rarity colour \"{colour}\" is no colour: the title keeps its tint");
        }
        return Task.CompletedTask;
    }

    /// <summary>"<color=c>" + the General text of rarity_ + the rarity in snake case + "</color>".</summary>
    public static string RarityText(string colour, string rarityName)
    {
        var key = RarityKeyPrefix + Runtime.Extensions.StringExtensions.ToSnakeCase(rarityName);
        return "<color=" + colour + ">" + LocalizationUtils.GetGeneralLocalized(key) + "</color>";
    }

    // "rarity_common" … "rarity_immortal" in the General table.
    private const string RarityKeyPrefix = "rarity_";

    public override void UpdateUI()
    {
    }

    /// <summary>
    /// Hides the arrow that would lead past an end of the list: with 5 pets, next goes at index 4
    /// and previous at index 0.
    /// </summary>
    private void OnPetInfoMessage(PetInfoMessage message)
    {
        if (message.PetInfoMessageType != PetInfoMessageType.PetSelectUICompleted) return;
        var state = PetWindowState.Of(Context);
        _nextButton?.GameObject.SetActive(state.CurrentSelectIndex < state.NumberItem - 1);
        _previousButton?.GameObject.SetActive(state.CurrentSelectIndex != 0);
    }

    /// <summary>Back to level 1, with everything its levels cost given back; no price, no question.</summary>
    public void ResetLevel()
    {
        if (!HasModel || Local is not { level: > 1 } record) return;
        var local = DataManager.Local;
        var costs = DataManager.Config.GetPetUpgradeCostDataAllLevel(Config.petRarityType);
        var given = new List<ResourceData>(2);
        if (costs != null)
        {
            // Worked out from the old level, so it has to come before the record is set to 1.
            var (fragments, food) = PetUpgradeRules.Refund(costs, record.level);
            if (food > 0)
            {
                local.AddResource(ResourceType.PetFood, ResourceEarnSourceType.ResetLevelPet, 0, food, false, string.Empty, true, false);
                given.Add(new ResourceData(ResourceType.PetFood, 0, food));
            }
            // Fragments are booked under the pet's number, so they are given only when the id
            // parses as an integer.
            if (fragments > 0 && int.TryParse(PetId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
            {
                local.AddResource(ResourceType.PetFragment, ResourceEarnSourceType.ResetLevelPet, id, fragments, false, string.Empty, true, false);
                given.Add(new ResourceData(ResourceType.PetFragment, id, fragments));
            }
            // Both refunds are collected first and shown in one reward window; with nothing
            // refunded none opens.
            if (given.Count > 0) WindowServices.Of(Context).PetWindows.ShowRewards([.. given]);
        }
        else Log.Warning($"[PET] no level prices for {Config.petRarityType}: the reset of {PetId} gives nothing back");
        // Level and refunds are changed before Save, and the messages go out last, so listeners
        // that redraw already read level 1.
        record.level = 1;
        local.Save();
        PetLevelBonusBuffs.LevelResetAsync(WindowServices.Of(Context).PetWindows, PetId, record.level).Forget($"[PET] level bonuses of {PetId}");
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.ResetLevelCompleted, []));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetFragment));
    }
}
