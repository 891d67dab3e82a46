/*
 * Turns an experience total into a level, a fill ratio and a percentage text. UpdateData in the
 * base class, or a resource message, hands the total to SetLongToValueText, which looks up the
 * level entry, stores the level and animates both images. That override bypasses ShowValue, so the
 * delay and colour arguments have no effect here.
 */
using Runtime.Localization;
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The player's experience as a two-layer bar and a percentage; it also raises the stored player level to the one
/// the experience reaches. It never flashes and loads no icon.
/// </summary>
public sealed class PlayerExpResourceElement : ResourceElement
{
    /// <summary>
    /// When set, Start reads the data itself; otherwise the bar waits for DataLoaded or a resource
    /// update.
    /// </summary>
    public bool _isClone;
    public float _firstDurationSlider = 0.2f;
    public float _durationSlider = 0.6f;
    public Image? _firstFilledImage;
    public Image? _filledImage;
    private MessageRegistry<GameStateChangedMessage> _gameStateChangedMessageRegistry;
    private Tween? _sliderTween;
    private Tween? _firstSliderTween;

    protected override void Awake()
    {
        _gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        base.Awake();
    }

    protected override void Start()
    {
        if (_isClone) UpdateData();
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.DataLoaded) UpdateData();
    }

    /// <summary>
    /// Replaces the base icon load, which UpdateData still calls, with a one-frame wait.
    /// </summary>
    protected override Task LoadDataAsync() => Context.Scheduler.NextFrame(GameObject.DestroyCancellationToken);

    public override void SetLongToValueText(long value, bool isDelay, bool isColor)
    {
        var config = DataManager.Config;
        var entry = config.GetPlayerLevelConfigItem(value);
        // No level entry for this total: the stored level, bar and text stay as they were.
        if (entry == null) return;
        DataManager.Local.SetPlayerLevel(entry.level);
        var low = entry.expRequire;
        // Without a next level the upper bound equals the lower one, which selects the full bar
        // below and avoids dividing by zero.
        var high = config.GetPlayerInfoConfigItem(entry.level + 1)?.expRequire ?? low;
        int percent;
        if (low == high)
        {
            if (_filledImage != null) _filledImage.FillAmount = 1f;
            percent = 100;
        }
        else
        {
            // Stops the earlier tweens so that two don't write the same fill amount.
            if (_sliderTween is { IsActive: true }) _sliderTween.Kill();
            if (_firstSliderTween is { IsActive: true }) _firstSliderTween.Kill();
            // Progress within the level: with bounds 100 and 300, a total of 150 gives 0.25, shown
            // as 25.
            var ratio = (float)(value - low) / (high - low);
            var tweens = TweenManager.Of(Context);
            if (_firstFilledImage != null)
            {
                var first = _firstFilledImage;
                _firstSliderTween = tweens.Fill(() => first.FillAmount, f => first.FillAmount = f, ratio, _firstDurationSlider).SetIgnoreTimeScale().SetLink(GameObject);
            }
            if (_filledImage != null)
            {
                var bar = _filledImage;
                _sliderTween = tweens.Fill(() => bar.FillAmount, f => bar.FillAmount = f, ratio, _durationSlider).SetIgnoreTimeScale().SetLink(GameObject);
            }
            // Rounded down, so 0.995 shows 99. The text jumps to the target at once while the bars
            // are still moving.
            percent = (int)MathF.Floor(ratio * 100f);
        }
        SetStringToValueText(LocalizationUtils.GetGeneralLocalized("exp_percent", percent));
    }

    protected override void OnDestroy()
    {
        _gameStateChangedMessageRegistry.Dispose();
        base.OnDestroy();
    }
}
