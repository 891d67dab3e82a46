/*
 * Fills the skill window from one set of rows used in two ways. The first row gives the caption
 * and the description, while each prepared line finds its own row by data id. The level reached
 * then decides which lines are unlocked and how many stars are lit.
 */
using Engine;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>A hero skill: its name and description, the stars reached, and each step's line unlocked or locked.</summary>
public sealed class HeroSkillModal : Modal<HeroSkillModalData>
{
    public const string KEY = "prefab_modal_hero_skill";

    public Engine.UI.Label? _mainCaptionText { get; set; }
    public Engine.UI.Label? _mainDescriptionText { get; set; }
    public List<GameObject> _listStar { get; set; } = new();
    public List<PanelUnlockSkillContent> _listPanelUnlockSkillContent { get; set; } = new();
    public int _levelStar { get; private set; }
    public PerfectButton? _closeButton { get; set; }

    public override async Task Initialize(HeroSkillModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_closeButton, () => Close(true));
        // Without data the close button still works, because it is bound before this return.
        if (modalData == null) return;
        var rows = modalData.skillDataConfigItems;
        var first = rows.FirstOrDefault();
        if (_mainCaptionText != null) _mainCaptionText.Text = LocalizationUtils.GetSkillLocalized(first?.name ?? string.Empty);
        if (_mainDescriptionText != null) _mainDescriptionText.Text = LocalizationUtils.GetSkillLocalized(first?.description ?? string.Empty);
        _levelStar = modalData.currentLevelStar;
        foreach (var line in _listPanelUnlockSkillContent)
        {
            // Matched by id and not by position, so the lines may stand in any order; the first
            // row wins when an id repeats.
            var row = rows.FirstOrDefault(r => r.dataId == line.IdStar);
            if (row == null)
            {
                Log.Info($"[HERO] the skill \"{first?.name}\" has no step {line.IdStar}: its line is hidden");
                line.GameObject.SetActive(false);
                continue;
            }
            line.GameObject.SetActive(true);
            // At level 3 the lines with ids 1 to 3 are unlocked and a line with id 4 is locked.
            line.Init(_levelStar >= line.IdStar, row.description);
        }
        // All stars go off first so none stays lit from before; the count is then capped by the
        // list, so level 7 with five stars lights five.
        foreach (var star in _listStar) star.SetActive(false);
        for (var i = 0; i < _levelStar && i < _listStar.Count; i++) _listStar[i].SetActive(true);
    }
}
