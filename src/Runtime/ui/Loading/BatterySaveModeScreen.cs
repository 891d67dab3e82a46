using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Manager;

namespace Runtime.UI.Loading;

/// <summary>
/// The battery-save cover: a clock, the battery level and a slide-to-unlock bar whose handle is a hero figure.
/// It only presents and reports; the battery-save manager decides when it shows and unlocks it.
/// </summary>
public sealed class BatterySaveModeScreen : Component, IBatterySaveScreen
{
    public const int SortingOrder = 7000;
    public const float UnlockThreshold = 0.9f;

    private Label _timeText = null!;
    private Label _batteryText = null!;
    private Image _batteryPercentImage = null!;
    private GameObject _batterySaveModePanel = null!;
    private Slider _barSlider = null!;
    private Image _heroUIHandleBar = null!;
    private Image _heroUIAvatar = null!;
    private bool _isDragging;

    public bool OnShowing { get; private set; }

    public bool IsShown => OnShowing;

    public bool IsDragging => _isDragging;

    public string TimeText => _timeText.Text;

    public string BatteryText => _batteryText.Text;

    public float BatteryFill => _batteryPercentImage.FillAmount;

    public Slider BarSlider => _barSlider;

    public static BatterySaveModeScreen Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Battery Save Mode", SortingOrder);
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
        screen._heroUIAvatar = Ui.Image(panel.RectTransform, UiSprites.Circle(128), Ui.Accent, name: "Hero Avatar");
        screen._heroUIAvatar.RectTransform.Place(new Vector2(0.5f, 0.4f), new Vector2(220, 220));
        var hint = Ui.Label(panel.RectTransform, "Slide to unlock", 44, Color.White.WithAlpha(0.7f), name: "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 0.12f), new Vector2(800, 80));
        screen._barSlider = Ui.Slider(panel.RectTransform, 0f, Ui.Info, "Unlock Slider");
        screen._barSlider.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(800, 110));
        screen._heroUIHandleBar = screen._barSlider.HandleRect!.GameObject.GetComponent<Image>()!;
        screen._heroUIHandleBar.Color = Ui.Accent;
        screen._barSlider.GameObject.AddComponent<BatterySaveModeSliderBar>().Init(screen.BeginCheckDrag);
        panel.GameObject.SetActive(false);
        return screen;
    }

    public void Show()
    {
        ShowTime(DateTime.Now);
        ShowBattery(1f);
        _isDragging = false;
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
        _batteryText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (level * 100f).ToString("G", CultureInfo.InvariantCulture));
        _batteryPercentImage.FillAmount = level;
    }

    /// <summary>The slider's pointer-down: the drag starts and both figures run.</summary>
    public void BeginCheckDrag()
    {
        if (_isDragging) return;
        _isDragging = true;
        _heroUIAvatar.Color = Ui.Positive;
        _heroUIHandleBar.Color = Ui.Positive;
    }

    /// <summary>The touch was released: true when the slider was dragged past 90 %; the slider always snaps back.</summary>
    public bool ReleaseDrag()
    {
        if (!_isDragging) return false;
        _isDragging = false;
        StandStill();
        var value = _barSlider.Value;
        _barSlider.SetValueWithoutNotify(0f);
        var unlock = value > UnlockThreshold;
        if (unlock) Hide();
        return unlock;
    }

    public void Hide()
    {
        _batterySaveModePanel.SetActive(false);
        OnShowing = false;
    }

    private void StandStill()
    {
        _heroUIAvatar.Color = Ui.Accent;
        _heroUIHandleBar.Color = Ui.Accent;
    }
}
