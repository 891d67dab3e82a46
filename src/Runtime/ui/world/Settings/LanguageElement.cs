using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI.Settings;

/// <summary>One row of the language window: the locale's native name and a button that chooses it.</summary>
public sealed class LanguageElement : Component
{
    public Label? _nameLocale { get; set; }
    public PerfectButton? _selectButton { get; set; }

    public Action<LocaleInfo>? _action;
    public LocaleInfo? _locale;

    public void Init(LocaleInfo locale, Action<LocaleInfo>? action)
    {
        _locale = locale;
        _action = action;
        if (_nameLocale != null) _nameLocale.Text = NativeName(locale);
        WorldWindows.Bind(_selectButton, OnClickSelectButton);
    }

    public void OnClickSelectButton()
    {
        if (_locale != null) _action?.Invoke(_locale);
    }

    /// <summary>The culture's own name for itself ("Français"), else the locale's display text.</summary>
    public static string NativeName(LocaleInfo locale)
    {
        CultureInfo culture;
        try { culture = CultureInfo.GetCultureInfo(locale.Code); }
        catch (CultureNotFoundException) { return locale.Name; }
        var native = culture.NativeName;
        if (string.IsNullOrWhiteSpace(native) || Equals(culture, CultureInfo.InvariantCulture)) return locale.Name;
        return char.ToUpper(native[0], culture) + native[1..];
    }
}
