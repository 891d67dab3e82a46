/*
 * Constant.GetDungeonRaidSubscriptionType picks the tier from the pack id, with None for unrelated
 * packs.
 */
namespace Runtime.Definition;

/// <summary>Raid subscriptions.</summary>
public enum DungeonRaidChallengeSubscriptionType
{
    None = 0,
    Normal = 1,
    Premium = 2,
}
