using Runtime.Config;

namespace Runtime.UI;

/// <summary>One skill for the skill window: the data id reached and every row of the skill's table.</summary>
public sealed class HeroSkillModalData : ModalData
{
    public readonly int currentLevelStar;
    public readonly SkillDataConfigItem[] skillDataConfigItems;

    public HeroSkillModalData(int currentLevelStar, SkillDataConfigItem[] skillDataConfigItems, Action? onClosedCallbackAction)
        : base(onClosedCallbackAction)
    {
        this.currentLevelStar = currentLevelStar;
        this.skillDataConfigItems = skillDataConfigItems ?? [];
    }
}
