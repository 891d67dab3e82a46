/*
 * Passes on how many tentacles to summon, with the enemy id and level, from one SummonTentacle
 * config row.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SummonTentacle skill at one level.</summary>
public sealed class SummonTentacleSkillModel : SkillModel
{
    public SummonTentacleSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SummonTentacleSkillDataConfigItem)skillData.configItem;
        NumberOfTentacle = item.numberOfTentacle;
        EnemyId = item.enemyId;
        EnemyLevel = item.enemyLevel;
    }

    public override SkillType SkillType => SkillType.SummonTentacle;

    public override bool CanBeCanceled => true;

    public int NumberOfTentacle { get; private set; }

    /// <summary>
    /// Not looked up during construction, so an id that matches no enemy shows up only where it is
    /// used.
    /// </summary>
    public string EnemyId { get; private set; }

    public int EnemyLevel { get; private set; }
}
