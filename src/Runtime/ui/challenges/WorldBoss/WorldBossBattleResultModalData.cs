using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI.Challenges;

/// <summary>A world-boss fight's result: the grade's rewards (already granted), the points it added, the grade and the heroes.</summary>
public sealed class WorldBossBattleResultModalData(ResourceData[] returnResourcesData, long resultPointChange, CheckPointBonusWorldBossType rank,
    List<HeroModel> myHeroModels, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public ResourceData[] returnResourcesData { get; } = returnResourcesData;
    public long resultPointChange { get; } = resultPointChange;
    public CheckPointBonusWorldBossType rank { get; } = rank;
    public List<HeroModel> myHeroModels { get; } = myHeroModels;

    /// <summary>The statistics rows taken when the fight was booked; none reads them from the heroes when asked.</summary>
    public List<Runtime.UI.PVPStatisticsElementData>? statisticsRows { get; init; }
}
