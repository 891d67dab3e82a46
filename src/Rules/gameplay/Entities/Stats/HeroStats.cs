using Runtime.Config;

namespace Runtime.Gameplay.EntitySystem;

public class HeroStats : GatheringCharacterStats
{
    public HeroStats(HeroLevelStats levelStats)
        : base(levelStats)
    {
    }

    /// <summary>A copy of a live hero's current totals, running buffs included.</summary>
    public HeroStats(CharacterModel characterModel)
        : base(characterModel)
    {
    }
}
