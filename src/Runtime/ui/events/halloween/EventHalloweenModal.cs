/*
 * Runs the halloween event window: Initialize binds the buttons, starts the pet pictures and the
 * countdown, then prepares the quests and the chests through their handlers. The other methods
 * mostly open further windows from the buttons. The pet id is shared state, set once during
 * Initialize and read by the picture loading, the shop and the pet window.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The halloween event: a 3 × 3 quest grid whose complete rows and columns open chests, the special chest once all six
/// are claimed, the pumpkins, the pack shop with its free pumpkin and the season's featured pet.
/// </summary>
public sealed class EventHalloweenModal : Modal<EventHalloweenModalData>
{
    public const string KEY = "prefab_modal_event_halloween";

    public PerfectButton? _openPumpkinButton;
    public PerfectButton? _petButton;
    public PerfectButton? _backButton;
    public PerfectButton? _eventSaleIapButton;
    public PerfectButton? _infoButton;
    public TimeRemainElement? _timeRemainElement;
    public QuestHalloweenHandler? _questHalloweenHandler;
    public ChestHalloweenHandler? _chestHalloweenHandler;
    public Image? _petRarityImage;
    public Image? _petIconImage;
    public Sprite? _iconSprite;
    public string _petId = string.Empty;

    public override async Task Initialize(EventHalloweenModalData? modalData)
    {
        await base.Initialize(modalData);
        Bind(_infoButton, OnClickInfoButton);
        Bind(_backButton, OnClickBack);
        Bind(_eventSaleIapButton, OnClickEventSaleIapButton);
        Bind(_openPumpkinButton, OnClickOpenPumpkin);
        Bind(_petButton, OnClickPetButton);
        // Must be set before the pictures are requested, because their loading reads it at once.
        // That loading is not awaited, so quests and chests appear without waiting for it.
        _petId = Singleton.Of<EventHalloweenUtil>().GetPetId();
        LoadPetImagesAsync().Forget("[HALLOWEEN] pet");
        InitTime();
        // Quest progress is brought up to date before the chests are set up, since a chest's state
        // depends on which lines of quests are complete.
        CheckQuest();
        _questHalloweenHandler?.CheckQuests();
        _questHalloweenHandler?.InitQuests();
        _chestHalloweenHandler?.Init();
    }

    /// <summary>
    /// Replaces earlier listeners, so initializing the window again does not make one tap act
    /// twice. A button absent from the layout is skipped.
    /// </summary>
    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void InitTime()
    {
        if (_timeRemainElement == null) return;
        _timeRemainElement.Cancel();
        // The cast drops fractions: 90.7 seconds left become 90. The element takes an end time and
        // not a duration, so the rest is added to the current second. A running countdown is
        // cancelled beforehand, and the callback closes the window.
        var seconds = (long)(Singleton.Of<EventHalloweenUtil>().EndTime() - TimeManager.Time).TotalSeconds;
        _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + seconds, TimeFormatType.AutoDetect, () => Close(true));
    }

    public static void CheckQuest() => DataManager.Local.CheckQuestUpgradeAnyHero();

    /// <summary>
    /// Loads the rarity frame and then the pet, each into its image if there is one. The destroy
    /// token stops the work when the window goes away. The frame's key is built from the configured
    /// rarity, the pet's from its id.
    /// </summary>
    public async Task LoadPetImagesAsync()
    {
        var ct = GameObject.DestroyCancellationToken;
        if (DataManager.Config.GetPetFragmentItem(_petId) is not { } pet) return; // an unknown pet: its pictures stay empty
        if (_petRarityImage != null)
            await IconLoading.LoadInto(_petRarityImage, string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", "SpriteHeroAtlas", pet.petRarityType), ct);
        if (_petIconImage != null) await IconLoading.LoadInto(_petIconImage, "SpritePetAtlas[" + _petId + "]", ct);
    }

    public void OnClickOpenPumpkin() => Open(PossibleRewardsModal.KEY, null);

    public void OnClickEventSaleIapButton() =>
        Open(EventShopIapModal.KEY, new EventShopIapModalData(GameEventType.Halloween, OwnerModalData?.PetId ?? _petId,
            LocalizationUtils.GetShopLocalized("event_halloween"), Constant.LIST_STORE_PRODUCT_TYPE_EVENT_HALLOWEEN));

    public void OnClickInfoButton() =>
        Open(InfoModal.KEY, new InfoModalData(_iconSprite, LocalizationUtils.GetShopLocalized("event_halloween"), LocalizationUtils.GetShopLocalized("event_halloween_info")));

    public void OnClickPetButton() => ShowPetInfoModal();

    public void ShowPetInfoModal()
    {
        // A pet the player has no record of still gets a window: a temporary record, marked as
        // unobtained, is passed along and not added to the saved list.
        var record = DataManager.Local.PetFragments.FirstOrDefault(p => p.id == _petId)
                     ?? new UserPetFragmentData(_petId) { isUnobtainedPetElements = true };
        Open(ReturnResourcesObj.PET_INFO_MINI_MODAL, new PetInfoModalMiniData(record, null, true, null, null));
    }

    public void OnClickBack() => Close(true);

    /// <summary>
    /// Does not wait for the window to load, so button handlers return at once; the key in the
    /// label tells which one was being opened.
    /// </summary>
    private static void Open(string key, ModalData? data) => ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data).Forget("[UI] open " + key);
}
