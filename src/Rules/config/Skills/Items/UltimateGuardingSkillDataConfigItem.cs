/*
 * Groups area, block, taunt and bonus values as plain data; the array of block entries starts
 * empty, not null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the UltimateGuarding skill.</summary>
public sealed class UltimateGuardingSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float blockShieldDuration;
    public float tauntDuration;
    public float bonusValuePercent;
    public BlockUltimateGuardingData[] blockUltimateGuardingDatas = [];
}
