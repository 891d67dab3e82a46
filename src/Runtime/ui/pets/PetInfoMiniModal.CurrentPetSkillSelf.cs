using Runtime.Definition;

namespace Runtime.UI;

public sealed partial class PetInfoMiniModal
{
    /// <summary>The state of one of the pet's skills: unlocked or not, and the level row to show.</summary>
    public sealed class CurrentPetSkillSelf
    {
        public bool isUnlock;
        public SkillType skillType;
        public int skillLevelId;

        public CurrentPetSkillSelf(bool isUnlock, SkillType skillType, int currentLevelStar)
        {
            this.isUnlock = isUnlock;
            this.skillType = skillType;
            skillLevelId = currentLevelStar;
        }
    }
}
