/*
 * Builds and drives a cover that stays hidden until Show, is fed time and battery level through
 * Refresh, and is closed by a long enough slide. Pressing the slider calls BeginCheckDrag through
 * BatterySaveModeSliderBar; the release must be reported from outside through ReleaseDrag, which
 * decides on unlocking. The drag flag ties these steps together: it also tells a figure load still
 * under way whether to leave the heroes running or still. Hero frames load in the background, so
 * the cover appears without waiting for them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Manager;
using Runtime.Localization;
using Engine.Async;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;

namespace Runtime.UI.Loading;

/// <summary>
/// The battery-save cover: a clock, the battery level and a slide-to-unlock bar whose handle is a hero figure.
/// It only presents and reports; the battery-save manager decides when it shows and unlocks it.
/// </summary>
public sealed class BatterySaveModeScreen : Component, IBatterySaveScreen
{
    public const int SortingOrder = 7000;
    /// <summary>
    /// The slider must go beyond this value: 0.9 exactly stays locked, 0.91 unlocks.
    /// </summary>
    public const float UnlockThreshold = 0.9f;

    private Label _timeText = null!;
    private Label _batteryText = null!;
    private Image _batteryPercentImage = null!;
    private GameObject _batterySaveModePanel = null!;
    private Slider _barSlider = null!;
    private HeroUI _heroUIHandleBar = null!;
    private HeroUI _heroUIAvatar = null!;
    /// <summary>
    /// Id of the hero last requested, not necessarily loaded yet; null after a failed load.
    /// </summary>
    private string? _shownHeroId;
    private bool _isDragging;

    public bool OnShowing { get; private set; }

    public bool IsShown => OnShowing;

    public bool IsDragging => _isDragging;

    public string TimeText => _timeText.Text;

    public string BatteryText => _batteryText.Text;

    public float BatteryFill => _batteryPercentImage.FillAmount;

    public Slider BarSlider => _barSlider;

    public HeroUI HandleFigure => _heroUIHandleBar;

    public HeroUI AvatarFigure => _heroUIAvatar;

    /// <summary>The last load of the leader's frames (tests wait on it).</summary>
    public Task FiguresLoading { get; private set; } = Task.CompletedTask;

    public static BatterySaveModeScreen Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Battery Save Mode", SortingOrder);
        // The canvas outlives scene changes, so one built screen serves the whole run.
        canvas.GameObject.DontDestroyOnLoad();
        var root = canvas.RectTransform;
        var screen = canvas.GameObject.AddComponent<BatterySaveModeScreen>();
        var panel = Ui.Image(root, null, Color.FromHex("#05070D"), name: "Panel");
        panel.RectTransform.Stretch();
        screen._batterySaveModePanel = panel.GameObject;
        screen._timeText = Ui.Label(panel.RectTransform, "00:00", 200, Color.White, name: "Time");
        screen._timeText.RectTransform.Place(new Vector2(0.5f, 0.72f), new Vector2(900, 260));
        screen._timeText.Bold = true;
        var gauge = Ui.Image(panel.RectTransform, UiSprites.RoundedFrame(16, 6), Color.White, ImageType.Sliced, "Battery Frame");
        gauge.RectTransform.Place(new Vector2(0.5f, 0.58f), new Vector2(220, 100), new Vector2(-90, 0));
        screen._batteryPercentImage = Ui.Image(gauge.RectTransform, null, Ui.Positive, ImageType.Filled, "Battery Gauge");
        screen._batteryPercentImage.RectTransform.Stretch(12, 12, 12, 12);
        screen._batteryPercentImage.FillMethod = FillMethod.Horizontal;
        screen._batteryText = Ui.Label(panel.RectTransform, "100%", 60, Color.White, name: "Battery");
        screen._batteryText.RectTransform.Place(new Vector2(0.5f, 0.58f), new Vector2(260, 100), new Vector2(150, 0));
        screen._heroUIAvatar = Figure(panel.RectTransform, "Hero Avatar", new Vector2(0.5f, 0.4f), new Vector2(0, -120), 2.2f);
        var hint = Ui.Label(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("slide_to_unlock"), 44, Color.White.WithAlpha(0.7f), name: "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 0.12f), new Vector2(800, 80));
        screen._barSlider = Ui.Slider(panel.RectTransform, 0f, Ui.Info, "Unlock Slider");
        screen._barSlider.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(800, 110));
        var handle = screen._barSlider.HandleRect!;
        // The handle's own disc steps back: the hero on it is the handle.
        if (handle.GameObject.GetComponent<Image>() is { } disc) disc.Color = Color.White.WithAlpha(0.15f);
        screen._heroUIHandleBar = Figure(handle, "Hero Handle", new Vector2(0.5f, 0.5f), new Vector2(0, -50), 1.2f);
        // The bar only reports the press; there is no matching callback for the release, so the
        // owner has to call ReleaseDrag.
        screen._barSlider.GameObject.AddComponent<BatterySaveModeSliderBar>().Init(screen.BeginCheckDrag);
        // Only the panel is switched off. The canvas object carrying this component stays active,
        // and OnShowing keeps its initial false.
        panel.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>A hero figure (idle and move frames on real time) standing on its foot point.</summary>
    private static HeroUI Figure(RectTransform parent, string name, Vector2 anchor, Vector2 foot, float scale)
    {
        var rect = Ui.Create(name, parent);
        rect.Place(anchor, new Vector2(10, 10), foot);
        rect.Transform.LocalScale = new Vector2(scale);
        var figure = rect.GameObject.AddComponent<HeroUI>();
        figure._characterSpriteAnimation = TeamPickBlueprints.Character(rect);
        return figure;
    }

    /// <summary>
    /// Prepares everything before the panel becomes visible. The drag flag is cleared before
    /// LoadLeader because the load reads it to choose between the idle and the move pose.
    /// </summary>
    public void Show()
    {
        ShowTime(Runtime.Manager.TimeManager.Time.ToLocalTime());
        // A full battery stands in until the first Refresh brings the measured level.
        ShowBattery(1f);
        _isDragging = false;
        LoadLeader();
        // Needed even when LoadLeader returns early for an unchanged hero, since no load then puts
        // the figures into their idle pose.
        StandStill();
        _batterySaveModePanel.SetActive(true);
        OnShowing = true;
    }

    public void Refresh(DateTime localTime, float batteryLevel)
    {
        ShowTime(localTime);
        ShowBattery(batteryLevel);
    }

    public void ShowTime(DateTime localTime) => _timeText.Text = localTime.ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Level 0..1; a level the machine does not report (−1) shows as −100 % with an empty gauge.</summary>
    public void ShowBattery(float level)
    {
        // The text takes a percentage and the gauge a fraction: level 0.5 passes 50 to the text
        // and 0.5 to the fill.
        _batteryText.Text = NumberTexts.Percent(level * 100f);
        _batteryPercentImage.FillAmount = level;
    }

    /// <summary>The slider's pointer-down: the drag starts and both figures run.</summary>
    public void BeginCheckDrag()
    {
        // A further press during a drag is ignored, so the running figures are not restarted.
        if (_isDragging) return;
        _isDragging = true;
        foreach (var figure in Figures)
        {
            figure.StopAnimation();
            figure.PlayCharacterAnimationState(CharacterAnimationState.Move);
        }
    }

    /// <summary>
    /// The order matters for loading: the handle's figure is loaded first, then the avatar.
    /// </summary>
    private HeroUI[] Figures => [_heroUIHandleBar, _heroUIAvatar];

    /// <summary>The leader as the record has it now; a leader without frames leaves the figures empty (one log line).</summary>
    private void LoadLeader()
    {
        // Without a loaded record or a leader the id is null, and the next line leaves the figures
        // as they are.
        var id = DataManager.Local.IsRecordLoaded ? DataManager.Local.GetLeaderHeroFragment()?.id : null;
        if (string.IsNullOrEmpty(id) || id == _shownHeroId) return;
        // Set before the load starts, so showing the screen again while it runs does not request
        // the same hero twice.
        _shownHeroId = id;
        FiguresLoading = LoadFiguresAsync(id);
        // Show is not held up by the load; the task stays readable in FiguresLoading.
        FiguresLoading.Forget("[BATTERY] leader figures");
    }

    private async Task LoadFiguresAsync(string id)
    {
        try
        {
            foreach (var figure in Figures)
            {
                // The figures load one after the other, and the drag flag is read anew for each.
                // If a drag starts while the first one loads, the second is loaded in its move
                // state.
                await figure.LoadAnimation(id, _isDragging ? CharacterAnimationState.Move : CharacterAnimationState.Idle);
                // Checked again after the wait, because the drag may have ended meanwhile: a
                // figure requested as running is then put back to idle, while one being dragged is
                // left alone.
                if (!_isDragging) StandStill(figure);
            }
        }
        catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
        {
            // Forgetting the id lets the next Show try the same hero again instead of returning
            // early.
            _shownHeroId = null;
            Engine.Diagnostics.Log.Warning($"[BATTERY] hero {id} is not shown: {e.Message}");
        }
    }

    /// <summary>The touch was released: true when the slider was dragged past 90 %; the slider always snaps back.</summary>
    public bool ReleaseDrag()
    {
        // A release without a press on the slider first, such as a tap elsewhere, neither unlocks
        // nor touches the slider.
        if (!_isDragging) return false;
        _isDragging = false;
        StandStill();
        // Read before the reset below, which would otherwise make the comparison see 0 and never
        // unlock.
        var value = _barSlider.Value;
        // The snap back is no player input, so the slider's change listeners are not told.
        _barSlider.SetValueWithoutNotify(0f);
        var unlock = value > UnlockThreshold;
        // The screen hides itself before reporting true, so the caller finds OnShowing already
        // false.
        if (unlock) Hide();
        return unlock;
    }

    public void Hide()
    {
        _heroUIHandleBar.StopAnimation();
        _batterySaveModePanel.SetActive(false);
        OnShowing = false;
    }

    /// <summary>Both figures still in their idle pose.</summary>
    private void StandStill()
    {
        foreach (var figure in Figures) StandStill(figure);
    }

    private static void StandStill(HeroUI figure)
    {
        figure.StopAnimation();
        figure.PlayCharacterAnimationState(CharacterAnimationState.Idle);
        // Playing idle sets the pose and this second stop freezes it; without it the idle
        // animation would keep running.
        figure.StopAnimation();
    }
}
