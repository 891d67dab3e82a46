using Runtime.Config;

namespace Runtime.UI;

/// <summary>Data of the small pet skill window: the skill's current level and every level row of it.</summary>
public sealed class PetSkillModalData : ModalData
{
    public readonly int currentLevelStar;
    public readonly SkillDataConfigItem[] skillDataConfigItems;

    public PetSkillModalData(int currentLevelStar, SkillDataConfigItem[] skillDataConfigItems, Action? onClosedCallbackAction) : base(onClosedCallbackAction)
    {
        this.currentLevelStar = currentLevelStar;
        this.skillDataConfigItems = skillDataConfigItems ?? [];
    }
}
