/*
 * Keeps the pet cage window in step with the saved pets. Initialize loads the egg tables,
 * subscribes to messages and binds the buttons; Init and ReInit both lead to Rebuild, which reads
 * slot occupancy from PetBattleSlots and passes it to the slot buttons. A tap on a slot goes
 * through ShowBattlePet to the battle panel, whose cells publish PetReInitMessage after a change,
 * and that message brings control back to ReInit. The tables must be loaded before the first
 * rebuild and before the egg panel shows.
 */
using Engine;
using Engine.Async;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The pet cage window: the owned pets in the cage, the three battle slots (the second and third open with the
/// pet-egg gacha level) and the chooser of a slot; buttons to the pet windows, the help text and the build window.
/// </summary>
public sealed class ListPetModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_list_pet";
    public const string PET_INFO_DETAIL_MODAL = "prefab_modal_pet_info_detail";
    public const string PET_BUILD_MODAL = "PetBuildModal";

    public PetCage? _petCage { get; set; }
    public PetGachaPanel? _petGachaPanel { get; set; }
    public PetBattlePanel? _petBattlePanel { get; set; }
    public PerfectButton? _listPetButton { get; set; }
    public PerfectButton? _inforButton { get; set; }
    public PetSlotItem? _battleFirstButton { get; set; }
    public PetSlotItem? _battleSecondButton { get; set; }
    public PetSlotItem? _battleThirdtton { get; set; }
    public PerfectButton? _notiPetButton { get; set; }
    public PerfectButton? _closeButton { get; set; }
    public PerfectButton? _petBuildButton { get; set; }
    /// <summary>
    /// Occupancy by zero-based index: entry 0 tells whether slot 1 holds a pet. It is a copy, as
    /// fresh as the latest rebuild.
    /// </summary>
    public bool[] _listBattlePet { get; private set; } = new bool[PetBattleSlots.Count];
    private readonly List<IDisposable> _sub = new();

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        await PetEggTables.LoadAsync(GameObject.DestroyCancellationToken);
        // Subscribed after the tables are in, so a message cannot start a rebuild while they are
        // still loading.
        _sub.Add(Messenger.Subscribe<PetInitListMessage>(_ => Init()));
        _sub.Add(Messenger.Subscribe<PetReInitMessage>(_ => ReInit()));
        _sub.Add(Messenger.Subscribe<OpenShopMessage>(OnOpenShop));
        _petBattlePanel?.GameObject.SetActive(false);
        Init();
        // The egg panel sets itself up when it first shows, now that its tables are in.
        _petGachaPanel?.GameObject.SetActive(true);
        WorldWindows.Bind(_listPetButton, OnClickPetInfo);
        WorldWindows.Bind(_inforButton, ShowInforPet);
        WorldWindows.Bind(_notiPetButton, ShowToastNoti);
        WorldWindows.Bind(_closeButton, OnClickCloseButton);
        WorldWindows.Bind(_petBuildButton, OnClickPetBuild);
    }

    public void Init() => Rebuild(reInit: false);

    public void ReInit() => Rebuild(reInit: true);

    private void Rebuild(bool reInit)
    {
        // A rebuild asked for after clean-up does nothing, so a late call leaves the closed
        // window's cage and slots alone.
        if (IsCleanedUp) return;
        for (var i = 0; i < PetBattleSlots.Count; i++) _listBattlePet[i] = PetBattleSlots.PetIn(i + 1) != null;
        if (reInit) _petCage?.ReInit();
        else _petCage?.Init();
        PetSlotItem?[] slots = [_battleFirstButton, _battleSecondButton, _battleThirdtton];
        for (var i = 0; i < slots.Length; i++)
        {
            // The tap handler captures this local, new in each pass. Capturing i would leave all
            // the handlers reading its final value 3, and so asking for slot 4.
            var slot = i + 1;
            slots[i]?.Init(PetBattleSlots.IsUnlocked(slot), _listBattlePet[i], () => ShowBattlePet(slot));
        }
    }

    public void ShowBattlePet(int index)
    {
        if (_petBattlePanel == null) return;
        // Activation comes first because Init can hide the panel again when a pet has no config
        // row; activating afterwards would undo that.
        _petBattlePanel.GameObject.SetActive(true);
        _petBattlePanel.Init(index);
    }

    public void OnClickPetInfo()
    {
        if (DataManager.Local.PetFragments.Count == 0)
        {
            ToastGeneral("empty_pet");
            return;
        }
        WorldWindows.Open(PET_INFO_DETAIL_MODAL, new PetInfoModalData(), playAnimation: false);
    }

    public void ShowInforPet() =>
        WorldWindows.Open(BigTextInfoCommonModal.KEY,
            new BigTextModalData(LocalizationUtils.GetGeneralLocalized("pets"), LocalizationUtils.GetGeneralLocalized("main_info_pet_des")));

    public void ShowToastNoti() => ToastGeneral("main_pet_info");

    public void OnClickPetBuild()
    {
        // The unlock is tested before ownership, so a player who lacks both sees the unlock text.
        if (!FeatureUnlockChecker.IsPetBuildUnlocked())
        {
            if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("pet_build_unlock_info"));
            return;
        }
        var pets = DataManager.Local.PetFragments;
        if (pets.Count == 0)
        {
            if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("empty_pet"));
            return;
        }
        // The first selected pet in list order wins, else the first owned one: of A, B and C with
        // only C selected, C opens. The empty check above makes pets[0] valid.
        var pet = pets.FirstOrDefault(p => p.isSelected) ?? pets[0];
        WorldWindows.Open(PET_BUILD_MODAL, new PetBuildModalData(pet.id ?? string.Empty, null));
    }

    private void ToastGeneral(string key) => ShowToast(LocalizationUtils.GetGeneralLocalized(key));

    public void OnClickCloseButton() => Close(false);

    public void OnOpenShop(OpenShopMessage message) => Close(false);

    public override Task CleanUp()
    {
        foreach (var sub in _sub) sub.Dispose();
        // Emptied after disposal, so a repeated clean-up finds nothing left to dispose.
        _sub.Clear();
        return base.CleanUp();
    }
}
