using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Colour of a hero title.</summary>
public sealed class HeroTitleColorConfigItem
{
    public HeroTitleType heroTitleType;
    public string colorHex = "";
    public bool isShiny;

    /// <summary>colorHex as a colour; all zero when it does not parse.</summary>
    public Engine.Graphics.Color TitleColor => HtmlColor.TryParse(colorHex, out var color) ? color : default;
}
