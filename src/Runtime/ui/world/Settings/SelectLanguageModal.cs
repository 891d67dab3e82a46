using Engine;
using Engine.UI;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI.Settings;

/// <summary>The language window: one row per shipped locale; choosing one switches the game's language and closes.</summary>
public sealed class SelectLanguageModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_select_language";

    public PerfectButton? _backButton { get; set; }
    public RectTransform? _container { get; set; }

    /// <summary>Makes one row under the container.</summary>
    public Func<RectTransform, LanguageElement>? _languageElementPrefab { get; set; }

    public List<LanguageElement> _languageElements { get; } = new();

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnClickBackButton);
        SpawnLanguageElement();
    }

    public void SpawnLanguageElement()
    {
        if (_languageElements.Count > 0 || _container == null || _languageElementPrefab == null) return;
        foreach (var locale in LocalizationUtils.AvailableLocales)
        {
            var element = _languageElementPrefab(_container);
            element.Init(locale, OnSelectedLocaleChanged);
            _languageElements.Add(element);
        }
    }

    public void OnSelectedLocaleChanged(LocaleInfo locale)
    {
        LocalizationUtils.SetLocale(locale.Code);
        // The code, as the push topics are kept by locale code.
        DataManager.Local.SetSelectedLanguage(locale.Code);
        DataManager.Transitioned.CacheDownloadFailureTexts();
        Close(true);
    }

    public void OnClickBackButton() => Close(true);
}
