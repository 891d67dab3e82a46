/*
 * Tells the two boss modes apart, with Normal as the default.
 */
namespace Runtime.Definition;

/// <summary>World-boss modes.</summary>
public enum WorldBossModeType
{
    Normal = 0,
    Hard = 1,
}
