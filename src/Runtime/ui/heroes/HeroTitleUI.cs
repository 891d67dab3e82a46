/*
 * Dresses one title chip from the colour row of its title type. A missing row or an unreadable
 * colour is logged and gives the grey fallback, so the title text is set in either case. The same
 * row decides whether the shine plays.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One title chip under the hero's name, in its title type's colour, shining for the shiny types.</summary>
public sealed class HeroTitleUI : Component
{
    public static readonly Color FallbackColor = Color.FromHex("#8A8A8A");

    public Image? imageBackground { get; set; }
    public Label? textTitle { get; set; }
    public ShineEffect? uiShiny { get; set; }

    public void SetInfo(HeroTitle heroTitle)
    {
        var row = DataManager.Config.GetHeroTitleColorConfigItem(heroTitle.heroTitleType);
        var color = FallbackColor;
        if (row == null) Log.Warning($"[HERO] no colour row for the title type {heroTitle.heroTitleType}: a grey chip");
        else if (!HtmlColor.TryParse(row.colorHex, out color))
        {
            Log.Warning($"[HERO] the title colour \"{row.colorHex}\" cannot be read: a grey chip");
            // The failed parse has already written to color through its out argument, so the
            // fallback must be assigned again.
            color = FallbackColor;
        }
        if (imageBackground != null) imageBackground.Color = color;
        if (textTitle != null) textTitle.Text = LocalizationUtils.GetHeroLocalized(heroTitle.titleLocalizeId);
        if (uiShiny == null) return;
        // A missing row counts as not shiny, and Stop ends a shine left from an earlier SetInfo on
        // the same chip.
        if (row is { isShiny: true }) uiShiny.Replay();
        else uiShiny.Stop();
    }
}
