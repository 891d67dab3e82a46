/*
 * Shows whichever skill was handed over last: each Initialize replaces the held data and star
 * level, then redraws the labels, stars and level lines through PetSkillView.Show, the same
 * routine the small skill window uses.
 */
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The skill window's description of the skill chosen.</summary>
public sealed class PetSkillInfoPanel : Component
{
    public Label? _mainCaptionText { get; set; }
    public Label? _mainDescriptionText { get; set; }
    public List<GameObject> _listStar { get; set; } = new();
    public List<PanelUnlockSkillContent> _listPanelUnlockSkillContent { get; set; } = new();
    public int _levelStar { get; private set; }
    public PetSkillModalData? ownerModalData { get; private set; }

    public void Initialize(PetSkillModalData modalData)
    {
        ownerModalData = modalData;
        _levelStar = modalData.currentLevelStar;
        PetSkillView.Show(modalData, _mainCaptionText, _mainDescriptionText, _listStar, _listPanelUnlockSkillContent);
    }
}
