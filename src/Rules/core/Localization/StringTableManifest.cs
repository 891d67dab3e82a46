namespace Runtime.Localization;

/// <summary>The shipped locales and table names ("strings/locales.json").</summary>
public sealed class StringTableManifest
{
    public List<LocaleInfo> locales { get; set; } = [];
    public List<string> tables { get; set; } = [];
}
