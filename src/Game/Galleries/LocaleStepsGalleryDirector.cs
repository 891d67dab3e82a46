using Engine;
using Engine.Async;
using Runtime.Localization;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// A gallery that opens its windows one after another, every <see cref="StepSeconds"/>, first all in English and then all
/// in French, closing the one before each time; the subclass says how each window opens.
/// </summary>
public abstract class LocaleStepsGalleryDirector : Component
{
    public const float StepSeconds = 3f;

    private GalleryTimeline? _timeline;

    public WindowSceneUi.Parts Parts { get; set; } = null!;

    /// <summary>The windows in the order they show, once per language.</summary>
    protected abstract string[] Windows { get; }

    protected override void Start()
    {
        var windows = Windows;
        (string Locale, string Window)[] steps = [.. windows.Select(w => ("en", w)), .. windows.Select(w => ("fr", w))];
        _timeline = new GalleryTimeline(0.5f + steps.Length * StepSeconds);
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            var at = 0.5f + i * StepSeconds;
            _timeline.Add(at - 0.2f, () => Parts.Navigator.PopAllModals());
            _timeline.Add(at, () =>
            {
                LocalizationUtils.SetLocale(step.Locale);
                Open(step.Window).Forget("[GALLERY] " + step.Window);
            });
        }
    }

    protected override void Update() => _timeline?.Tick();

    protected static Task Load(string key, ModalData? data = null) => ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data);

    /// <summary>Opens one window of <see cref="Windows"/> in the language already set.</summary>
    protected abstract Task Open(string window);
}
