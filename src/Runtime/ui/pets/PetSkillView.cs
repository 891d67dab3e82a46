using Engine;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One skill described: the first level row's name and description, a line per level, stars to the current level.</summary>
public static class PetSkillView
{
    public static void Show(PetSkillModalData data, Label? caption, Label? description, List<GameObject> stars, List<PanelUnlockSkillContent> lines)
    {
        var rows = data.skillDataConfigItems;
        var first = rows.Length > 0 ? rows[0] : null;
        if (caption != null) caption.Text = LocalizationUtils.GetSkillLocalized(first?.name ?? string.Empty);
        if (description != null) description.Text = LocalizationUtils.GetSkillLocalized(first?.description ?? string.Empty);
        var level = data.currentLevelStar;
        foreach (var line in lines)
        {
            var row = Array.Find(rows, r => r.dataId == line.IdStar);
            if (row == null)
            {
                // A level the skill does not have: the line stays out rather than describing nothing.
                line.GameObject.SetActive(false);
                continue;
            }
            line.GameObject.SetActive(true);
            line.Init(level >= line.IdStar, row.description);
        }
        foreach (var star in stars) star.SetActive(false);
        for (var i = 0; i < level && i < stars.Count; i++) stars[i].SetActive(true);
    }
}
