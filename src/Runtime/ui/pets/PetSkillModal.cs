/*
 * Shows a single skill by storing its current level and letting PetSkillView.Show fill the labels,
 * stars and level lines.
 */
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The small window of one pet skill, opened from the mini pet card.</summary>
public sealed class PetSkillModal : Modal<PetSkillModalData>
{
    public const string KEY = "prefab_modal_pet_skill_mini";

    public PerfectButton? _closeButton { get; set; }
    public Label? _mainCaptionText { get; set; }
    public Label? _mainDescriptionText { get; set; }
    public List<GameObject> _listStar { get; set; } = new();
    public List<PanelUnlockSkillContent> _listPanelUnlockSkillContent { get; set; } = new();
    public int _levelStar { get; private set; }

    public override async Task Initialize(PetSkillModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_closeButton, () => Close(true));
        // Comes after the binding, so a window opened without data still has a working close
        // button; its labels and stars are left untouched.
        if (modalData == null) return;
        _levelStar = modalData.currentLevelStar;
        PetSkillView.Show(modalData, _mainCaptionText, _mainDescriptionText, _listStar, _listPanelUnlockSkillContent);
    }
}
