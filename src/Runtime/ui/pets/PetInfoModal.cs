/*
 * Drives the detail window by messages between its panels. Initialize picks the pet, subscribes,
 * scans for panels and sets up the chooser alone; the full set of panels is set up only in
 * OnPetInfoMessage, when a pet is chosen or its level or build changes. The pet on show is not a
 * field of the window but PetOnShowing, shared through DataManager.Transitioned, so whoever opens
 * the window sets it beforehand.
 */
using Runtime.Definition;
using Engine;
using Engine.Async;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The pet detail window: one owned pet at a time (figure, name, rarity, level, attack, power, the chooser with the
/// upgrades, the skill button, the build preview and the level bonuses), driven as panels. The pet on show lives in
/// the hand-over record, so the window opens again on the last pet chosen.
/// </summary>
public sealed class PetInfoModal : Modal<PetInfoModalData>
{
    public const string KEY = "prefab_modal_pet_info_detail";

    public PerfectButton? _backButton { get; set; }
    public List<PetUIStrategy> _petUIMemberStrategies { get; private set; } = new();
    public bool _isOnwed { get; private set; }
    /// <summary>
    /// Turns true when a choice naming no pet, or the pet already on show, is let through once;
    /// later ones of that kind are dropped.
    /// </summary>
    public bool _firstTimeShow { get; private set; }
    private readonly List<IDisposable> _sub = new();

    /// <summary>The first showing and the latest panel set-ups (tests wait on them).</summary>
    public Task Showing { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Reading can also write: with nothing chosen, the first owned pet is stored as the choice and
    /// returned. It is empty only when the player owns no pets or the first record has no id.
    /// </summary>
    public static string PetOnShowing
    {
        get
        {
            var transitioned = DataManager.Transitioned;
            if (!string.IsNullOrEmpty(transitioned.PetIdSelectUIShowingOn)) return transitioned.PetIdSelectUIShowingOn;
            var pets = DataManager.Local.PetFragments;
            if (pets.Count == 0) return string.Empty;
            transitioned.PetIdSelectUIShowingOn = pets[0].id ?? string.Empty;
            return transitioned.PetIdSelectUIShowingOn;
        }
        set => DataManager.Transitioned.PetIdSelectUIShowingOn = value ?? string.Empty;
    }

    public override async Task Initialize(PetInfoModalData? modalData)
    {
        await base.Initialize(modalData);
        await PetWindowTables.LoadAsync(GameObject.DestroyCancellationToken);
        if (string.IsNullOrEmpty(PetOnShowing))
        {
            Close(false);
            return;
        }
        // Subscribed before the first showing, since the panels are filled only in answer to
        // messages and an earlier one would be missed.
        _sub.Add(Messenger.Subscribe<PetInfoMessage>(OnPetInfoMessage));
        _sub.Add(Messenger.Subscribe<OpenShopMessage>(_ => Close(false)));
        _isOnwed = DataManager.Local.HasPetFragment(PetOnShowing);
        if (!_isOnwed) return;
        ScanUIMembers();
        Showing = FirstTimeShow();
        Showing.Forget("[PET] detail first showing");
        WorldWindows.Bind(_backButton, () => Close(false));
    }

    private void ScanUIMembers() => _petUIMemberStrategies = PetPanels.Scan(GameObject);

    /// <summary>
    /// Starts the set-ups without waiting; callers go straight on to UpdateUIStrategies, and
    /// Showing completes when the panels are done.
    /// </summary>
    private void SetupDataUIStrategies()
    {
        var tasks = PetPanels.Setup(_petUIMemberStrategies, PetOnShowing, false);
        Showing = Task.WhenAll(tasks);
    }

    private void UpdateUIStrategies() => PetPanels.Update(_petUIMemberStrategies);

    private async Task FirstTimeShow()
    {
        var select = _petUIMemberStrategies.OfType<PetSelectPanel>().FirstOrDefault();
        if (select == null)
        {
            Close(false);
            return;
        }
        await select.SetupData(PetOnShowing, false, false);
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.FirstTimeShow, []));
    }

    public void OnPetInfoMessage(PetInfoMessage message)
    {
        if (IsCleanedUp) return;
        switch (message.PetInfoMessageType)
        {
            case PetInfoMessageType.ClickPetSelectUIItem:
                var id = message.Objects is { Length: > 0 } && message.Objects[0] is string text ? text : null;
                // Choosing the pet on show again would only repeat work, yet the first such choice
                // must pass or the panels would stay empty on opening. If that first message
                // carries no id, PetOnShowing is cleared and its getter falls back to the first
                // owned pet.
                if (string.IsNullOrEmpty(id) || id == PetOnShowing)
                {
                    if (_firstTimeShow) return;
                    _firstTimeShow = true;
                }
                PetOnShowing = id ?? string.Empty;
                SetupDataUIStrategies();
                UpdateUIStrategies();
                // Sent after the set-ups have been started; PetInfoShowCase answers by showing or
                // hiding its arrows.
                Messenger.Publish(new PetInfoMessage(PetInfoMessageType.PetSelectUICompleted, []));
                break;
            case PetInfoMessageType.UpgradeLevelCompleted:
            case PetInfoMessageType.ResetLevelCompleted:
            case PetInfoMessageType.ConfirmNewPetBuild:
                SetupDataUIStrategies();
                UpdateUIStrategies();
                Messenger.Publish(new HeroSelectedMessage());
                break;
        }
    }

    public override Task CleanUp()
    {
        foreach (var sub in _sub) sub.Dispose();
        _sub.Clear();
        return base.CleanUp();
    }
}
