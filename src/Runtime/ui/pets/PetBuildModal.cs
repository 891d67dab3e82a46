/*
 * Runs the pet build window: it picks the pet to show, fills the level bar and passes the pet to
 * the panels found under its GameObject. Initialize loads the tables first, then settles the pet,
 * subscribes to pet messages and draws everything. After that OnPetInfoMessage drives the
 * refreshes, setting the panels up again before updating them. The shown pet lives in a state
 * object tied to the engine context, not in this class, and CleanUp ends the subscriptions.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The pet build window: a pet's build lines rolled for resources, locked, rolled again, and the new lines kept or
/// left; the build level with its experience bar, the pet switch and the rate window.
/// </summary>
public sealed class PetBuildModal : Modal<PetBuildModalData>
{
    public const string KEY = "PetBuildModal";

    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _rateInfoButton { get; set; }
    public Label? _levelPetBuildText { get; set; }
    public Label? _expBuildText { get; set; }
    public RectTransform? _sliderExp { get; set; }
    public RectTransform? _sliderContainer { get; set; }
    public float _maxSizeSlider { get; private set; }
    public List<PetUIStrategy> _petUIMemberStrategies { get; private set; } = new();
    private readonly List<IDisposable> _sub = new();

    public Task Showing { get; private set; } = Task.CompletedTask;

    /// <summary>The pet on show, shared by the window's panels; empty reads as the first owned pet.</summary>
    public static string PetOnShowingOf(EngineContext context)
    {
        // Reading has a side effect: the first owned pet's id is stored when none is set, so later
        // reads agree. Without owned pets the result stays empty.
        var state = PetWindowState.Of(context);
        if (string.IsNullOrEmpty(state.BuildPetOnShowing) && DataManager.Local.PetFragments.Count > 0)
            state.BuildPetOnShowing = DataManager.Local.PetFragments[0].id ?? string.Empty;
        return state.BuildPetOnShowing;
    }

    public string PetOnShowing
    {
        get => PetOnShowingOf(Context);
        // Null is stored as empty, which makes the next read fall back to the first owned pet.
        set => PetWindowState.Of(Context).BuildPetOnShowing = value ?? string.Empty;
    }

    public override async Task Initialize(PetBuildModalData? modalData)
    {
        await base.Initialize(modalData);
        await PetWindowTables.LoadAsync(GameObject.DestroyCancellationToken);
        PetOnShowing = modalData?.petId ?? string.Empty;
        // The getter has already tried the fallback, so empty here means there is no pet to show.
        if (string.IsNullOrEmpty(PetOnShowing))
        {
            Close(false);
            return;
        }
        _sub.Add(Messenger.Subscribe<PetInfoMessage>(OnPetInfoMessage));
        if (!DataManager.Local.HasPetFragment(PetOnShowing)) return;
        _petUIMemberStrategies = PetPanels.Scan(GameObject);
        WorldWindows.Bind(_backButton, OnClickBackButton);
        InitBuildLevel();
        SetupDataUIStrategies();
        UpdateUIStrategies();
        UpdateUIBuildLevel();
    }

    public void OnClickBackButton() => Close(false);

    /// <summary>
    /// Starts the setup of all panels without waiting; Showing completes when they have all
    /// finished, and each refresh replaces it.
    /// </summary>
    private void SetupDataUIStrategies() => Showing = Task.WhenAll(PetPanels.Setup(_petUIMemberStrategies, PetOnShowing, false));

    private void UpdateUIStrategies() => PetPanels.Update(_petUIMemberStrategies);

    public void InitBuildLevel()
    {
        // Must be read before the level is drawn, as the fill width is a share of it; a missing
        // container gives 0.
        _maxSizeSlider = _sliderContainer?.SizeDelta.X ?? 0f;
        WorldWindows.Bind(_rateInfoButton, OnClickRateInfo);
        UpdateUIBuildLevel();
    }

    public void OnClickRateInfo() => WorldWindows.Open(PetBuildRateModal.KEY, null, playAnimation: false);

    public void UpdateUIBuildLevel()
    {
        var levels = DataManager.Config.GetPetBuildLevelConfig()?.items;
        var experience = DataManager.Local.TotalExpBuild;
        var index = PetBuildRoller.LevelIndex(levels, experience);
        if (_levelPetBuildText != null)
            // The table's text carries the hole for the level.
            _levelPetBuildText.Text = LocalizationUtils.GetGeneralLocalized("build_level", index + 1);
        if (levels == null || index < 0) return;
        // Totals are cumulative, so the bar shows progress within one level. With totals 100 and
        // 250, experience 160 and index 1, the text is "60 / 150", the ratio 0.4 and the fill 168
        // of 420.
        var total = levels[index].totalExp;
        var previous = index >= 1 ? levels[index - 1].totalExp : 0;
        var span = Math.Max(total, 1) - previous;
        if (_expBuildText != null)
            _expBuildText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", experience - previous, span);
        var ratio = Math.Clamp((experience - previous) / (float)Math.Max(span, 1), 0f, 1f);
        if (_sliderExp != null) PetBarFill.Tween(_sliderExp, ratio * _maxSizeSlider);
    }

    public void OnPetInfoMessage(PetInfoMessage message)
    {
        // A message can still arrive once the window is cleaned up; its panels must not be touched
        // then.
        if (IsCleanedUp) return;
        switch (message.PetInfoMessageType)
        {
            case PetInfoMessageType.ConfirmNewPetBuild:
                SetupDataUIStrategies();
                UpdateUIStrategies();
                Messenger.Publish(new HeroSelectedMessage());
                break;
            case PetInfoMessageType.BuildCompleted:
                // A finished build also redraws the level bar; the other two cases leave it alone.
                SetupDataUIStrategies();
                UpdateUIStrategies();
                UpdateUIBuildLevel();
                break;
            case PetInfoMessageType.ChangePetIdOnBuild:
                SetupDataUIStrategies();
                UpdateUIStrategies();
                break;
        }
    }

    public override Task CleanUp()
    {
        // The window owns these subscriptions; left undisposed, the messenger would keep calling a
        // closed window.
        foreach (var sub in _sub) sub.Dispose();
        _sub.Clear();
        return base.CleanUp();
    }
}
