using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// What a hero's and a pet's skill buttons show alike: the tap, the grey-out, the name and stars of an unlocked skill
/// or the level a locked one opens at, and the icon from the button's own atlas.
/// </summary>
public static class SkillButtonFace
{
    public static void Show(PerfectButton? button, GreyOut? greyOut, Label? caption, List<GameObject> stars, Action? onClick,
        bool isUnlock, string skillNameId, int currentLevel, string unlockedAtText, int levelUnlocked)
    {
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => onClick?.Invoke());
        }
        foreach (var star in stars) star.SetActive(false);
        if (greyOut != null) greyOut.Factor = isUnlock ? 0f : 1f;
        if (isUnlock)
        {
            if (caption != null) caption.Text = LocalizationUtils.GetSkillLocalized(skillNameId);
            for (var i = 0; i < currentLevel && i < stars.Count; i++) stars[i].SetActive(true);
        }
        else if (caption != null)
            caption.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", unlockedAtText, levelUnlocked);
    }

    /// <summary>A missing icon keeps the template's picture and says so once in the log.</summary>
    public static async Task LoadIconAsync(Image? icon, string atlas, SkillType skillType, CancellationToken cancellationToken, string logTag)
    {
        if (icon == null) return;
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(atlas, skillType.ToString()), cancellationToken);
            if (!icon.IsDestroyed) icon.Sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning($"{logTag} no icon for the skill {skillType}: {e.Message}");
        }
    }
}
