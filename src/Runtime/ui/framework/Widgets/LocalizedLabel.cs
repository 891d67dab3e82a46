using Engine;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>A label that shows one string-table key and reads it again whenever the language changes.</summary>
public sealed class LocalizedLabel : Component
{
    private Label? _label;
    private string _table = StringTableName.General;
    private string _key = string.Empty;

    public string Key => _key;

    /// <summary>Puts the text of the key on the label and keeps it in the current language.</summary>
    public static Label Attach(Label label, string table, string key)
    {
        var localized = label.GameObject.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        localized._label = label;
        localized._table = table;
        localized._key = key;
        localized.Refresh();
        return label;
    }

    protected override void Awake() => LocalizationUtils.LocaleChanged += OnLocaleChanged;

    private void OnLocaleChanged(string _) => Refresh();

    public void Refresh()
    {
        if (_label != null && !IsDestroyed) _label.Text = LocalizationUtils.ToLocalized(_table, _key);
    }

    protected override void OnDestroy()
    {
        LocalizationUtils.LocaleChanged -= OnLocaleChanged;
        base.OnDestroy();
    }
}
